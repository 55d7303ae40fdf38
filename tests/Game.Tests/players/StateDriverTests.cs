/*
 * Runs a receiver's state machine under full control of frames and random draws, and checks which
 * state he is in on which frame. A test spawns him through the fixture, steps two frames to
 * settle, reports gameplay and ball events or assigns CurrentState directly, then steps on and
 * compares the logged changes. Times become exact frame counts because the fixture steps 60 frames
 * a second and Force fixes the draw behind each awareness delay, so Force has to come before the
 * event or call that draws. xUnit builds a new instance for each test, so no player, pool or draw
 * carries over, and Dispose tears the fixture down.
 */
using System.Numerics;
using Gridiron.Engine.Core;
using Gridiron.Engine.Physics;
using Gridiron.Game.Content.Players;
using Gridiron.Game.Players;
using Gridiron.Game.Storage;
using static Gridiron.Game.Core.Messenger;
using PlayerStates = Gridiron.Game.Players.FP_Controller_Base.PlayerStates;

namespace Gridiron.Game.Tests.Players;

/// <summary>The state driver, the awareness delay and the delayed switch, and the pool's lifecycle, frame by frame.</summary>
public sealed class StateDriverTests : IDisposable
{
    /// <summary>
    /// Notes each change of the player's state with the frame it was seen in (after the frame's
    /// routines). The tests report events between frames, so a change made by a handler's first
    /// step is seen in the next frame.
    /// </summary>
    public sealed class StateLog : Behaviour
    {
        public FP_Controller_Base? Player;
        public readonly List<(PlayerStates State, long Frame)> Seen = new();

        protected override void LateUpdate()
        {
            var s = Player!.CurrentState;
            // An empty list takes the first state seen, so Seen[0] is the state the player started
            // in and not a change. A state set and set back between two frames leaves no entry.
            if (Seen.Count == 0 || Seen[^1].State != s)
                Seen.Add((s, Gridiron.Engine.Timing.Time.FrameCount));
        }
    }

    private readonly PlayerFixture _f = new();

    public void Dispose() => _f.Dispose();

    private (FP_Controller_WR Player, StateLog Log) Receiver(float awareness)
    {
        var ratings = PlayerFixture.Rated();
        ratings._awareness = awareness;
        var p = _f.Spawn<FP_Controller_WR>(PlayerTemplates.Role.Receiver, "X_Receiver", new Vector3(-10f, 0f, -1f), ratings);
        var log = p.GameObject.AddComponent<StateLog>();
        log.Player = p;
        // These frames let the log record None before any event, which the tests count on when
        // they read Seen[1] as the first real change.
        _f.Step(2);
        return (p, log);
    }

    [Fact]
    public void A_receivers_play_runs_through_its_states_on_the_expected_frames()
    {
        var (p, log) = Receiver(100f);
        p.Routes!.RouteWayPoints = new List<WayPoint>
        {
            new(WayPoint.WayPointTypes.Start, p.Transform.Position, 1f),
            new(WayPoint.WayPointTypes.PassThrough, new Vector3(-10f, 0f, 4f), 1f),
            new(WayPoint.WayPointTypes.End, new Vector3(-10f, 0f, 8f), 0f),
        };
        p.Routes.CurrentRouteTargetNum = 0;
        long f0 = _f.Frame;
        ReportGameplayEvent(GameplayEvents.PreSnapStart);
        // The pre-snap routine waits 22 frames in all (6 + 15 + 1) and starts one frame after the
        // report, so 30 frames see it finished and the snap is not held up by it.
        _f.Step(30);
        // A fully aware receiver with the middle draw: no delay at all.
        _f.Random.Force(0.5f);
        long snap = _f.Frame;
        ReportBallEvent(BallEvents.Snapped, null);
        _f.Host.RunUntil(() => p.CurrentState == PlayerStates.SlowToStop, 240, "the end of the route");
        _f.Step(5);
        var states = log.Seen.Select(x => x.State).ToArray();
        Assert.Equal(new[] { PlayerStates.None, PlayerStates.PreSnap, PlayerStates.RunRoute, PlayerStates.SlowToStop }, states);
        // The handlers assign at once, in the report.
        Assert.Equal(f0 + 1, log.Seen[1].Frame);
        Assert.Equal(snap + 1, log.Seen[2].Frame);
        Assert.Equal(FP_Motor.ArrivalType.SlowToStop, p.Motor!.MyArrivalType);
        // The openness check runs until he leaves SlowToStop.
        Assert.True(p.CheckingIfOpen);
        p.CurrentState = PlayerStates.Idle;
        _f.Step(2);
        Assert.False(p.CheckingIfOpen);
        Assert.False(p.Animator!.GetBool("ImOpen"));
    }

