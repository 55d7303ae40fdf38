/*
 * Drives the player controllers through the static Messenger bus and checks the state each one
 * ends up in. A test spawns its players, steps the fixture, reports an event and reads
 * CurrentState. Some reactions happen inside the report call and are asserted with no step
 * between, while others wait for frames, so the number of steps before an assertion is part of the
 * rule under test. The play selection test uses a MotorRig instead of the shared fixture, because
 * it needs the rig's frame counter and its record of calming calls.
 */
using System.Numerics;
using Gridiron.Engine.Core;
using Gridiron.Game.Content.Players;
using Gridiron.Game.Match;
using Gridiron.Game.Players;
using static Gridiron.Game.Core.Messenger;
using PlayerStates = Gridiron.Game.Players.FP_Controller_Base.PlayerStates;

namespace Gridiron.Game.Tests.Players;

/// <summary>The shared states and the bus reactions of the base controller.</summary>
public sealed class MovementStateTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so every case gets its own fixture
    /// and Dispose tears it down before the next case begins.
    /// </summary>
    private readonly PlayerFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Puts the player on the line z = 0, so his Z position is also the distance he has run
    /// down-field. The rating of 60 matters to the end-of-play test, whose reaction delay is worked
    /// out from it.
    /// </summary>
    private T Spawn<T>(PlayerTemplates.Role role, string name, float x) where T : FP_Controller_Base
    {
        var p = _f.Spawn<T>(role, name, new Vector3(x, 0f, 0f), PlayerFixture.Rated(60f));
        return p;
    }

    [Fact]
    public void A_player_in_None_stays_frozen_when_his_target_moves_and_moves_again_once_he_leaves_it()
    {
        var p = Spawn<FP_Controller_WR>(PlayerTemplates.Role.Receiver, "X_Receiver", 0f);
        _f.Step(2);
        // Moving the target alone must not wake the motor: after 20 more steps, a third of a
        // second, Z is still 0 and ProcessMotor is still false.
        p.Target!.SetTarget(new Vector3(0f, 0f, 20f));
        _f.Step(20);
        Assert.Equal(0f, p.Transform.Position.Z, 3);
        Assert.False(p.Motor!.ProcessMotor);
        // The route starts where the player stands and ends 20 yards down-field. It is filled in
        // and its index set back to 0 before the state changes, so that RunRoute finds waypoints
        // to follow.
        p.Routes!.RouteWayPoints = new List<WayPoint> { new(WayPoint.WayPointTypes.Start, p.Transform.Position, 1f), new(WayPoint.WayPointTypes.End, new Vector3(0f, 0f, 20f), 0f) };
        p.Routes.CurrentRouteTargetNum = 0;
        p.CurrentState = PlayerStates.RunRoute;
        // A single step after the state change has to be enough to switch the motor back on; the
        // 20 steps that follow only give him time to cover more than a yard.
        _f.Step(1);
        Assert.True(p.Motor.ProcessMotor);
        _f.Step(20);
        Assert.True(p.Transform.Position.Z > 1f);
    }

    [Fact]
    public void A_play_selection_calms_the_animation_now_a_frame_later_and_a_tenth_of_a_second_after()
    {
        using var rig = new MotorRig();
        rig.Run(2);
        long f0 = rig.Frame;
        ReportGameplayEvent(GameplayEvents.PlaySelection);
        rig.Run(10);
        // The last call is a tenth of a second after the second one, not after the report: 0.1 s
        // is 6 frames at 60 Hz, and 1 + 6 gives f0 + 7.
        Assert.Equal(new[] { f0, f0 + 1, f0 + 7 }, rig.Avatar.Calmed);
    }

    [Fact]
    public void A_team_mates_catch_sends_the_others_on_offense_to_block_and_leaves_the_catcher_alone()
    {
        var catcher = Spawn<FP_Controller_WR>(PlayerTemplates.Role.Receiver, "X_Receiver", -5f);
        var mate = Spawn<FP_Controller_WR>(PlayerTemplates.Role.Receiver, "Y_Receiver", 5f);
        var qb = Spawn<FP_Controller_QB>(PlayerTemplates.Role.QB, "QB", 0f);
        _f.Step(2);
        // The catcher is marked as the carrier before the catch is reported. The states are read
        // straight after the report, so the handlers must already be able to tell him from his
        // team-mates.
        catcher.SetActiveBallCarrier(true);
        ReportBallCarrierEvent(BallCarrierEvents.Catch, catcher);
        Assert.Equal(PlayerStates.Block, mate.CurrentState);
        Assert.Equal(PlayerStates.Block, qb.CurrentState);
        Assert.Equal(PlayerStates.None, catcher.CurrentState);
    }

    [Fact]
    public void A_scramble_sends_the_receivers_to_block_but_not_the_quarterback()
    {
        var qb = Spawn<FP_Controller_QB>(PlayerTemplates.Role.QB, "QB", 0f);
        // The position is set before the scramble is reported, so he counts as the quarterback by
        // his attributes as well as by his controller type.
        qb.Attributes!.Position = FP_PlayerAttributes.Positions.QB;
        var wr = Spawn<FP_Controller_WR>(PlayerTemplates.Role.Receiver, "Z_Receiver", 8f);
        _f.Step(2);
        ReportBallCarrierEvent(BallCarrierEvents.QBScramble, qb);
        Assert.Equal(PlayerStates.Block, wr.CurrentState);
        Assert.Equal(PlayerStates.None, qb.CurrentState);
    }

    /// <summary>
    /// A touchdown ignores the draw: 0.9 is above both limits, yet only the carrier stays in place.
    /// After a completion the draw decides, and 0.5 separates the two limits, being enough for the
    /// carrier (0.4) but not for the others (0.65).
    /// </summary>
    [Theory]
    [InlineData(ReactionController.PlayResults.Touchdown, true, 0.9f, PlayerStates.ReactInPlace)]    // the scorer
    [InlineData(ReactionController.PlayResults.Touchdown, false, 0.9f, PlayerStates.ReactGoToPoint)]
    [InlineData(ReactionController.PlayResults.Completion, true, 0.5f, PlayerStates.ReactInPlace)]   // carrier: above 0.4
    [InlineData(ReactionController.PlayResults.Completion, true, 0.3f, PlayerStates.ReactGoToPoint)]
    [InlineData(ReactionController.PlayResults.Completion, false, 0.5f, PlayerStates.ReactGoToPoint)] // others: above 0.65
    [InlineData(ReactionController.PlayResults.Completion, false, 0.7f, PlayerStates.ReactInPlace)]
    public void At_the_end_of_a_play_the_player_reacts_in_place_or_walks_to_a_point(ReactionController.PlayResults result, bool carrier, float draw, PlayerStates expected)
    {
        var reactions = new GameObject("__GameplayControllers").AddComponent<ReactionController>();
        var p = Spawn<FP_Controller_WR>(PlayerTemplates.Role.Receiver, "X_Receiver", 0f);
        _f.Step(2);
        reactions.PlayResult = result;
        p.SetActiveBallCarrier(carrier);
        ReportGameplayEvent(GameplayEvents.PlayEnd);
        // Forced after the report and before the steps, because the draw is taken only once the
        // reaction delay has run out.
        _f.Random.Force(draw);
        // 0.1 s plus 0.3 s scaled by awareness 60: 0.22 s.
        _f.Step(13);
        // The delay is 0.1 + 0.3 × (1 - 0.6) = 0.22 s, or 13.2 frames. After 13 steps he must
        // still be waiting, and two more carry him past it.
        Assert.Equal(PlayerStates.None, p.CurrentState);
        _f.Step(2);
        Assert.Equal(expected, p.CurrentState);
    }

    [Fact]
    public void The_end_of_the_game_puts_everyone_into_a_reaction_in_place_with_no_ball_in_hand()
    {
        var qb = Spawn<FP_Controller_QB>(PlayerTemplates.Role.QB, "QB", 0f);
        _f.Step(2);
        // Gives him a ball first, so that the empty search below proves a removal. The search
        // includes inactive objects, so a ball that was merely hidden would fail it.
        qb.SpawnFootballInHand();
        ReportSceneEvent(SceneEvents.GameEndedFromSS);
        Assert.Equal(PlayerStates.ReactInPlace, qb.CurrentState);
        Assert.Empty(qb.HandTransform.GetComponentsInChildren<Football>(includeInactive: true));
    }

    [Fact]
    public void The_quarterback_holds_his_stance_with_the_ball_then_goes_pass_ready_at_the_snap()
    {
        var qb = Spawn<FP_Controller_QB>(PlayerTemplates.Role.QB, "QB", 0f);
        _f.Step(2);
        ReportGameplayEvent(GameplayEvents.PreSnapStart);
        _f.Step(30);
        Assert.Equal(PlayerStates.PreSnap, qb.CurrentState);
        Assert.Single(qb.HandTransform.GetComponentsInChildren<Football>(includeInactive: true));
        Assert.True(qb.Animator!.GetCurrentAnimatorStateInfo(0).IsTag("PreSnapStance"));
        // The snap replaces CurrentState but must leave PreviousState as it was, so the value is
        // taken just before the report and compared just after.
        var before = qb.PreviousState;
        ReportBallEvent(BallEvents.Snapped, null);
        Assert.Equal(PlayerStates.QBPass, qb.CurrentState);
        Assert.Equal(before, qb.PreviousState);
        // The state changes at once, but the ball and the pass-ready pose are checked only after
        // 20 steps, which leave the animator a third of a second to get there.
        _f.Step(20);
        Assert.True(qb.IsBallCarrier);
        Assert.True(qb.Animator.GetCurrentAnimatorStateInfo(0).IsTag("PassIdle"));
    }
}
