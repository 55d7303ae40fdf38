using System.Numerics;
using Gridiron.Engine.Logging;
using Gridiron.Engine.Physics;
using Gridiron.Engine.Rendering;
using Gridiron.Game.Core;
using Gridiron.Game.Match;
using Gridiron.Game.Players;
using CS = Gridiron.Game.Players.InputController.ControlStates;
using F = Gridiron.Game.Tests.Players.MatchPlayFixture;
using PS = Gridiron.Game.Players.FP_Controller_Base.PlayerStates;

namespace Gridiron.Game.Tests.Players;

/// <summary>
/// Whole plays of a match through the real input path: touches in the input queue, the real ray
/// casts from the gameplay camera, the real players, ball and catch decider.
/// </summary>
public class ScriptedPlayTests
{
    private static int BallsIn(Gridiron.Engine.Core.Transform hand)
    {
        int n = 0;
        for (int i = 0; i < hand.ChildCount; i++)
            if (hand.GetChild(i).CompareTag("Football"))
                n++;
        return n;
    }

    [Fact]
    public void A_tap_ahead_of_an_open_receiver_throws_to_him_and_the_play_ends_where_he_goes_down()
    {
        using var f = F.Create();
        var receiver = f.ThrowToTheMostOpenReceiver(1);
        Assert.Equal(1, f.Count("Ball.Passed"));
        Assert.Equal(CS.BallInAir, F.Input.CurrentState);

        f.RunUntil(() => f.Events.Contains("Carrier.Catch." + receiver.Name), 180, "the catch");
        Assert.Equal(CS.Runner, F.Input.CurrentState);
        Assert.Same(receiver, GameBallController_Base.Instance.BallCarrier);
        f.RunUntil(() => f.Events.Contains("Carrier.Down." + receiver.Name), 900, "the carrier down");
        // The ball is spotted where he was when he went down (or stepped out).
        Assert.Equal(receiver.Transform.Position.Z, DownAndDistanceController.Instance.ForwardProgress, 0);
        f.RunUntilPlayEnd(60);
        Assert.Equal(1, f.Count("PlayEnd"));
        Assert.DoesNotContain("Ball.Incomplete", f.Events);
        Assert.True(ReactionController.Instance.PlayResult is ReactionController.PlayResults.Completion or ReactionController.PlayResults.FirstDown);
    }

    /// <summary>Notes the input's state at the end of each frame, after the frame's routines.</summary>
    private sealed class InputStates : Gridiron.Engine.Core.Behaviour
    {
        public readonly List<(CS State, long Frame)> Seen = new();

        protected override void LateUpdate() => Seen.Add((F.Input.CurrentState, Gridiron.Engine.Timing.Time.FrameCount));
    }

    [Fact]
    public void A_tap_that_throws_takes_the_input_through_each_state_once_in_order_frame_by_frame()
    {
        using var f = F.Create();
        f.CallPlay(1);
        f.Snap();
        f.Frames(75);
        var seen = F.Input.GameObject.AddComponent<InputStates>();
        f.Frames(1);
        f.LogSink.Clear();
        long touched = f.Host.Frame + 1;
        f.Tap(f.LeadPoint(f.MostOpenReceiver(), 1.0f));
        f.Frames(20);

        // The pass window is 0.2 s: twelve frames in PassDelay from the touch's frame, and the ball
        // in the air from the frame it is thrown.
        var after = seen.Seen.Where(s => s.Frame >= touched - 1).ToArray();
        Assert.Equal((CS.Pass, touched - 1), after[0]);
        for (int i = 1; i <= 12; i++)
            Assert.Equal((CS.PassDelay, touched + i - 1), after[i]);
        Assert.All(after.Skip(13), s => Assert.Equal(CS.BallInAir, s.State));
        Assert.Equal(1, f.Count("Ball.Passed"));

        // One assignment per transition: the throw starts in None and Passed puts the ball in the air.
        long thrown = touched + 12;
        var transitions = f.LogSink.Entries.Where(e => e.Level == LogLevel.Debug && e.Message.StartsWith("InputController: ")).Select(e => e.Message);
        Assert.Equal(new[]
        {
            $"InputController: Pass -> PassDelay at frame {touched} by InputController.PassGesture",
            $"InputController: PassDelay -> None at frame {thrown} by InputController.PassGesture",
            $"InputController: None -> BallInAir at frame {thrown} by InputController.Passed",
        }, transitions.ToArray());
    }

