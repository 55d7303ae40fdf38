/*
 * Compares a receiver's start delay, openness and catch plans with fixed numbers. The route test
 * runs real frames after a reported snap. The others run no frames: they place the bodies by hand
 * and call the decision methods directly, so the distances stay as written. For the chase,
 * ThrownBall supplies a ball with a known launch and Receive hands it to the receiver before he is
 * asked to plan. His rank among the ball's pursuers depends on who is registered and where they
 * stand, so the blocks of the pursuer test build on one another.
 */
using System.Numerics;
using Gridiron.Engine.Pools;
using Gridiron.Engine.Timing;
using Gridiron.Game.Content.Players;
using Gridiron.Game.Match;
using Gridiron.Game.Players;
using static Gridiron.Game.Core.Messenger;
using ArrivalType = Gridiron.Game.Players.FP_Motor.ArrivalType;
using PS = Gridiron.Game.Players.FP_Controller_Base.PlayerStates;
using Role = Gridiron.Game.Content.Players.PlayerTemplates.Role;

namespace Gridiron.Game.Tests.Players;

/// <summary>The receiver: when his route starts, when he is open, and how he re-plans the chase of a thrown ball.</summary>
public class ReceiverTests
{
    [Theory]
    [InlineData(100f, 0f, 0.072f)]     // fully aware: at once, give or take the spread
    [InlineData(0f, 0.534f, 0.6f)]     // unaware: most of the 0.6 s
    public void The_route_starts_after_the_awareness_delay_of_the_snap(float awareness, float minSeconds, float maxSeconds)
    {
        for (int seed = 1; seed <= 6; seed++)
        {
            using var f = new PlayerFixture(seed);
            var x = f.Spawn<FP_Controller_WR>(Role.Receiver, "X_Receiver", new Vector3(-10f, 0f, 0f), PlayerFixture.Rated(awareness));
            x.Routes!.RouteWayPoints = new List<WayPoint> { new(WayPoint.WayPointTypes.Start, x.Transform.Position, 1f), new(WayPoint.WayPointTypes.End, new Vector3(-10f, 0f, 20f), 1f) };
            f.Step(2);
            // The snap is only an event here, sent with a null argument, so this test needs no
            // ball.
            ReportBallEvent(BallEvents.Snapped, null);
            // RunUntil returns the frames it took. With a frame of slack at each end, the fully
            // aware row accepts 0 to 5 frames and the unaware row 32 to 37.
            int frames = f.Host.RunUntil(() => x.CurrentState == PS.RunRoute, 60, "the route");
            // Not one frame: the delay has a drawn spread, so six seeds land anywhere in the window.
            Assert.InRange(frames / 60f, minSeconds - 1f / 60f, maxSeconds + 1f / 60f);
        }
    }

    /// <summary>
    /// The first two rows bracket the close range: at 3.1 yards the squared distance is 9.61 and he
    /// is covered, at 3.2 it is 10.24 and he is open.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 3.2f, 0f, true)]          // squared distance 10.24: not within the first test
    [InlineData(0f, 0f, 3.1f, 0f, false)]         // within it
    [InlineData(0f, 5f, 0f, 4f, false)]           // running straight at a defender 4 yards ahead
    [InlineData(0f, 5f, 0f, -4f, true)]           // the same defender behind him
    [InlineData(0f, 0f, 0f, 4f, true)]            // standing still: only the first test covers him
    public void A_receiver_is_open_unless_a_defender_is_close_or_ahead_of_him(float vx, float vz, float dx, float dz, bool open)
    {
        using var f = new PlayerFixture();
        var x = f.Spawn<FP_Controller_WR>(Role.Receiver, "X_Receiver", new Vector3(0f, 0f, 0f));
        var db = f.Spawn<FP_Controller_DB>(Role.DefensiveBack, "X_DB", new Vector3(dx, 0f, dz));
        // AmIOpen is handed no defender, so the test puts him in the defence's slot itself.
        Team_Defense.Instance.X_DB = db;
        // Written straight to the motor with no frame run afterwards, so the velocity and both
        // positions are just what the row gives.
        x.Motor!._currentVelocity = new Vector3(vx, 0f, vz);
        Assert.Equal(open, FP_Controller_Base.AmIOpen(x, FP_Controller_Base.OpenThreshold));
    }

    private static Football ThrownBall(Vector3 from, float speed, float pitchUp)
    {
        var ball = PoolManager.Get(Football.PoolName)!.Spawn("Football_Standard")!.GameObject.GetComponent<Football>()!;
        ball.Transform.Position = from;
        // An upward pitch is passed as a turn just short of the full circle: 25 degrees up becomes
        // 335.
        ball.setInitialValues(new Vector3(360f - pitchUp, 0f, 0f), from, speed, Time.TimeSinceStart);
        ball.Body!.IsKinematic = true;
        return ball;
    }

