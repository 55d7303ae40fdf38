using System.Numerics;
using Gridiron.Engine.Core;
using Gridiron.Engine.Runtime;
using Gridiron.Game.Match;
using Gridiron.Game.Minigame;
using static Gridiron.Game.Core.Messenger;
using GameTypes = Gridiron.Game.Minigame.LevelSettings_Base.GameTypes;
using TargetTypes = Gridiron.Game.Minigame.TargetRigNode.TargetTypes;

namespace Gridiron.Game.Tests.Minigame;

/// <summary>The mini-game's numbers on their own: hit scores, the time bonus, stars, bonus time and the throw statistics.</summary>
public class ScoringTests
{
    private sealed class Bed : IDisposable
    {
        public readonly HeadlessHost Host = HeadlessHost.Create();
        public readonly ScoreKeeper_MiniGame1 Keeper;
        public readonly Clocks_MiniGame1 Clock;
        public readonly MG_StatsTracker Stats;
        public readonly LevelController_Base Levels;
        public readonly DownAndDistanceController Lines;

        public Bed()
        {
            var holder = new GameObject(MatchNames.GameplayControllersHolder);
            Clock = holder.AddComponent<Clocks_MiniGame1>();
            Levels = holder.AddComponent<LevelController_Base>();
            Keeper = holder.AddComponent<ScoreKeeper_MiniGame1>();
            Stats = holder.AddComponent<MG_StatsTracker>();
            Lines = holder.AddComponent<DownAndDistanceController_MiniGame1>();
            holder.AddComponent<GameBallController_MiniGame>();
            Host.Step();
        }

        public void Dispose() => Host.Dispose();
    }

    private static Transform At(float z)
    {
        var go = new GameObject("Target");
        go.Transform.Position = new Vector3(0f, 0f, z);
        return go.Transform;
    }

    [Theory]
    [InlineData(10, 1.5f, TargetTypes.Target, 23.7f, 1f, 345)]      // 23 whole yards × 10 × 1.5
    [InlineData(10, 1f, TargetTypes.Target, 0.9f, 1f, 0)]          // less than a yard beyond the line
    [InlineData(10, 1f, TargetTypes.Target, 20f, 1.5f, 300)]       // the level's multiplier
    [InlineData(0, 3f, TargetTypes.Target, 30f, 2f, 0)]            // a value below 1 scores as it is
    [InlineData(-4, 1.5f, TargetTypes.Target, 30f, 2f, -6)]        // a negative one lowers the score
    [InlineData(40, 1f, TargetTypes.ScoreableRig, 30f, 1.5f, 60)]  // a scoreable rig has no distance factor
    public void A_hit_scores_by_value_distance_and_multipliers(int value, float multiplier, TargetTypes type, float z, float levelMultiplier, int expected)
    {
        using var bed = new Bed();
        bed.Levels.currentLevel = new LevelSettings_Base { levelScoreMultiplier = levelMultiplier, startingFieldPosition = 0f };
        ReportSceneEvent(SceneEvents.GameStartedFromSS);
        bed.Host.RunFrames(3);
        Assert.Equal(0f, bed.Lines.LineOfScrimmage);
        Assert.Equal(expected, bed.Keeper.CalculateScore(value, multiplier, type, At(z)));
    }

    [Theory]
    [InlineData(60, 500, 0.75f, 0.25f, 30f, 250)]   // half way between the two shares
    [InlineData(60, 500, 0.75f, 0.25f, 50f, 500)]   // above the upper share: the full bonus
    [InlineData(60, 500, 0.75f, 0.25f, 10f, 0)]     // below the lower share: none
    [InlineData(60, 500, 0.5f, 0.5f, 30f, 0)]       // shares that leave no range give no bonus in between
    [InlineData(0, 500, 0.75f, 0.25f, 0f, 0)]       // a level without time
    [InlineData(0, 500, 0.75f, 0.25f, -3f, 0)]
    public void The_time_bonus_follows_the_clock_between_the_two_shares_of_the_level_time(int time, int max, float upper, float lower, float left, int expected)
    {
        using var bed = new Bed();
        bed.Levels.currentLevel = new LevelSettings_Base { timeLimit = time, timeBonusMax = max, timeBonusMaxPercentage = upper, timeBonusMinPercentage = lower };
        bed.Clock.GameTime = left;
        Assert.Equal(expected, bed.Keeper.CalculateTimeBonus());
    }