    /// <summary>
    /// The delay is 0.6 s × (1 − s / 100), with s = awareness + r held between 0 and 100 and r the
    /// draw's whole number. At 60 frames a second it is rounded up to frames: 0.072 s is 4.32, so
    /// 5, and 0.534 s is 32.04, so 33. With no delay the count is still 1, as the log sees the
    /// switch in the next frame.
    /// </summary>
    [Theory]
    [InlineData(100f, 1f, 1)]     // r = 11: s = 111, counted as 100: no delay, the switch made in the report
    [InlineData(100f, 0f, 5)]     // r = −12: s = 88: 0.6 × 0.12 = 0.072 s
    [InlineData(0f, 1f, 33)]      // r = 11: 0.6 × 0.89 = 0.534 s
    [InlineData(0f, 0f, 36)]      // r = −12: s < 0: the whole 0.6 s
    [InlineData(50f, 0.5f, 18)]   // r = 0: half of it
    public void The_route_starts_after_the_awareness_delay_of_the_forced_draw(float awareness, float draw, int frames)
    {
        var (p, log) = Receiver(awareness);
        ReportGameplayEvent(GameplayEvents.PreSnapStart);
        _f.Step(30);
        _f.Random.Force(draw);
        long snap = _f.Frame;
        ReportBallEvent(BallEvents.Snapped, null);
        _f.Host.RunUntil(() => log.Seen[^1].State == PlayerStates.RunRoute, 60, "the switch");
        Assert.Equal(snap + frames, log.Seen[^1].Frame);
    }

    [Fact]
    public void A_second_delayed_switch_replaces_the_first_which_ends_without_switching()
    {
        var (p, log) = Receiver(0f);
        p.CurrentState = PlayerStates.Idle;
        _f.Step(2);
        // The lowest draw with a spread of 12 gives r = −12, and awareness 0 then puts s below
        // zero. The first switch so waits its whole 0.6 s, 36 frames, and is still pending after
        // the 10 stepped below.
        _f.Random.Force(0f, 0f);
        p.StartCoroutine(p.SwitchStateDelayWithRandom(PlayerStates.RunRoute, 0f, 0.6f, 12));
        _f.Step(10);
        Assert.True(p.DelaySwitchStateRunning);
        long second = _f.Frame;
        p.StartCoroutine(p.SwitchStateDelayWithRandom(PlayerStates.FieldIdle, 0f, 0.2f, 0));
        // Sixty frames run past the moment the first switch was due, so if it still fired,
        // RunRoute would stand in the list beside FieldIdle.
        _f.Step(60);
        var after = log.Seen.Where(x => x.Frame >= second).Select(x => x.State).ToArray();
        Assert.Equal(new[] { PlayerStates.FieldIdle }, after);
        // Two frames for the first to drain, then 0.2 s (12 frames) for an unaware player.
        Assert.Equal(second + 2 + 12, log.Seen[^1].Frame);
        Assert.False(p.DelaySwitchStateRunning);
    }

    [Fact]
    public void A_switch_whose_state_was_left_meanwhile_does_not_fire()
    {
        var (p, log) = Receiver(0f);
        p.CurrentState = PlayerStates.Idle;
        _f.Step(2);
        // Both bounds are 0.3 s, so the wait is 18 frames and no draw has to be forced. The state
        // is changed after 5 of them, and the 40 frames that follow take the test well past the
        // due time.
        p.StartCoroutine(p.SwitchStateDelayWithRandom(PlayerStates.RunRoute, 0.3f, 0.3f, 0));
        _f.Step(5);
        p.CurrentState = PlayerStates.FieldIdle;
        _f.Step(40);
        Assert.Equal(PlayerStates.FieldIdle, p.CurrentState);
    }

