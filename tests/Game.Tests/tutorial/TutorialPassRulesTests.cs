/*
 * Drives the passing lesson's rules component on the tutorial fixture and checks when it ends the
 * game. The constructor starts play and moves it to the running state, and each test then picks a
 * limiter or a ball state, reports events through the static messenger and steps frames. The
 * result is read back from the gameplay controller's current state. Three tests go through
 * frame-driven checks ending the game, one calls the base's check directly, and one shows the
 * checks stopping.
 */
using Gridiron.Game.Match;
using Gridiron.Game.Minigame;
using Gridiron.Game.Tutorial;
using static Gridiron.Game.Core.Messenger;
using GS = Gridiron.Game.Match.GameplayController_Base.GameplayStates;
using Limiters = Gridiron.Game.Minigame.LevelSettings_Base.GameLimiters;
using PS = Gridiron.Game.Match.GameplayController_Base.PlayRunningStates;

namespace Gridiron.Game.Tests.Tutorial;

/// <summary>
/// The passing lesson's copy of the target rules, on the camp's controllers: the copy's own
/// checks run from the routine started by name, on the camp's clock that never starts, and with
/// no target left anywhere.
/// </summary>
public sealed class TutorialPassRulesTests : IDisposable
{
    private readonly TutorialControllersFixture _f = new();
    private readonly GameRules_Tutorial_Pass1 _rules;
    private readonly GameplayController_Tutorial _gameplay;

    public TutorialPassRulesTests()
    {
        // The rules are added before play starts, and the two frames at the end let the new
        // component run before a test touches it.
        _rules = _f.Holder.AddComponent<GameRules_Tutorial_Pass1>();
        _gameplay = _f.Get<GameplayController_Tutorial>();
        _gameplay.StartGamePlay();
        _gameplay.ChangeState(GS.PlayRunning);
        _f.Frames(2);
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Reporting the start event is what sets the checks going; the two frames count towards the
    /// totals the tests wait for.
    /// </summary>
    private void StartTheLevel()
    {
        ReportSceneEvent(SceneEvents.GameStartedFromSS);
        _f.Frames(2);
    }

    [Fact]
    public void Under_the_camps_clock_the_time_check_ends_the_game_at_the_first_frame_the_ball_is_not_in_the_air()
    {
        Assert.Equal(Limiters.TimeLimit, _rules.Limiter);
        _gameplay.PlayRunningState = PS.BallInAir;
        StartTheLevel();
        // Twenty frames with the ball in the air leave the game running, so the later end comes
        // from the change of running state and not from time passing.
        _f.Frames(20);
        Assert.Equal(GS.PlayRunning, _gameplay.CurrentState);
        // The copy's own routine runs, with its own flag: the base's stays down.
        Assert.True(_rules._shouldCheckRules);
        Assert.False(_rules.shouldCheckRules);
        _gameplay.PlayRunningState = PS.RunToEndzone;
        _f.Frames(1);
        Assert.Equal(GS.GameEnded, _gameplay.CurrentState);
    }

    [Fact]
    public void With_no_target_left_the_first_full_check_a_second_in_ends_the_game()
    {
        _rules.Limiter = Limiters.BallLimit;
        StartTheLevel();
        // With the two frames of StartTheLevel the game still runs after 57 frames and has ended
        // after 67, a window around the 60 frames of one second at 60 a second.
        _f.Frames(55);
        Assert.Equal(GS.PlayRunning, _gameplay.CurrentState);
        _f.Frames(10);
        Assert.Equal(GS.GameEnded, _gameplay.CurrentState);
    }

    [Fact]
    public void A_target_hit_never_leads_to_the_next_throw_once_the_game_has_ended()
    {
        _rules.Limiter = Limiters.BallLimit;
        ReportBallEvent(BallEvents.TargetHit, null);
        _f.Frames(80);
        Assert.Equal(GS.GameEnded, _gameplay.CurrentState);
        // Leaving and re-entering the ended state lets the second hit arrive with the game already
        // over; 80 more frames give a delayed next throw time to show itself.
        _gameplay.ChangeState(GS.PlayRunning);
        _gameplay.ChangeState(GS.GameEnded);
        ReportBallEvent(BallEvents.TargetHit, null);
        _f.Frames(80);
        Assert.Equal(GS.GameEnded, _gameplay.CurrentState);
    }

    [Fact]
    public void Held_as_the_base_the_rules_run_the_bases_checks_with_the_same_outcome()
    {
        GameRules_Base asBase = _rules;
        Assert.Same(GameRules_Base.Instance, GameRules_Tutorial_Pass1.Instance);
        asBase.Limiter = Limiters.BallLimit;
        // Called through the base type, with no level started and no frame stepped, so the end of
        // the game comes directly from this call.
        asBase.CheckRuleConditions();
        Assert.Equal(GS.GameEnded, _gameplay.CurrentState);
        Assert.False(asBase.CheckTargetInEndzone(_rules.GameObject));
    }

    [Fact]
    public void The_end_of_the_level_stops_the_checks()
    {
        _gameplay.PlayRunningState = PS.BallInAir;
        StartTheLevel();
        ReportGameplayEvent(GameplayEvents.GameOver);
        // Both changes would let a running check end the game: the ball is no longer in the air
        // and no target is left. Ninety frames outlast the one-second wait.
        _gameplay.PlayRunningState = PS.None;
        _rules.Limiter = Limiters.BallLimit;
        _f.Frames(90);
        Assert.Equal(GS.PlayRunning, _gameplay.CurrentState);
    }
}
