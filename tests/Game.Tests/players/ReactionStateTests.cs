/*
 * Puts receivers into the two reacting states and checks when a reaction shows, which one it is
 * and how fast the player moves at that moment. Tests set the result on the shared reaction
 * controller before they change the player's state, then step frame by frame while a ReactionWatch
 * samples the animator. The watch gathers what it sees until it is cleared, so a second phase with
 * the same player has to clear it first.
 */
using System.Numerics;
using Gridiron.Engine.Core;
using Gridiron.Engine.Timing;
using Gridiron.Game.Content.Players;
using Gridiron.Game.Match;
using Gridiron.Game.Players;
using static Gridiron.Game.Core.Messenger;
using PS = Gridiron.Game.Players.FP_Controller_Base.PlayerStates;
using Results = Gridiron.Game.Match.ReactionController.PlayResults;

namespace Gridiron.Game.Tests.Players;

/// <summary>Reacting in place and on the way to a point: a receiver on flat ground, the real reaction controller and animator.</summary>
public sealed class ReactionStateTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the host exists by the time the
    /// reaction controller's object is made. xUnit creates a new instance for each test case, which
    /// gives each case its own host.
    /// </summary>
    private readonly PlayerFixture _f = new();
    private readonly ReactionController _reactions;

    public ReactionStateTests() =>
        _reactions = new GameObject("__GameplayControllers").AddComponent<ReactionController>();

    public void Dispose() => _f.Dispose();

    /// <summary>A receiver at full speed down the field, 40 frames into his run.</summary>
    private FP_Controller_WR Running(string tag = "OffensivePlayer")
    {
        var p = _f.Spawn<FP_Controller_WR>(PlayerTemplates.Role.Receiver, "X_Receiver", Vector3.Zero, PlayerFixture.Rated(70f));
        p.GameObject.Tag = tag;
        _f.Step(2);
        // The end lies 60 yards out, much farther than he can run in 40 frames, so he is still in
        // stride when the caller changes his state.
        p.Routes!.RouteWayPoints = new List<WayPoint> { new(WayPoint.WayPointTypes.Start, Vector3.Zero, 1f), new(WayPoint.WayPointTypes.End, new Vector3(0f, 0f, 60f), 0f) };
        p.Routes.CurrentRouteTargetNum = 0;
        p.CurrentState = PS.RunRoute;
        _f.Step(40);
        // Without real speed here, the tests of slowing down before a reaction would pass without
        // proving anything.
        Assert.True(FP_Motor.Planar(p.Motor!.CurrentVelocity).Length() > 3f);
        return p;
    }

    private static float Speed(FP_Controller_Base p) => FP_Motor.Planar(p.Motor!.CurrentVelocity).Length();

    /// <summary>Steps until the player shows a reaction; his speed when it first shows, or null when none shows.</summary>
    private float? StepUntilReaction(ReactionWatch watch, FP_Controller_Base p, int frames)
    {
        // Sampling after each single frame ties the returned speed to the first frame that shows a
        // reaction. A watch that already holds one would end the loop after one step.
        for (int i = 0; i < frames; i++)
        {
            _f.Step(1);
            watch.Sample();
            if (watch.Seen(p).Count > 0)
                return Speed(p);
        }
        return null;
    }

    [Theory]
    [InlineData(Results.Touchdown, true, "OffensivePlayer", "Celebrate")]   // the scorer
    [InlineData(Results.Touchdown, false, "OffensivePlayer", "Good")]       // a team-mate: good, no celebration
    [InlineData(Results.Touchdown, false, "DefensivePlayer", "Bad")]
    [InlineData(Results.Interception, false, "OffensivePlayer", "Bad")]
    [InlineData(Results.FirstDown, true, "OffensivePlayer", "Good")]
    [InlineData(Results.Incomplete, false, "OffensivePlayer", null)]        // nothing to react to
    public void In_place_he_slows_to_a_stop_then_plays_the_reaction_of_the_result(Results result, bool carrier, string tag, string? expected)
    {
        var p = Running(tag);
        // The carrier flag alone separates the first two touchdown rows: with the same tag, true
        // gives Celebrate and false gives Good.
        p.SetActiveBallCarrier(carrier);
        _reactions.PlayResult = result;
        var watch = new ReactionWatch(new[] { p });
        p.CurrentState = PS.ReactInPlace;

        float? speedAtReaction = StepUntilReaction(watch, p, 180);
        if (expected is null)
        {
            Assert.Null(speedAtReaction);
            // Even with nothing to react to, he must have come to a stop within the 180 frames.
            Assert.True(Speed(p) < 0.3f);
            return;
        }
        Assert.NotNull(speedAtReaction);
        Assert.True(speedAtReaction < 1f, $"reacting at {speedAtReaction} yd/s");
        // The set has to match exactly, so a scorer who also showed a plain good reaction would
        // fail.
        Assert.Equal(new[] { expected }, watch.Seen(p));
        Assert.Equal(PS.ReactInPlace, p.CurrentState);
    }

    [Fact]
    public void A_player_on_the_ground_reacts_only_once_he_is_up_and_not_at_all_when_the_state_changes_first()
    {
        var p = Running();
        _reactions.PlayResult = Results.Interception;
        var watch = new ReactionWatch(new[] { p });
        p.Avatar!.isStanding = false;
        p.CurrentState = PS.ReactInPlace;
        Assert.Null(StepUntilReaction(watch, p, 120));
        p.Avatar.isStanding = true;
        // Ten frames are enough because he has had 120 frames to stop: the reaction was waiting
        // only for him to stand.
        Assert.NotNull(StepUntilReaction(watch, p, 10));

        var q = _f.Spawn<FP_Controller_WR>(PlayerTemplates.Role.Receiver, "Y_Receiver", new Vector3(5f, 0f, 0f), PlayerFixture.Rated(70f));
        _f.Step(2);
        var watchQ = new ReactionWatch(new[] { q });
        q.Avatar!.isStanding = false;
        q.CurrentState = PS.ReactInPlace;
        _f.Step(20);
        // Leaving the state while he is still down must drop the waiting reaction, so standing up
        // afterwards shows nothing for 60 frames.
        q.CurrentState = PS.None;
        q.Avatar.isStanding = true;
        Assert.Null(StepUntilReaction(watchQ, q, 60));
    }

    [Fact]
    public void On_the_way_to_his_point_he_reacts_walking_arrives_in_1_8_to_2_2_times_the_walk_and_reacts_again_in_place()
    {
        var p = Running();
        _reactions.PlayResult = Results.FirstDown;
        var watch = new ReactionWatch(new[] { p });
        p.CurrentState = PS.ReactGoToPoint;

        Assert.NotNull(StepUntilReaction(watch, p, 180));
        Assert.Equal(new[] { "MoveGood" }, watch.Seen(p));
        var destination = p.Target!.TargetPos;
        // Offensive players gather 6 to 9 yards behind the ball.
        float b = DownAndDistanceController.Instance.BallFieldPosition;
        Assert.InRange(destination.Z, b - 9f, b - 6f);
        // The walk is reckoned at 4.2 yards a second: 21 yards give t = 5, so he is due 9 to 11
        // seconds from now, with 0.05 s of slack at either end.
        float t = Vector3.Distance(FP_Motor.Planar(p.Transform.Position), FP_Motor.Planar(destination)) / 4.2f;
        float due = p.Motor!.ArrivalTime - Time.TimeSinceStart;
        Assert.InRange(due, 1.8f * t - 0.05f, 2.2f * t + 0.05f);

        // The limit is the time he has left, turned into frames at 60 a second, plus four seconds
        // to spare.
        _f.Host.RunUntil(() => p.CurrentState == PS.ReactInPlace, (int)(due * 60f) + 240, "the arrival");
        Assert.True(Vector3.Distance(FP_Motor.Planar(p.Transform.Position), FP_Motor.Planar(destination)) < 2f);
        // Without this the MoveGood noted on the way would end the next wait at once and spoil the
        // exact comparison.
        watch.Clear();
        Assert.NotNull(StepUntilReaction(watch, p, 180));
        Assert.Equal(new[] { "Good" }, watch.Seen(p));
    }
}
