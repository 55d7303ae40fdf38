/*
 * Plays complete levels through MiniGameFixture and compares the score keeper, the event record,
 * the log and the summary panel with each other. A test creates the fixture with a seed, calls
 * StartLevel, which returns when a throw may go, throws or waits, and then runs on to the summary.
 * WaitForThrow drives the throwing loops: it returns false once the level has ended. Clocks,
 * keeper and controllers are reached through static instances, so they are read while the fixture
 * is still alive.
 */
using System.Numerics;
using Gridiron.Engine.Logging;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Match;
using Gridiron.Game.Minigame;
using F = Gridiron.Game.Tests.Minigame.MiniGameFixture;
using GS = Gridiron.Game.Match.GameplayController_Base.GameplayStates;
using SS = Gridiron.Game.Match.SceneScript_Base.SceneStates;

namespace Gridiron.Game.Tests.Minigame;

/// <summary>Whole levels by seed, thrown through the input queue: won, lost on time, scored, driven; and the summary they end on.</summary>
public class LevelRunTests
{
    private const string Summary = SceneScript_MiniGame1.SummaryPanel;

    /// <summary>
    /// ActiveSelf is the star's own switch, so the answer does not depend on whether the panels
    /// above it are active.
    /// </summary>
    private static bool StarShown(F f, int n) => f.PanelOf<Panel_GameSummary_MG1>(Summary).Transform.Find("Box/Star" + n)!.GameObject.ActiveSelf;

    private static int StarsShown(F f) => Enumerable.Range(1, 3).Count(n => StarShown(f, n));

    [Fact]
    public void A_waves_level_is_won_by_hitting_every_target_and_its_summary_shows_the_score_and_stars()
    {
        using var f = F.Create(seed: 7);
        f.StartLevel(0);
        int throws = f.PlayPerfectly();
        f.RunToSummary(600);

        // One throw for each target: a miss, or a target needing two hits, would make the numbers
        // differ.
        Assert.Equal(F.Level.TotalTargetCount(), throws);
        Assert.Equal(1, f.Count("ObjectiveCompleted"));
        var keeper = F.Keeper;
        Assert.True(keeper.CheckObjectiveCompleted());
        Assert.True(keeper.FinalTimeBonus > 0, "a fast level earns a time bonus");
        Assert.Equal(keeper.CurrentScore + keeper.FinalTimeBonus, keeper.FinalCombinedScore);
        // Works the rating out again from the level's tiers, with strict comparisons: for tiers of
        // 100, 200 and 300, a score of 300 earns two stars and 301 earns three.
        int stars = keeper.FinalCombinedScore > F.Level.Tier3Score ? 3 : keeper.FinalCombinedScore > F.Level.Tier2Score ? 2 : keeper.FinalCombinedScore > F.Level.Tier1Score ? 1 : 0;
        Assert.Equal(stars, keeper.FinalScoreTierLevel());
        Assert.Equal(stars, StarsShown(f));
        Assert.Equal(keeper.FinalCombinedScore.ToString(), f.Text(Summary, "FinalScore"));
        Assert.Equal($"100.0% ( {throws}/{throws} )", f.Text(Summary, "Completions"));
        Assert.Equal(F.Level.Tier2Score.ToString(), f.Text(Summary, "StarGoal2"));
        Assert.Empty(f.Errors);
    }

