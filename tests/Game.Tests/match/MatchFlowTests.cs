/*
 * Plays whole matches on a headless host to check the order and timing of gameplay states:
 * kick-off, play selection, pre-snap, the running play, the pause after it, and the ways a game
 * ends. Each test builds a MatchFixture, reports ball and carrier events on the message bus, then
 * steps frames at 60 per second and reads the controller's state or the fixture's event log.
 * RunUntil returns the number of frames it ran, so the exact counts fix the length of each wait.
 * State usually changes before the matching event is logged, which is why many checks step one
 * more frame first.
 */
using Gridiron.Engine.Messages;
using Gridiron.Engine.Timing;
using Gridiron.Game.Core;
using Gridiron.Game.Match;
using static Gridiron.Game.Core.Messenger;
using F = Gridiron.Game.Tests.Match.MatchFixture;
using GS = Gridiron.Game.Match.GameplayController_Base.GameplayStates;

namespace Gridiron.Game.Tests.Match;

public class MatchFlowTests
{
    [Fact]
    public void Kick_off_then_play_selection_half_a_second_later()
    {
        using var f = F.Create(start: false);
        // Enters loading by hand because StartGame would run on through kick-off to the first play
        // selection.
        F.SceneScript.CurrentState = SceneScript_Base.SceneStates.GameLoading;
        f.Host.RunUntil(() => F.State == GS.KickOff, 10);
        int kickOff = f.Events.IndexOf("KickOff");
        Assert.True(kickOff >= 0);
        int frames = f.RunUntilState(GS.PlaySelection, 60);
        // 0.5 s counted down in steps of 1/60 s.
        Assert.Equal(30, frames);
        Assert.True(f.Screens.Shown("Playbook"));
        Assert.False(F.SceneScript.GameplayCamera!.Enabled);
        // The playbook's second: then the gameplay camera takes over.
        f.Frames(61);
        Assert.True(F.SceneScript.GameplayCamera!.Enabled);
    }

    [Fact]
    public void Incomplete_pass_runs_the_full_cycle_with_its_timings()
    {
        using var f = F.Create();
        f.LaunchPlay();
        Assert.Equal(GS.PreSnap, F.State);
        Assert.False(f.Screens.Shown("Playbook"));

        // Reported directly instead of through Snap, which also runs two frames; the state has to
        // change within the report itself, before any frame.
        ReportBallEvent(BallEvents.Snapped, null);
        Assert.Equal(GS.PlayRunning, F.State);
        Assert.Equal(GameplayController_Base.PlayRunningStates.QBPass, F.Controller.PlayRunningState);
        // The PlayStart event follows the state by a frame.
        f.Frames(1);
        Assert.Equal("PlayStart", f.Events[^1]);

        f.Incomplete();
        // 0.1 s of game time: six frames at 60 Hz.
        f.Frames(5);
        Assert.Equal(GS.PlayRunning, F.State);
        f.Frames(1);
        Assert.Equal(GS.EndPlay, F.State);
        f.Frames(1);
        Assert.Equal("PlayEnd", f.Events[^1]);
        Assert.Equal(ReactionController.PlayResults.Incomplete, ReactionController.Instance.PlayResult);

        // 2.5 s pause: the frame of the decision, the frame of the first-down look, then the 2.5 s
        // counted down in float steps of 1/60 s (151 steps, as 2.5 - 150/60 stays above 0 in float).
        int frames = f.Host.RunUntil(() => F.State != GS.EndPlay, 400);
        // 1 frame for the decision + 1 for the first-down look + 151 steps of countdown = 153.
        Assert.Equal(153, frames);
        Assert.Equal(GS.PlaySelection, F.State);
        Assert.True(F.Controller.GoToSelectPlay);
        f.Frames(1);
        Assert.Equal("PlaySelection", f.Events[^1]);
    }

    [Theory]
    // The pause counted down in float steps of 1/60 s (7 s: 420 steps, 4 s: 241, 2.5 s: 151), after the
    // frames from the end of the play to the decision (and, but for a touchdown, the first-down look).
    [InlineData("touchdown", 420, GS.ConversionAttempt)]
    [InlineData("first down", 244, GS.PlaySelection)]
    [InlineData("short gain", 154, GS.PlaySelection)]
    public void The_pause_after_a_play_depends_on_its_result(string play, int pauseFrames, GS next)
    {
        // The count starts once EndPlay is seen. The first down's 244 is 241 countdown steps plus
        // 3 frames, the short gain's 154 is 151 plus 3, and the touchdown's 420 is the countdown
        // alone.
        using var f = F.Create();
        f.LaunchPlay();
        f.Snap();
        if (play == "touchdown")
            f.Touchdown();
        else
            f.CompleteAndTackle(0f, play == "first down" ? -20f : -37f);
        f.RunUntilState(GS.EndPlay, 60);
        int frames = f.Host.RunUntil(() => F.State != GS.EndPlay, 900);
        Assert.Equal(pauseFrames, frames);
        Assert.Equal(next, F.State);
    }