    [Fact]
    public void A_receiver_snapped_during_his_pre_snap_waits_finishes_them_before_his_route()
    {
        var (p, log) = Receiver(100f);
        long f0 = _f.Frame;
        ReportGameplayEvent(GameplayEvents.PreSnapStart);
        _f.Step(5);
        // Full awareness and the top draw leave no delay, so only the pre-snap waits can hold the
        // route back.
        _f.Random.Force(1f);
        ReportBallEvent(BallEvents.Snapped, null);
        // The motor is watched and not CurrentState, because the state changes in the report
        // itself while the arrival type changes only once the route's routine runs. The snap comes
        // at f0 + 5, inside the first wait, yet the route starts at f0 + 23.
        _f.Host.RunUntil(() => p.Motor!.MyArrivalType == FP_Motor.ArrivalType.PassThrough, 60, "the route under way");
        // PreSnap began the frame after the report; its waits are 0.1 s, 0.25 s and one frame.
        Assert.Equal(f0 + 1 + 6 + 15 + 1, _f.Frame);
    }

    [Fact]
    public void A_player_returned_to_the_pool_and_spawned_again_starts_clean()
    {
        var (p, _) = Receiver(60f);
        p.CurrentState = PlayerStates.RunRoute;
        p.Transform.LocalScale = new Vector3(2f);
        var trigger = p.GetComponentInChildren<FP_CatchCollider>()!.GameObject.GetComponent<Collider>()!;
        trigger.Enabled = false;
        // With the scale, the trigger and now a ball in hand altered, the body differs from a
        // fresh one in several ways. The count of 1 below shows that the later 0 comes from the
        // unloading.
        p.SpawnFootballInHand();
        Assert.Equal(1, Balls(p));
        _f.Step(3);
        PlayerFileManagement.UnloadPlayer(p.GameObject);
        Assert.False(p.GameObject.ActiveSelf);
        Assert.Equal(PlayerStates.None, p.CurrentState);
        Assert.Equal(new Vector3(FP_Controller_Base.BaseScale), p.Transform.LocalScale);
        Assert.True(trigger.Enabled);
        Assert.Equal(0, Balls(p));
        Assert.Equal(FP_Controller_Base.PlayerModelLayer, p.Rotator!.Find("Model")!.GameObject.Layer);

        // The pool hands back the same instance, so the checks after this are about a reused body
        // and not a newly built one.
        var again = _f.Pool.Spawn(PlayerTemplates.ForRole(PlayerTemplates.Role.Receiver).Name)!.GameObject.GetComponent<FP_Controller_Base>()!;
        Assert.Same(p, again);
        _f.Step(2);
        Assert.True(again.FsmRunning);
        Assert.Equal(PlayerStates.None, again.CurrentState);
        Assert.False(again.Motor!.ProcessMotor);
    }

    /// <summary>
    /// Inactive objects count too, so a ball merely switched off in the hand would still be found.
    /// </summary>
    private static int Balls(FP_Controller_Base p) => p.HandTransform.GetComponentsInChildren<Gridiron.Game.Match.Football>(includeInactive: true).Length;

    [Fact]
    public void A_motor_notification_without_a_handler_changes_nothing_and_one_with_a_handler_runs_it()
    {
        var (p, _) = Receiver(60f);
        p.CurrentState = PlayerStates.QBPass;
        _f.Step(2);
        // QBPass has no handler for Landed, so the state stays. TargetReached has one, and it
        // assigns within the call, which is why no frame is stepped before the check.
        p.HandlePlayerAction(FP_Controller_Base.PlayerActions.Landed);
        Assert.Equal(PlayerStates.QBPass, p.CurrentState);
        p.HandlePlayerAction(FP_Controller_Base.PlayerActions.TargetReached);
        Assert.Equal(PlayerStates.RunToEndzone, p.CurrentState);
    }

    [Fact]
    public void A_state_assigned_and_assigned_back_in_one_frame_leaves_the_running_routine_alone()
    {
        var (p, log) = Receiver(60f);
        p.CurrentState = PlayerStates.Idle;
        _f.Step(3);
        // No frame passes between the two assignments, so the running Idle routine is not
        // restarted. Each assignment still records the state it left, which is why PreviousState
        // reads FieldIdle.
        p.CurrentState = PlayerStates.FieldIdle;
        p.CurrentState = PlayerStates.Idle;
        Assert.Equal(PlayerStates.FieldIdle, p.PreviousState);
        _f.Step(3);
        Assert.Equal(PlayerStates.Idle, log.Seen[^1].State);
        Assert.Equal(FP_Motor.ArrivalType.Idle, p.Motor!.MyArrivalType);
    }
}