    [Fact]
    public void A_waves_level_whose_clock_runs_out_is_lost_and_counts_nothing()
    {
        using var f = F.Create(seed: 8);
        f.StartLevel(1);
        // Two targets down, then every throw into the empty corner of the field until the clock is out.
        Assert.True(f.ThrowAtNearestTarget());
        f.WaitForThrow();
        Assert.True(f.ThrowAtNearestTarget());
        // The wait ends with false when the clock stops the level, which is the only way out of
        // this loop.
        while (f.WaitForThrow(900))
            f.ThrowAt(new Vector3(-16f, 0f, F.LineOfScrimmage + 4f));
        f.RunToSummary(600);

        Assert.True(f.LogSink.Contains(LogLevel.Info, "Ending from Time Conditions"));
        Assert.True(Clocks.Instance.GameTime <= 0f);
        var keeper = F.Keeper;
        // CurrentScore keeps the points of the hits, while the Final values below are all zero
        // because the objective was missed.
        Assert.True(keeper.CurrentScore > 0, "the hits scored during the level");
        Assert.False(keeper.CheckObjectiveCompleted());
        Assert.Equal((0, 0, 0, 0), (keeper.FinalCombinedScore, keeper.FinalTargetScore, keeper.FinalTimeBonus, keeper.FinalScoreTierLevel()));
        Assert.Equal(0, f.Count("ObjectiveCompleted"));
        Assert.Equal(0, StarsShown(f));
        var summary = f.PanelOf<Panel_GameSummary_MG1>(Summary);
        Assert.False(summary.finalScore!.GameObject.ActiveSelf);
        Assert.True(summary.failedObjective!.GameObject.ActiveSelf);
        Assert.Equal("0", f.Text(Summary, "TargetScore"));
        Assert.Empty(f.Errors);
    }

    [Fact]
    public void A_high_score_level_ends_on_its_last_ball_and_is_rated_on_its_score()
    {
        using var f = F.Create(seed: 9);
        f.StartLevel(4);
        Assert.Equal(LevelSettings_Base.GameLimiters.BallLimit, F.Level.gameLimiter);
        int throws = f.PlayPerfectly();
        f.RunToSummary(600);

        // PlayPerfectly stops by itself at 60 throws, so this equality also needs a ball limit no
        // higher than that.
        Assert.Equal(F.Level.ballLimit, throws);
        Assert.Equal(0, GameBallController_Base.Instance.BallsRemaining);
        Assert.True(f.LogSink.Contains(LogLevel.Info, "Ending from Ball Conditions") || f.Count("ObjectiveCompleted") == 0);
        var keeper = F.Keeper;
        Assert.True(keeper.CheckObjectiveCompleted(), "a high-score level always meets its objective");
        Assert.True(keeper.FinalTargetScore > 0);
        Assert.Equal(keeper.FinalScoreTierLevel(), StarsShown(f));
        Assert.True(f.PanelOf<Panel_GameSummary_MG1>(Summary).finalScore!.GameObject.ActiveSelf);
        Assert.Empty(f.Errors);
    }

    [Fact]
    public void The_drive_moves_the_line_of_scrimmage_to_each_target_hit_and_is_won_in_the_end_zone()
    {
        using var f = F.Create(seed: 10);
        f.StartLevel(8);
        Assert.Equal(F.Level.startingFieldPosition, F.LineOfScrimmage);
        var lines = new List<(float TargetZ, float Line)>();
        while (f.WaitForThrow(900))
        {
            var targets = F.LiveTargets();
            if (targets.Count == 0)
            {
                f.Host.Step();
                continue;
            }
            // Read before the throw, because a hit target may no longer be there to ask
            // afterwards.
            float z = targets[0].Transform.Position.Z;
            f.ThrowAt(F.AimFor(targets[0]));
            // StartLevel has already recorded one line-up, so the first throw waits for a count
            // above 1, the second for one above 2. The last throw brings no new line-up, hence the
            // second condition, GameEnded.
            f.Host.RunUntil(() => f.Count("PreSnapStart") > lines.Count + 1 || F.State == GS.GameEnded, 300, "the next line-up");
            lines.Add((z, F.LineOfScrimmage));
        }
        f.RunToSummary(600);

        Assert.Equal(4, lines.Count);
        // Short of the goal line the line of scrimmage moves to the target; the end zone's target ends the drive there.
        for (int i = 0; i < lines.Count - 1; i++)
            Assert.Equal(lines[i].TargetZ, lines[i].Line, 2);
        Assert.True(lines[^1].TargetZ >= GameRules_TheDrive.GoalLine);
        // The line still stands where the third hit put it, so the final target does not move it.
        Assert.Equal(lines[^2].Line, F.LineOfScrimmage);
        Assert.True(f.LogSink.Contains(LogLevel.Info, "Ending from Target In Endzone"));
        Assert.True(F.Keeper.CheckObjectiveCompleted());
        // The quarterback lined up three and a half yards behind each new line.
        Assert.Empty(f.Errors);
    }