    [Fact]
    public void Touchdown_leads_to_the_conversion_panel_then_play_selection()
    {
        using var f = F.Create();
        f.PlayAndSettle(f.Touchdown);
        Assert.Equal(GS.ConversionAttempt, F.State);
        Assert.Equal(ScoreKeeper_Base.ConvertModes.Start, F.Keeper.ConvertMode);
        // The conversion state lasts a single frame: by the next one its panel is up and play
        // selection has begun.
        f.Frames(1);
        Assert.True(f.Screens.Shown("PAT"));
        Assert.Equal(GS.PlaySelection, F.State);
    }

    [Fact]
    public void Time_out_during_pre_snap_returns_to_play_selection_after_a_second()
    {
        using var f = F.Create();
        f.LaunchPlay();
        // Starting the game has already logged a play selection, so the test compares against this
        // count instead of expecting one.
        int selections = f.Count("PlaySelection");
        F.Clock.CallTimeout();
        Assert.Equal(1, F.Clock.TimeOuts);
        Assert.True(f.Screens.Shown("Blocker"));
        // 58 frames stop just short of the one-second wait; the next call allows five more for it
        // to end.
        f.Frames(58);
        Assert.Equal(GS.PreSnap, F.State);
        f.RunUntilState(GS.PlaySelection, 5);
        f.Frames(2);
        Assert.Equal(selections + 1, f.Count("PlaySelection"));
        Assert.False(f.Screens.Shown("Blocker"));
        Assert.Equal(new[] { "ShowTimeOut" }, f.Screens.Texts.Shown);
    }

    [Fact]
    public void Clock_expiring_during_the_pause_after_a_tackle_ends_the_game()
    {
        using var f = F.Create();
        f.LaunchPlay();
        f.Snap();
        // One second is less than the 2.5 s pause, so time runs out while the pause is still
        // counting.
        F.Clock.GameTime = 1.0f;
        // With no points scored, a score to beat of 6 rules out a tie, which would lead to sudden
        // death instead of the end of the game.
        F.Keeper.ScoreToBeat = 6;
        f.CompleteAndTackle(0f, -37f);
        f.RunUntilState(GS.EndPlay, 60);
        // The clock runs on after a tackle in bounds and reaches 0 during the 2.5 s pause; the pause
        // still runs to its end, and then the game ends instead of the next play selection.
        f.Host.RunUntil(() => f.Events.Contains("TimeExpired"), 120);
        Assert.Equal(GS.EndPlay, F.State);
        f.Host.RunUntil(() => F.State != GS.EndPlay, 200);
        Assert.Equal(GS.GameEnded, F.State);
        f.Host.RunUntil(() => f.Events.Contains("GameOver"), 60);
        Assert.Equal(GS.GameEnded, F.State);
        Assert.Equal(SceneScript_Base.SceneStates.GameEnd, F.SceneScript.CurrentState);
        // Three further seconds would reveal a second GameOver or a late move to another state.
        f.Seconds(3);
        Assert.Equal(GS.GameEnded, F.State);
        Assert.Equal(1, f.Count("GameOver"));
        // Game reads the row anew from storage, so this proves that the status, set to 1 by the
        // fixture, was saved as 2.
        Assert.Equal(2, f.Game.GameStatus);
    }

    [Fact]
    public void Clock_at_zero_with_a_tie_goes_to_sudden_death_and_a_touchdown_ends_it()
    {
        using var f = F.Create();
        // Nothing has been scored, so a score to beat of 0 makes the tie.
        F.Keeper.ScoreToBeat = 0;
        f.LaunchPlay();
        f.Snap();
        // The clock is stopped and emptied while the play is live, so the incomplete pass ends the
        // play with no time left.
        F.Clock.ClockRunning = false;
        F.Clock.GameTime = 0f;
        f.Incomplete();
        f.RunUntilState(GS.EndPlay, 60);
        f.RunUntilState(GS.StartSuddenDeath, 200);
        f.Frames(1);
        Assert.Contains("SuddenDeathStarted", f.Events);
        Assert.True(F.Clock.suddenDeath);
        int frames = f.RunUntilState(GS.PlaySelection, 200);
        // With the frame run above this makes 120 frames, two seconds of sudden-death notice.
        Assert.Equal(119, frames);

        // In sudden death the touchdown leads straight to GameEnded, with no conversion attempt in
        // between.
        f.PlayAndSettle(f.Touchdown);
        Assert.Equal(GS.GameEnded, F.State);
        f.Host.RunUntil(() => f.Events.Contains("GameOver"), 60);
        f.Frames(2);
        Assert.Equal(1, f.Game.GameWinner);
    }

