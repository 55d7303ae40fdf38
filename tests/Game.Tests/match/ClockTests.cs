/*
 * Checks the game clock: its length, ticking, time-outs, bonuses, expiry, the pass rush countdown
 * and the time-out prompt. Each test drives a MatchFixture through launch, snap and a result, then
 * reads the shared clock or the events that were counted. A play must be launched before it is
 * snapped, and many tests overwrite the remaining time after the snap to reach a limit quickly.
 * Waits are given in frames of 1/60 s, so a tick of 0.1 s takes six.
 */
using Gridiron.Game.Match;
using static Gridiron.Game.Core.Messenger;
using F = Gridiron.Game.Tests.Match.MatchFixture;
using GS = Gridiron.Game.Match.GameplayController_Base.GameplayStates;

namespace Gridiron.Game.Tests.Match;

public class ClockTests
{
    [Fact]
    public void The_first_play_selection_sets_the_game_length_and_two_time_outs()
    {
        var lengths = new List<float>();
        // The game is not started yet, so the handler below is attached in time to hear the first
        // display update.
        using var f = F.Create(start: false, difficultyId: 4);
        Clocks.UpdateClockDisplay += lengths.Add;
        f.StartGame();
        f.Frames(2);
        Assert.Equal(63f, F.Clock.GameTime);
        Assert.Equal(2, F.Clock.TimeOuts);
        Assert.Equal(new[] { 63f }, lengths);
    }

    [Fact]
    public void The_clock_ticks_every_tenth_of_a_second_from_the_snap_and_a_tackle_in_bounds_leaves_it_running()
    {
        using var f = F.Create();
        f.LaunchPlay();
        ReportBallEvent(BallEvents.Snapped, null);
        f.Frames(60);
        // Sixty frames are one second, or ten ticks of 0.1 s.
        Assert.Equal(59f, F.Clock.GameTime, 2);
        f.CompleteAndTackle(0, -37);
        f.RunUntilState(GS.EndPlay, 10);
        f.RunUntilState(GS.PlaySelection, 300);
        f.Frames(30);
        Assert.True(F.Clock.ClockRunning);
        Assert.True(F.Clock.GameTime < 56.5f);
    }

    [Theory]
    [InlineData(30f, 2, true)]     // allowed: time and a time-out left
    [InlineData(0.15f, 2, false)]  // 0.15 s or less is refused
    [InlineData(30f, 0, false)]    // no third time-out
    public void Time_outs(float gameTime, int left, bool accepted)
    {
        using var f = F.Create();
        f.LaunchPlay();
        f.Snap();
        F.Clock.GameTime = gameTime;
        F.Clock.TimeOuts = left;
        int before = f.Count("TimeOut");
        F.Clock.CallTimeout();
        Assert.Equal(accepted ? left - 1 : left, F.Clock.TimeOuts);
        Assert.Equal(accepted ? before + 1 : before, f.Count("TimeOut"));
        // An accepted time-out stops the clock, while a refused one leaves it running and takes
        // nothing from the count.
        Assert.Equal(!accepted, F.Clock.ClockRunning);
        if (accepted)
        {
            float stopped = F.Clock.GameTime;
            f.Seconds(2);
            // The tick already under way when the time-out came still counts.
            Assert.Equal(stopped - 0.1f, F.Clock.GameTime, 4);
            Assert.Equal(GS.PlaySelection, F.State);
        }
    }

    [Theory]
    [InlineData(0, 6, false, 5f, true)]   // trailing, in bounds: +5, clock keeps running
    [InlineData(0, 6, true, 5f, false)]   // trailing, out of bounds: +5, clock stopped
    [InlineData(7, 6, false, 0f, true)]   // leading: no bonus, the clock keeps its state
    public void First_down_bonus(int score, int toBeat, bool outOfBounds, float bonus, bool running)
    {
        using var f = F.Create();
        F.Keeper.CurrentScore = score;
        F.Keeper.ScoreToBeat = toBeat;
        var bonuses = new List<int>();
        Clocks.UpdateTimeBonusDisplay += bonuses.Add;
        f.LaunchPlay();
        f.Snap();
        if (outOfBounds)
            f.CompleteAndRun(20, -20);
        else
            f.CompleteAndTackle(0, -20);
        f.RunUntilState(GS.EndPlay, 10);
        // Read before PlayEnd, which brings the bonus, so that the difference shows the bonus
        // alone.
        float before = F.Clock.GameTime;
        f.Host.RunUntil(() => f.Events.Contains("PlayEnd"), 5);
        f.Frames(2);
        Assert.Equal(running, F.Clock.ClockRunning);
        Assert.Equal(bonus == 0 ? Array.Empty<int>() : new[] { (int)bonus }, bonuses);
        Assert.Equal(before + bonus, F.Clock.GameTime, 4);
    }