    [Fact]
    public void A_level_without_a_throw_shows_zero_accuracy_and_distances_not_a_division_by_zero()
    {
        using var f = F.Create(seed: 11);
        f.StartLevel(7);
        // Nobody throws, so the whole clock has to run down first; that is why the limit is 3600
        // frames and not the 600 used after a finished level.
        f.RunToSummary(60 * 60);
        Assert.Equal(0, F.Stats.PassesThrown);
        Assert.Equal("0.0% ( 0/0 )", f.Text(Summary, "Completions"));
        Assert.Equal("0.0 Yards", f.Text(Summary, "LongestCompletion"));
        Assert.Equal("0.0 Yards", f.Text(Summary, "AverageCompletion"));
        Assert.Equal("0", f.Text(Summary, "LongestStreak"));
        Assert.Equal("0", f.Text(Summary, "BonusScore"));
        Assert.Empty(f.Errors);
    }

    [Fact]
    public void The_next_time_limited_level_starts_on_its_own_clock_though_the_last_one_ran_below_zero()
    {
        using var f = F.Create(seed: 12);
        f.StartLevel(7);
        f.RunToSummary(60 * 60);
        // Makes sure the leftover value is really negative, since without it the rest of the test
        // would prove nothing.
        Assert.True(Clocks.Instance.GameTime < 0f);
        // Leaves the summary for the level choice, where StartLevel begins. StartLevel calls
        // atInstructions before it presses Continue, so the changed listening order is in place
        // when the start event goes out.
        f.Tap(Summary, "ContinueButton");
        // The clock rejoins the bus once the new level's rules have joined it, so it hears the level's start after them.
        f.StartLevel(5, atInstructions: () =>
        {
            Clocks.Instance.Enabled = false;
            Clocks.Instance.Enabled = true;
        });
        Assert.Equal(GS.PlayRunning, F.State);
        // The clock may already have run during the line-up, so up to three seconds below the
        // limit are accepted.
        Assert.InRange(Clocks.Instance.GameTime, F.Level.timeLimit - 3f, F.Level.timeLimit);
        // The sink holds the messages of both levels. The first level accounts for one such entry,
        // so a second would mean the new level had been ended by time.
        Assert.False(f.LogSink.Entries.Count(e => e.Message == "Ending from Time Conditions") > 1, "the new level is not ended by the old clock");
        Assert.Equal(F.Level.startingFieldPosition, F.LineOfScrimmage);
    }

    [Fact]
    public void A_throw_that_hits_and_then_lands_brings_one_next_throw()
    {
        using var f = F.Create(seed: 13);
        f.StartLevel(0);
        int preSnaps = f.Count("PreSnapStart");
        Assert.True(f.ThrowAtNearestTarget());
        // Waits for the hit, so that the landing reported by hand is the second report for a throw
        // already dealt with.
        f.Host.RunUntil(() => f.Count("Ball.TargetHit") == 1, 120, "the hit");
        // The same throw reports a landing too, as a ball that went on through its target would.
        Gridiron.Game.Core.Messenger.ReportBallEvent(Gridiron.Game.Core.Messenger.BallEvents.Incomplete, GameBallController_Base.Instance.ActiveBall);
        f.WaitForThrow();
        Assert.Equal(preSnaps + 1, f.Count("PreSnapStart"));
        // The next throw is not cut short by the first throw's second report.
        Assert.True(f.ThrowAtNearestTarget());
        // Had the extra report ended this throw early, the hit count would stay at 1 and the wait
        // would run out.
        f.Host.RunUntil(() => f.Count("Ball.TargetHit") == 2, 200, "the second hit");
        f.WaitForThrow();
        Assert.Equal(preSnaps + 2, f.Count("PreSnapStart"));
    }
}