    [Fact]
    public void Pause_holds_every_game_time_wait_and_resume_releases_it()
    {
        using var f = F.Create();
        f.LaunchPlay();
        f.Snap();
        f.Incomplete();
        // Two of the six frames between the incomplete pass and EndPlay pass before the pause, so
        // the wait is caught half done.
        f.Frames(2);
        F.Controller.PauseGame(true);
        Assert.Equal(0f, Time.TimeScale);
        f.Seconds(3);
        Assert.Equal(GS.PlayRunning, F.State);
        f.Frames(30);
        TestScreens.Tap(f.Host, f.Screens.Pause.resumeButton!);
        Assert.Equal(1f, Time.TimeScale);
        f.RunUntilState(GS.EndPlay, 10);

        f.Frames(30);
        F.Controller.PauseGame(true);
        f.Seconds(10);
        Assert.Equal(GS.EndPlay, F.State);
        // Cancel resumes the game just as the resume button does.
        F.Controller.Cancel();
        int frames = f.Host.RunUntil(() => F.State != GS.EndPlay, 400);
        // Unpaused, EndPlay lasts 154 frames after an incomplete pass: one before the count in the
        // full-cycle test and 153 in it. 30 ran before the pause here, which leaves 124, so the
        // ten paused seconds counted for nothing.
        Assert.Equal(124, frames);
    }

    [Fact]
    public void Quit_through_the_pause_dialogue_reports_GameQuit_and_returns_to_the_menu()
    {
        using var f = F.Create();
        // A score other than zero, so that the zero checked after quitting shows a reset.
        F.Keeper.CurrentScore = 7;
        F.Controller.PauseGame(true);
        Assert.Equal(0f, Time.TimeScale);
        // Screen entrances run on real time, so the dialog slides in during the pause.
        f.Frames(30);
        TestScreens.Tap(f.Host, f.Screens.Pause.forfeitButton!);
        Assert.False(f.Screens.Shown("Pause"));
        Assert.Equal("SURE YOU WANT TO QUIT?", f.Screens.Confirm.header1!.Text);
        Assert.Equal("QUITTING THIS GAME WILL ALSO FORFEIT THE CURRENT TOURNAMENT BRACKET", f.Screens.Confirm.messageBody!.Text);
        Assert.Equal("YES, QUIT", f.Screens.Confirm.confirmButtonLabel!.Text);
        // Moving from the pause dialog to the confirmation must not let time run again.
        Assert.Equal(0f, Time.TimeScale);
        f.Frames(30);
        TestScreens.Tap(f.Host, f.Screens.Confirm.confirmButton!);
        Assert.Equal(1f, Time.TimeScale);
        Assert.DoesNotContain("Scene.GameQuit", f.Events);
        // 0.25 s after the confirmation, of which the tap's second frame has run.
        f.Host.RunUntil(() => f.Events.Contains("Scene.GameQuit"), 16);
        Assert.Equal(GS.GameQuit, F.State);
        Assert.Equal(0, F.Keeper.CurrentScore);
        // The scene script waits half a second in its quit state before it asks for the menus.
        f.Host.RunUntil(() => f.Modes.CurrentGameMode == NV_GameModeController.GameModes.Menu, 45);
        f.Frames(3);
        Assert.Null(GameplayController_Base.Instance);
        Assert.Null(SceneScript_Base.Instance);
    }

    [Fact]
    public void A_quit_during_the_pause_is_not_overridden_by_sudden_death()
    {
        using var f = F.Create();
        // The same tie at zero that leads to sudden death when nobody quits.
        F.Keeper.ScoreToBeat = 0;
        f.LaunchPlay();
        f.Snap();
        F.Clock.ClockRunning = false;
        F.Clock.GameTime = 0f;
        f.Incomplete();
        f.RunUntilState(GS.EndPlay, 60);
        F.Controller.Confirm();
        f.RunUntilState(GS.GameQuit, 30);
        // Longer than the 2.5 s pause, so a countdown that outlived the quit would have started
        // sudden death by now.
        f.Seconds(3);
        Assert.DoesNotContain("SuddenDeathStarted", f.Events);
    }

    [Fact]
    public void Removal_during_the_pause_shows_nothing_more()
    {
        using var f = F.Create();
        f.LaunchPlay();
        f.Snap();
        f.Incomplete();
        f.RunUntilState(GS.EndPlay, 60);
        f.Frames(10);
        int selections = f.Count("PlaySelection");
        // With every screen hidden first, anything visible at the end must have been shown after
        // the removal.
        f.Screens.HideAll();
        f.Modes.ChangeMode(NV_GameModeController.GameModes.Menu);
        // Read before another frame runs, because the controller is destroyed on the next one.
        Assert.Equal(GS.None, F.State);
        f.Frames(5);
        Assert.Equal(selections, f.Count("PlaySelection"));
        Assert.Empty(f.Screens.Visible);
        Assert.Null(GameplayController_Base.Instance);
    }

    [Fact]
    public void Advancing_from_the_end_of_play_skips_the_pause_instead_of_hanging()
    {
        using var f = F.Create();
        f.LaunchPlay();
        f.Snap();
        f.Incomplete();
        f.RunUntilState(GS.EndPlay, 60);
        f.Frames(5);
        F.Controller.AdvanceToNextState();
        Assert.Equal(GS.None, F.State);
        // Ten frames are far fewer than the pause's 151 steps, so reaching play selection here
        // means the pause was skipped.
        f.RunUntilState(GS.PlaySelection, 10);
    }
}
