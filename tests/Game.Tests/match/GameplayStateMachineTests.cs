/*
 * Drives the match's play state machine from outside and checks when, and in what order, it
 * changes state. Most tests create a MatchFixture, bring the match to some state by launching a
 * play or assigning CurrentState, report events through Messenger, step frames, and then read
 * State, PrevState and the fixture's recorded events. The delays are counted in frames, 60 to a
 * second of game time, so they hold only while the host steps at that rate.
 */
using Gridiron.Game.Match;
using static Gridiron.Game.Core.Messenger;
using F = Gridiron.Game.Tests.Match.MatchFixture;
using GS = Gridiron.Game.Match.GameplayController_Base.GameplayStates;

namespace Gridiron.Game.Tests.Match;

public class GameplayStateMachineTests
{
    /// <summary>
    /// Pairs an outcome with the number of frames the state must still be PlayRunning after the
    /// report: 0.1 s at 60 frames a second is 6 frames.
    /// </summary>
    public static TheoryData<string, int> OutcomeDelays() => new()
    {
        { "Incomplete", 6 },  // 0.1 s of game time
        { "Intercepted", 0 }, // at once
        { "Score", 0 },       // at once
        { "Down", 1 },        // one frame later
    };

    [Theory]
    [MemberData(nameof(OutcomeDelays))]
    public void Each_outcome_reaches_the_end_of_play_after_its_delay(string outcome, int frames)
    {
        using var f = F.Create();
        f.LaunchPlay();
        f.Snap();
        switch (outcome)
        {
            case "Incomplete": ReportBallEvent(BallEvents.Incomplete, null); break;
            case "Intercepted": ReportBallEvent(BallEvents.Intercepted, null); break;
            case "Score": ReportGameplayEvent(GameplayEvents.Score); break;
            default: ReportBallCarrierEvent(BallCarrierEvents.Down, f.Receiver); break;
        }
        // Checking before every step pins the delay from both sides: "Incomplete" must still be
        // running after 5 frames and be over after the 6th. With 0 the loop is skipped, so the
        // state must already have changed inside the report call.
        for (int i = 0; i < frames; i++)
        {
            Assert.Equal(GS.PlayRunning, F.State);
            f.Frames(1);
        }
        Assert.Equal(GS.EndPlay, F.State);
        Assert.Equal(GameplayController_Base.PlayRunningStates.None, F.Controller.PlayRunningState);
    }

    [Theory]
    [InlineData("Down", true)]         // a receiver brought down while the ball is still in the air
    [InlineData("Down", false)]        // reported after the play, once the next selection began
    [InlineData("Incomplete", false)]
    public void A_down_while_the_ball_flies_or_a_late_outcome_ends_nothing(string outcome, bool ballInAir)
    {
        using var f = F.Create();
        if (ballInAir)
        {
            f.LaunchPlay();
            f.Snap();
            ReportBallEvent(BallEvents.Passed, null);
            f.Frames(2);
        }
        var before = F.State;
        // Drops what launching and snapping recorded, so the check below sees only events that
        // follow the late or ignored report.
        f.Events.Clear();
        if (outcome == "Down")
            ReportBallCarrierEvent(BallCarrierEvents.Down, f.Receiver);
        else
            ReportBallEvent(BallEvents.Incomplete, null);
        // Waits far longer than the longest outcome delay, 6 frames, so an end of play that was
        // merely delayed would show up too.
        f.Frames(30);
        Assert.Equal(before, F.State);
        Assert.DoesNotContain("PlayEnd", f.Events);
        if (!ballInAir)
            return;
        // Once he has the ball, his down ends the play.
        ReportBallCarrierEvent(BallCarrierEvents.Catch, f.Receiver);
        f.Frames(1);
        ReportBallCarrierEvent(BallCarrierEvents.Down, f.Receiver);
        f.Frames(2);
        Assert.Equal(GS.EndPlay, F.State);
    }