    [Fact]
    public void The_nearest_pursuer_meets_the_ball_higher_with_a_defender_at_his_shoulder_the_fifth_gives_up()
    {
        using var f = new PlayerFixture();
        var ball = ThrownBall(new Vector3(0f, 2f, 0f), 15f, 25f);
        var landing = ball.BallPositionAndTime(FP_Controller_WR.DefaultCatchHeight);
        var spot = new Vector3(landing.X, 0f, landing.Z);
        // One yard from the spot against about 2.24 for the defender, which makes the receiver the
        // nearest pursuer.
        var receiver = f.Spawn<FP_Controller_WR>(Role.Receiver, "X_Receiver", spot + new Vector3(0f, 0f, -1f));
        var defender = f.Spawn<FP_Controller_DB>(Role.DefensiveBack, "X_DB", spot + new Vector3(2f, 0f, -1f));
        var pursuers = ball.PursuersInstance!;
        pursuers.RegisterAsPursuer(receiver.Transform);
        pursuers.RegisterAsPursuer(defender.Transform);
        Receive(receiver, ball);
        receiver.RetargetChaseBall();
        Assert.Equal(1.7f, receiver.CatchHeight, 4);
        Assert.Equal(ArrivalType.OnTime, receiver.Motor!.MyArrivalType);
        Assert.Equal(spot.Z, receiver.Target!.TargetPos.Z, 1);
        // Repeated planning with the defender still near raises the height further, but it must
        // end on MaxCatchHeight and not above it.
        for (int i = 0; i < 5; i++)
            receiver.RetargetChaseBall();
        Assert.Equal(FP_Controller_WR.MaxCatchHeight, receiver.CatchHeight, 4);

        // Behind a defender the second pursuer goes up for it and charges.
        var late = f.Spawn<FP_Controller_WR>(Role.Receiver, "Y_Receiver", spot + new Vector3(0f, 0f, -6f));
        // The defender now stands on the spot itself, with the first receiver 1 yard and the late
        // one 6 yards away from it.
        defender.Transform.Position = spot;
        pursuers.RegisterAsPursuer(late.Transform);
        Receive(late, ball);
        late.RetargetChaseBall();
        Assert.Equal(1.7f, late.CatchHeight, 4);
        Assert.Equal(ArrivalType.Impact, late.Motor!.MyArrivalType);

        // Fifth in the race: he stands.
        for (int i = 0; i < 2; i++)
            pursuers.RegisterAsPursuer(f.Spawn<FP_Controller_DB>(Role.DefensiveBack, "DB" + i, spot + new Vector3(i, 0f, 1f)).Transform);
        // Five pursuers are registered before him, none more than 6 yards from the spot, while he
        // starts 15 yards away.
        var last = f.Spawn<FP_Controller_WR>(Role.Receiver, "Z_Receiver", spot + new Vector3(0f, 0f, -15f));
        pursuers.RegisterAsPursuer(last.Transform);
        Receive(last, ball);
        last.CurrentState = PS.ChaseBall;
        // Read after the chase state is set, so the later comparison shows whether giving up the
        // chase touched it.
        var previous = last.PreviousState;
        last.RetargetChaseBall();
        Assert.Equal(PS.FieldIdle, last.CurrentState);
        // Set directly: the previous state is left as it was.
        Assert.Equal(previous, last.PreviousState);
    }

    [Fact]
    public void A_late_receiver_plans_to_meet_the_ball_lower_and_charges_at_the_bottom()
    {
        using var f = new PlayerFixture();
        var ball = ThrownBall(new Vector3(0f, 2f, 0f), 15f, 25f);
        var receiver = f.Spawn<FP_Controller_WR>(Role.Receiver, "X_Receiver", new Vector3(0f, 0f, 30f));
        Receive(receiver, ball);
        // Each report of being late takes 0.2 off the height: 0.6 becomes 0.4 with no charge yet,
        // then 0.2, where he switches to Impact.
        receiver.CatchHeight = 0.6f;
        receiver.HandlePlayerAction(FP_Controller_Base.PlayerActions.CantMakeItToTarget);
        Assert.Equal(0.4f, receiver.CatchHeight, 4);
        Assert.NotEqual(ArrivalType.Impact, receiver.Motor!.MyArrivalType);
        receiver.HandlePlayerAction(FP_Controller_Base.PlayerActions.CantMakeItToTarget);
        Assert.Equal(0.2f, receiver.CatchHeight, 4);
        Assert.Equal(ArrivalType.Impact, receiver.Motor.MyArrivalType);
    }

    /// <summary>
    /// Sets the non-public field by its name, so no ball event is needed. Renaming _football would
    /// still compile, but GetField would return null and the chase tests would fail when run.
    /// </summary>
    private static void Receive(FP_Controller_WR receiver, Football ball) =>
        typeof(FP_Controller_Base).GetField("_football", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.SetValue(receiver, ball);
}