    [Fact]
    public void A_second_tap_in_the_window_makes_a_bullet_aimed_four_yards_short_and_faster()
    {
        using var f = F.Create();
        var bullets = new List<Football?>();
        Messenger.TutorialEvenOccurred += (e, ball, _) => { if (e == Messenger.TutorialEvents.BulletPass) bullets.Add(ball as Football); };
        f.CallPlay(1);
        f.Snap();
        f.Frames(75);
        var receiver = f.MostOpenReceiver();
        var spot = f.LeadPoint(receiver, 0.8f);
        var origin = F.Input.passOrigin!.Position;
        f.DoubleTap(spot);
        f.RunUntil(() => f.Events.Contains("Ball.Passed"), 30, "the throw");
        // The spot the touch found on the field is where the landing marker went.
        var marker = F.Input.LandingPointMarker!.Transform.Position;
        var touched = new Vector3(marker.X, 0f, marker.Z);

        var ball = GameBallController_Base.Instance.ActiveBall!;
        Assert.Single(bullets);
        Assert.Same(ball, bullets[0]);
        var expected = InputController.SolveThrow(origin, touched, bullet: true, F.Offense.QB!.Attributes!.ThrowPower);
        var plain = InputController.SolveThrow(origin, touched, bullet: false, F.Offense.QB!.Attributes!.ThrowPower);
        Assert.Equal(expected.Speed, ball.InitialForce, 3);
        Assert.True(expected.Elevation < plain.Elevation, "a bullet is flatter");
        Assert.Equal(4f, Vector3.Distance(new Vector3(touched.X, 0f, MathF.Max(touched.Z, origin.Z + 1f)), expected.AimPoint), 3);
        Assert.True(ball.bulletTrail!.ActiveSelf);
        Assert.False(ball.normalTrail!.ActiveSelf);
        f.Frames(2);
        Assert.Equal(expected.Speed, ball.Body!.Velocity.Length(), 0);
    }

    [Fact]
    public void A_drag_across_a_receiver_gives_him_a_hot_route_and_throws_nothing()
    {
        using var f = F.Create();
        f.CallPlay(13);
        f.Snap();
        f.Frames(50);
        var x = F.Offense.X_Receiver!;
        var chest = x.Transform.Position + new Vector3(0f, 1.3f, 0f);
        var from = F.ScreenOf(chest);
        f.Drag(from, from + new Vector2(0f, 90f), 6);
        f.Frames(2);

        Assert.Contains("Carrier.HotRoute.X_Receiver", f.Events);
        Assert.DoesNotContain("Ball.Passed", f.Events);
        Assert.Equal(CS.Pass, F.Input.CurrentState);
        Assert.Equal(PS.RunRoute, x.CurrentState);
        // An upward swipe is the streak: twenty yards straight on from where he was.
        var route = x.Routes!.RouteWayPoints;
        Assert.Equal(2, route.Count);
        Assert.Equal(WayPoint.WayPointTypes.Start, route[0].WayPointType);
        Assert.Equal(route[0].WayPointPosition.X, route[1].WayPointPosition.X, 3);
        Assert.Equal(MathF.Min(route[0].WayPointPosition.Z + 20f, 58f), route[1].WayPointPosition.Z, 3);
        Assert.NotNull(x.Routes.RouteLine);

        // The player may still throw.
        f.ThrowAhead(F.Offense.Y_Receiver!, 0.8f);
        Assert.Contains("Ball.Passed", f.Events);
    }

    [Fact]
    public void A_touch_low_in_the_middle_of_the_screen_makes_the_quarterback_run_until_he_is_down()
    {
        using var f = F.Create();
        f.CallPlay(25);
        f.Snap();
        f.Frames(45);
        var qb = F.Offense.QB!;
        f.TapScreen(new Vector2(Gridiron.Engine.Platform.Screen.Width * 0.5f, Gridiron.Engine.Platform.Screen.Height * 0.12f));

        Assert.Contains("Carrier.QBScramble.QB", f.Events);
        Assert.DoesNotContain("Ball.Passed", f.Events);
        Assert.Equal(CS.Runner, F.Input.CurrentState);
        Assert.Equal(PS.RunToEndzone, qb.CurrentState);
        Assert.Same(qb, GameBallController_Base.Instance.BallCarrier);
        Assert.Null(F.Offense.X_Receiver!.Routes!.RouteLine);
        f.RunUntil(() => f.Events.Contains("Carrier.Down.QB"), 900, "the quarterback down");
        f.RunUntilPlayEnd(60);
        Assert.Equal(1, f.Count("PlayEnd"));
    }