    [Fact]
    public void Two_assignments_in_one_frame_skip_the_first_state_routine()
    {
        using var f = F.Create();
        f.LaunchPlay();
        // Taken as a baseline, because the start of the match may already have recorded a
        // kick-off.
        int kickOffs = f.Count("KickOff");
        F.Controller.CurrentState = GS.KickOff;
        F.Controller.CurrentState = GS.PlaySelection;
        // The setter takes effect at once, so the second assignment already sees KickOff as the
        // previous state. The routines start later, from a frame, and by then only PlaySelection
        // is left to run.
        Assert.Equal(GS.KickOff, F.Controller.PrevState);
        f.Frames(3);
        Assert.Equal(kickOffs, f.Count("KickOff"));
        Assert.Equal("PlaySelection", f.Events[^1]);
    }

    [Fact]
    public void StartGamePlay_restarts_from_kick_off_in_any_state()
    {
        using var f = F.Create();
        f.LaunchPlay();
        f.Snap();
        F.Controller.StartGamePlay();
        // No frame is stepped before these checks: the restart must set the state and enter the
        // kick-off routine within the call itself, even in the middle of a play.
        Assert.Equal(GS.KickOff, F.State);
        Assert.Equal(GS.PlayRunning, F.Controller.PrevState);
        Assert.Equal("KickOff", f.Events[^1]);
        Assert.Equal(30, f.RunUntilState(GS.PlaySelection, 40));
    }

    [Fact]
    public void A_play_launched_early_lines_up_only_after_the_playbook_second()
    {
        using var f = F.Create(start: false);
        F.SceneScript.CurrentState = SceneScript_Base.SceneStates.GameLoading;
        f.RunUntilState(GS.PlaySelection, 60);
        F.Controller.PassSelected();
        Assert.Equal(GS.PreSnap, F.State);
        int frames = f.Host.RunUntil(() => f.Events[^1] == "PreSnapStart", 90);
        // The state changes at once, but the line-up waits for the running play selection routine
        // to finish its first second: 60 frames, plus one in which the new routine starts.
        Assert.Equal(61, frames);
    }

    [Fact]
    public void Pause_then_cancel_restores_the_time_scale_at_once()
    {
        using var f = F.Create();
        F.Controller.PauseGame(true);
        Assert.Equal(0f, Gridiron.Engine.Timing.Time.TimeScale);
        F.Controller.Cancel();
        Assert.Equal(1f, Gridiron.Engine.Timing.Time.TimeScale);
    }

    [Theory]
    [InlineData(GS.ConversionAttempt, GS.GameSetup)]  // the last member wraps
    [InlineData(GS.KickOff, GS.PlaySelection)]
    [InlineData(GS.EndPlay, GS.None)]                  // PlayerReact has no routine: None, like the skip
    public void Advancing_to_the_next_state(GS from, GS to)
    {
        // Built without a host or fixture, so this covers just the choice of the next state and
        // the PrevState it leaves behind, with no routine running.
        var c = new GameplayController_StandardGame();
        c.CurrentState = from;
        c.AdvanceToNextState();
        Assert.Equal(to, c.CurrentState);
        Assert.Equal(from, c.PrevState);
    }

    [Fact]
    public void A_state_without_a_routine_is_waited_out_and_the_match_goes_on()
    {
        using var f = F.Create();
        using var log = new Gridiron.Engine.Logging.MemoryLogSink();
        F.Controller.CurrentState = GS.PlayerReact;
        // The play selection's first second runs out before its routine sees the change.
        f.Frames(120);
        // The 120 frames cover the selection's second and about another second of waiting in
        // PlayerReact. One entry shows that the wait logs once and not on every frame.
        Assert.Equal(1, log.Entries.Count(e => e.Message.Contains("PlayerReact has no routine")));
        F.Controller.CurrentState = GS.PlaySelection;
        f.Frames(2);
        Assert.Equal("PlaySelection", f.Events[^1]);
    }

    [Fact]
    public void Instance_without_a_controller_is_none()
    {
        // The host runs with no controller or scene script added, so Instance has to answer null
        // instead of creating one.
        using var host = Gridiron.Engine.Runtime.HeadlessHost.Create();
        Assert.Null(GameplayController_Base.Instance);
        Assert.Null(SceneScript_Base.Instance);
        Assert.False(GameplayController_Base.DoesExist);
    }
}