    [Theory]
    [InlineData(0, 6, 10)]  // the touchdown leaves the player level: +10
    [InlineData(0, 12, 10)] // still behind: +10
    [InlineData(1, 6, 0)]   // the touchdown puts him ahead: no bonus
    public void Touchdown_bonus_is_checked_a_frame_after_the_score(int score, int toBeat, int bonus)
    {
        using var f = F.Create();
        F.Keeper.CurrentScore = score;
        F.Keeper.ScoreToBeat = toBeat;
        f.LaunchPlay();
        f.Snap();
        f.CompleteAndRun(0, 40);
        float before = F.Clock.GameTime;
        // Moving the carrier from 40 to 52 takes him into the end zone and scores.
        F.Move(f.Receiver, 0, 52);
        f.Frames(3);
        Assert.False(F.Clock.ClockRunning);
        // A tick may still fall between the two readings, so the lower limit allows for one tenth
        // of a second.
        Assert.InRange(F.Clock.GameTime, before + bonus - 0.11f, before + bonus + 0.01f);
    }

    [Fact]
    public void A_two_point_try_neither_starts_the_clock_nor_earns_a_bonus()
    {
        using var f = F.Create();
        f.PlayAndSettle(f.Touchdown);
        f.Frames(2);
        F.Rules.ResetDownAndDistanceFor2PointConversion();
        f.LaunchPlay();
        float before = F.Clock.GameTime;
        f.Snap();
        Assert.False(F.Clock.ClockRunning);
        f.CompleteAndRun(0, 52);
        f.Frames(3);
        Assert.Equal(ScoreKeeper_Base.ConvertModes.Success, F.Keeper.ConvertMode);
        // Compared exactly, since not even one tick may pass during the try.
        Assert.Equal(before, F.Clock.GameTime);
    }

    [Fact]
    public void Expiry_at_zero_reports_TimeExpired_once_and_the_play_goes_on()
    {
        using var f = F.Create();
        f.LaunchPlay();
        f.Snap();
        // Three ticks use this up, and the rest of the two seconds shows that expiry is not
        // reported again.
        F.Clock.GameTime = 0.25f;
        f.Seconds(2);
        Assert.Equal(1, f.Count("TimeExpired"));
        Assert.False(F.Clock.ClockRunning);
        Assert.Equal(GS.PlayRunning, F.State);
        // Time has run out during the play, so the end of the game is held back while it is still
        // running.
        Assert.True(F.Controller.DelayEndGame);
    }

    [Fact]
    public void The_pass_rush_starts_after_the_difficulty_delay_and_a_pass_stops_the_countdown()
    {
        // Difficulty 2 rushes after 2.95 s.
        using var f = F.Create(difficultyId: 2);
        f.LaunchPlay();
        ReportBallEvent(BallEvents.Snapped, null);
        int frames = f.Host.RunUntil(() => f.Events.Contains("PassRushStarted"), 400);
        // 2.95 s counted down in float steps of 1/60 s: 178 steps.
        Assert.Equal(178, frames);

        f.Incomplete();
        f.RunUntilState(GS.PlaySelection, 400);
        f.LaunchPlay();
        ReportBallEvent(BallEvents.Snapped, null);
        f.Frames(30);
        // Half a second into a countdown of 2.95 s, the pass has to cancel it; the four seconds
        // that follow would otherwise bring a second rush.
        ReportBallEvent(BallEvents.Passed, null);
        f.Seconds(4);
        Assert.Equal(1, f.Count("PassRushStarted"));
    }

    [Fact]
    public void The_time_out_prompt_shows_between_plays_in_the_last_ten_seconds()
    {
        using var f = F.Create();
        var prompts = new List<bool>();
        Clocks.AnimateTimeOutDisplay += prompts.Add;
        f.LaunchPlay();
        f.Snap();
        F.Clock.GameTime = 8f;
        // Twelve frames cover two ticks, enough for the prompt to be updated while the play is
        // still running.
        f.Frames(12);
        Assert.All(prompts, p => Assert.False(p));
        Assert.NotEmpty(prompts);
        f.CompleteAndTackle(0, -37);
        f.RunUntilState(GS.EndPlay, 10);
        // Forgets the updates made during the play, so that only those sent after it are judged.
        prompts.Clear();
        f.Frames(12);
        Assert.NotEmpty(prompts);
        Assert.All(prompts, p => Assert.True(p));
    }

    [Fact]
    public void The_tutorial_clock_never_expires_and_never_rushes()
    {
        using var f = F.Create();
        F.SceneScript.tutorialMode = true;
        f.LaunchPlay();
        f.Snap();
        // Two ticks would use this up, so five seconds are ample for an expiry to show if the
        // tutorial allowed one.
        F.Clock.GameTime = 0.2f;
        f.Seconds(5);
        Assert.Equal(0, f.Count("TimeExpired"));
        Assert.Equal(0, f.Count("PassRushStarted"));
    }
}