    [Theory]
    [InlineData(GameTypes.Waves, false, 900, 0)]      // objective not met: no stars whatever the score
    [InlineData(GameTypes.Waves, true, 301, 3)]
    [InlineData(GameTypes.TheDrive, true, 300, 2)]    // equal to a tier does not reach it
    [InlineData(GameTypes.HighScore, false, 150, 1)]  // a high-score level always counts
    [InlineData(GameTypes.HighScore, false, 100, 0)]
    public void Stars_need_the_objective_and_more_than_each_tier(GameTypes type, bool objective, int score, int stars)
    {
        using var bed = new Bed();
        bed.Levels.currentLevel = new LevelSettings_Base { gameType = type, Tier1Score = 100, Tier2Score = 200, Tier3Score = 300 };
        if (objective)
            ReportGameplayEvent(GameplayEvents.ObjectiveCompleted);
        bed.Keeper.CurrentScore = score;
        Assert.Equal(stars, bed.Keeper.FinalScoreTierLevel());
        bool counts = objective || type == GameTypes.HighScore;
        Assert.Equal(counts ? score : 0, bed.Keeper.FinalCombinedScore);
    }

    [Fact]
    public void Bonus_time_adds_its_seconds_although_the_score_has_passed_the_score_to_beat()
    {
        using var bed = new Bed();
        var added = new List<int>();
        Clocks.UpdateTimeBonusDisplay += added.Add;
        bed.Clock.GameTime = 20f;
        bed.Keeper.CurrentScore = 500;
        Assert.True(bed.Keeper.CurrentScore > bed.Keeper.ScoreToBeat);
        bed.Keeper.ReportBonus(5, TargetTypes.BonusTime, null);
        bed.Host.RunFrames(2);
        Assert.Equal(25f, bed.Clock.GameTime, 3);
        Assert.Equal(new[] { 5 }, added);
        // Every other bonus is balls.
        bed.Keeper.ReportBonus(2, TargetTypes.BonusBalls, null);
        Assert.Equal(2, GameBallController_Base.Instance.BallsRemaining);
    }

    [Fact]
    public void A_new_level_forgets_the_last_levels_score_objective_and_time_bonus()
    {
        using var bed = new Bed();
        bed.Levels.currentLevel = new LevelSettings_Base { gameType = GameTypes.HighScore, timeLimit = 60, timeBonusMax = 400, timeBonusMaxPercentage = 0.5f };
        bed.Clock.GameTime = 50f;
        bed.Keeper.CalculateTimeBonus();
        bed.Keeper.CurrentScore = 700;
        ReportSceneEvent(SceneEvents.GameStartedFromSS);
        bed.Host.RunFrames(3);
        Assert.Equal((0, 0), (bed.Keeper.CurrentScore, bed.Keeper.FinalTimeBonus));
    }

    private static Football Ball(float z)
    {
        var go = new GameObject("Ball");
        go.Transform.Position = new Vector3(0f, 1f, z);
        return go.AddComponent<Football>();
    }

    /// <summary>A throw's reports: "P" passed, "H" a hit at the z after it, "I" a landing.</summary>
    [Theory]
    [InlineData("P H30 P I P H20", 3, 2, 2, 1, 25f, 30f)]             // plain throws: a miss ends the streak
    [InlineData("P H30 H40 H50 P I", 2, 1, 3, 1, 40f, 50f)]           // a cluster's three hits are one throw that hit
    [InlineData("P H30 I P H30 H32 I P H20", 3, 3, 4, 3, 28f, 32f)]   // a hit then a landing of the same throw keeps the streak
    public void Accuracy_counts_throws_that_hit_so_cluster_hits_never_pass_a_hundred_percent(
        string reports, int passes, int passesHit, int hits, int longestStreak, float average, float longest)
    {
        using var bed = new Bed();
        foreach (var r in reports.Split(' '))
        {
            if (r == "P")
                ReportBallEvent(BallEvents.Passed, Ball(0f));
            else if (r == "I")
                ReportBallEvent(BallEvents.Incomplete, Ball(0f));
            else
                ReportBallEvent(BallEvents.TargetHit, Ball(float.Parse(r[1..]) + bed.Lines.LineOfScrimmage));
            bed.Host.Step();
        }
        var s = bed.Stats;
        Assert.Equal((passes, passesHit, hits, longestStreak), (s.PassesThrown, s.PassesHit, s.TargetsHit, s.LongestStreak));
        Assert.True(s.AccuracyPercentage() <= 1f);
        Assert.Equal((float)passesHit / passes, s.AccuracyPercentage(), 4);
        Assert.Equal(average, s.AverageCompletion(), 3);
        Assert.Equal(longest, s.LongestCompletion(), 3);
        Assert.Equal(passes - passesHit, s.Incompletions);
    }
}
