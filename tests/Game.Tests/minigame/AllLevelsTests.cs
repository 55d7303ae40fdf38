/*
 * Plays the shipped levels from start to summary with two scripted throwers. Levels turns the
 * shipped text into one test case per level index, and both theories run over that list. Each case
 * creates its own fixture, starts the level, lets the thrower play and then runs on to the
 * summary. The perfect thrower must meet the objective, while the wild one must only finish
 * without errors and leave the field cleared.
 */
using Gridiron.Game.Content.Minigame;
using Gridiron.Game.Minigame;
using Xunit.Abstractions;
using F = Gridiron.Game.Tests.Minigame.MiniGameFixture;

namespace Gridiron.Game.Tests.Minigame;

/// <summary>Every shipped level, played to its summary: by a perfect thrower, who meets its objective, and by a wild one.</summary>
public class AllLevelsTests(ITestOutputHelper output)
{
    /// <summary>
    /// The rows come from parsing the shipped text, so a level added there is tested without a
    /// change here. Indexes run from 0 to count - 1.
    /// </summary>
    public static TheoryData<int> Levels()
    {
        var data = new TheoryData<int>();
        int count = GameSettingsText.FromText(MiniGameLevels.ShippedText()).levels.Count;
        for (int i = 0; i < count; i++)
            data.Add(i);
        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_perfect_thrower_wins_the_level(int level)
    {
        // The seed depends on the level, so a failing case repeats exactly; the wild runs start
        // from 200 and so use other seeds.
        using var f = F.Create(seed: 100 + level);
        f.StartLevel(level);
        int throws = f.PlayPerfectly();
        f.RunToSummary(900);
        var keeper = F.Keeper;
        // Written before the checks, so the figures are there to read when the objective is
        // missed.
        output.WriteLine($"{F.Level.levelName}: {throws} throws, score {keeper.CurrentScore}, bonus {keeper.FinalTimeBonus}, combined {keeper.FinalCombinedScore}, stars {keeper.FinalScoreTierLevel()}, clock {Gridiron.Game.Match.Clocks.Instance.GameTime:0.0}, balls {Gridiron.Game.Match.GameBallController_Base.Instance.BallsRemaining}, LOS {F.LineOfScrimmage}");
        Assert.True(keeper.CheckObjectiveCompleted(), "objective met");
        Assert.Empty(f.Errors);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_wild_thrower_plays_the_level_to_its_summary_without_an_error(int level)
    {
        using var f = F.Create(seed: 200 + level);
        f.StartLevel(level);
        // The thrower has a random source of its own, seeded by the level, which keeps his throws
        // repeatable too.
        int throws = f.PlayWildly(new Random(level));
        f.RunToSummary(900);
        output.WriteLine($"{F.Level.levelName}: {throws} throws, {F.Stats.PassesHit} hit, score {F.Keeper.CurrentScore}, objective {F.Keeper.CheckObjectiveCompleted()}");
        // A run without a throw could also reach its summary without errors, so it must not count
        // as a pass.
        Assert.True(throws > 0);
        Assert.Empty(f.Errors);
        // Back at the level choice with the field cleared.
        f.Tap(SceneScript_MiniGame1.SummaryPanel, "ContinueButton");
        f.Host.RunUntil(() => f.Shown(SceneScript_MiniGame1.LevelSelectPanel), 300, "the level choice again");
        // The rigs take their leave: gone within their leave-taking and clean-up.
        f.Host.RunUntil(() => F.LiveTargets().Count == 0, 150, "the field cleared of targets");
        // Passes when there is no quarterback or when he is inactive; only one still standing
        // active in the scene fails it.
        Assert.False(Gridiron.Game.Players.Team_Offense.Instance.QB is { } qb && qb.GameObject.ActiveInHierarchy, "the quarterback is back in his pool");
    }
}