    [Theory]
    [InlineData(6)]    // well inside the half second after the snap
    [InlineData(29)]   // its last frame
    [InlineData(30)]   // half a second after the snap's frame: thrown as it comes
    public void A_pass_touch_in_the_half_second_after_the_snap_is_held_and_thrown_toward_its_spot_when_it_is_over(int landsFramesAfterSnap)
    {
        using var f = F.Create();
        f.CallPlay(2);
        long snapped = f.Snap();
        // The finger lands in the frame after the ones run here.
        f.Frames((int)(snapped + landsFramesAfterSnap - 1 - f.Host.Frame));
        var spot = F.Offense.Z_Receiver!.Transform.Position + new Vector3(0f, 0f, 8f);
        var touched = f.GroundUnder(F.ScreenOf(spot));
        f.Tap(spot);
        // Nothing happens while the half second lasts; then the touch is a throw.
        while (F.Input.PostSnapPassDelayActive)
        {
            Assert.Equal(CS.Pass, F.Input.CurrentState);
            f.Frames(1);
        }
        f.RunUntil(() => F.Input.CurrentState == CS.BallInAir, 30, "the held throw");
        Assert.Contains("Ball.Passed", f.Events);
        // The throw casts the touch onto the field when it goes: the camera rising after the snap
        // moves the spot a little.
        var marker = F.Input.LandingPointMarker!.Transform.Position;
        Assert.True(Vector2.Distance(new Vector2(marker.X, marker.Z), new Vector2(touched.X, touched.Z)) < 0.6f, $"thrown toward {marker}, touched {touched}");
        Assert.False(f.LogSink.Entries.Any(e => e.Level >= LogLevel.Error), "no error line");
    }

    [Fact]
    public void A_tap_on_nothing_on_the_field_throws_nothing_the_quarterback_keeps_the_ball_and_the_rush_ends_the_play()
    {
        using var f = F.Create();
        f.CallPlay(14);
        f.Snap();
        f.Frames(45);
        var qb = F.Offense.QB!;
        // High in the sky: no ground within reach of the ray.
        f.TapScreen(new Vector2(Gridiron.Engine.Platform.Screen.Width * 0.5f, Gridiron.Engine.Platform.Screen.Height * 0.95f));
        f.Frames(20);

        Assert.DoesNotContain("Ball.Passed", f.Events);
        Assert.True(f.LogSink.Contains(LogLevel.Info, "not on the field"));
        Assert.Equal(1, BallsIn(qb.HandTransform));
        Assert.Equal(CS.None, F.Input.CurrentState);
        f.RunUntil(() => f.Events.Contains("PassRushStarted"), 600, "the pass rush");
        Assert.Equal(CS.PassRush, F.Input.CurrentState);
        Assert.Equal(PS.ChaseBallCarrier, F.Defense.LB!.CurrentState);
        f.RunUntil(() => f.Events.Contains("Carrier.Down.QB"), 900, "the sack");
        f.RunUntilPlayEnd(60);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_up_arrow_snaps_and_the_right_button_throws_only_with_the_developer_setting(bool developer)
    {
        using var f = F.Create();
        DeveloperSettings.Enabled = developer;
        f.CallPlay(1);
        f.Host.Inject(Gridiron.Engine.Input.InputEvent.KeyDown(Gridiron.Engine.Input.KeyCode.UpArrow));
        f.Frames(1);
        f.Host.Inject(Gridiron.Engine.Input.InputEvent.KeyUp(Gridiron.Engine.Input.KeyCode.UpArrow));
        f.Frames(3);
        Assert.Equal(developer, f.Events.Contains("Ball.Snapped"));
        if (!developer)
            f.Snap();
        f.Frames(60);
        var spot = F.ScreenOf(f.LeadPoint(f.MostOpenReceiver(), 1f));
        f.Host.Inject(Gridiron.Engine.Input.InputEvent.PointerMove(spot.X, spot.Y));
        f.Host.Inject(Gridiron.Engine.Input.InputEvent.KeyDown(Gridiron.Engine.Input.KeyCode.Mouse1));
        f.Frames(1);
        f.Host.Inject(Gridiron.Engine.Input.InputEvent.KeyUp(Gridiron.Engine.Input.KeyCode.Mouse1));
        f.Frames(20);
        Assert.Equal(developer, f.Events.Contains("Ball.Passed"));
    }
}
