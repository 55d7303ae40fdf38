/*
 * Checks how the match's events and direct calls change the player's score, the score to beat and
 * the conversion mode. The fixture creates a match and exposes the keeper through static members,
 * so a case can act on it without holding a reference. The central table test sets a mode,
 * performs one action and compares the changes with the expected gains. The other tests cover the
 * start of a game, the score text, the developer key and the mini-game tiers.
 */
using Gridiron.Engine.Input;
using Gridiron.Game.Match;
using static Gridiron.Game.Core.Messenger;
using CM = Gridiron.Game.Match.ScoreKeeper_Base.ConvertModes;
using F = Gridiron.Game.Tests.Match.MatchFixture;

namespace Gridiron.Game.Tests.Match;

public class ScoreKeeperTests
{
    /// <summary>
    /// One row of the table. The gains are differences from the scores just before Act, not totals,
    /// and Mode is put in place before Act runs.
    /// </summary>
    public sealed record Case(string Why, CM Mode, Action<F> Act, int PlayerGain, int ToBeatGain, CM ExpectMode);

    /// <summary>
    /// The same event can give different results by mode: Score in None adds 6 and opens a try,
    /// while in Start it adds 2 and ends the try as Success. Rows that need two events report them
    /// in order within one action.
    /// </summary>
    public static TheoryData<Case> Cases() => new()
    {
        new("touchdown outside a try", CM.None, _ => ReportGameplayEvent(GameplayEvents.Score), 6, 0, CM.Start),
        new("touchdown on a two-point try", CM.Start, _ => ReportGameplayEvent(GameplayEvents.Score), 2, 0, CM.Success),
        new("one-point conversion", CM.Start, _ => F.Keeper.AutomaticConversion(), 1, 0, CM.None),
        new("interception", CM.None, _ => ReportBallEvent(BallEvents.Intercepted, null), 0, 3, CM.None),
        new("interception on a try gives nothing", CM.Start, _ => ReportBallEvent(BallEvents.Intercepted, null), 0, 0, CM.Start),
        new("safety", CM.None, _ => ReportGameplayEvent(GameplayEvents.Safety), 0, 2, CM.None),
        new("safety on a try gives nothing", CM.Start, _ => ReportGameplayEvent(GameplayEvents.Safety), 0, 0, CM.Start),
        new("turnover on downs", CM.None, _ => F.Keeper.FailedFirstDownConversion(), 0, 3, CM.None),
        new("a try ends without a score", CM.Start, _ => ReportGameplayEvent(GameplayEvents.PlayEnd), 0, 0, CM.Fail),
        new("a scored try stays a success at its end", CM.Start, _ => { ReportGameplayEvent(GameplayEvents.Score); ReportGameplayEvent(GameplayEvents.PlayEnd); }, 2, 0, CM.Success),
        new("a pending try survives the next snap's pre-snap", CM.Start, _ => ReportGameplayEvent(GameplayEvents.PreSnapStart), 0, 0, CM.Start),
        new("a finished try clears at the next pre-snap", CM.Fail, _ => ReportGameplayEvent(GameplayEvents.PreSnapStart), 0, 0, CM.None),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_way_the_scores_change(Case c)
    {
        using var f = F.Create();
        // Collects each display update. The first value tells the player's score (true) from the
        // score to beat (false), and the second is the new total.
        var shown = new List<(bool, int, bool)>();
        ScoreKeeper_Base.UpdateScoreDisplay += (p, s, a) => shown.Add((p, s, a));
        F.Keeper.ConvertMode = c.Mode;
        // Read after the mode is set and before the action, because the game need not start with a
        // score to beat of 0.
        int score = F.Keeper.CurrentScore, toBeat = F.Keeper.ScoreToBeat;
        c.Act(f);
        Assert.Equal(score + c.PlayerGain, F.Keeper.CurrentScore);
        Assert.Equal(toBeat + c.ToBeatGain, F.Keeper.ScoreToBeat);
        Assert.Equal(c.ExpectMode, F.Keeper.ConvertMode);
        // A display update is required only where a score rose, and it must carry the new total,
        // not the gain.
        if (c.PlayerGain > 0)
            Assert.Contains((true, F.Keeper.CurrentScore, true), shown);
        if (c.ToBeatGain > 0)
            Assert.Contains((false, F.Keeper.ScoreToBeat, true), shown);
    }

    [Fact]
    public void The_start_of_the_game_sets_zero_and_the_difficulty_score_to_beat()
    {
        // Difficulty 5 is level 2, round 2.
        using var f = F.Create(start: false, difficultyId: 5);
        // The value held before the game starts. StartGame replaces it with the 9 that belongs to
        // this difficulty, so the two checks together show that starting does the work.
        Assert.Equal(2, F.Keeper.ScoreToBeat);
        f.StartGame();
        Assert.Equal(0, F.Keeper.CurrentScore);
        Assert.Equal(9, F.Keeper.ScoreToBeat);
    }

    [Theory]
    [InlineData(7, "07")]
    [InlineData(9, "09")]
    [InlineData(12, "12")]
    [InlineData(0, "00")]
    public void Scores_show_with_two_digits(int score, string text)
    {
        using var f = F.Create(start: false);
        Assert.Equal(text, F.Keeper.FormatScoreForDisplay(score));
        // The clock's formatter must give the same two digits as the score's.
        Assert.Equal(text, Clocks.FormatTimeForDisplay(score));
    }

    [Theory]
    [InlineData(false, 0)] // off by default: the key does nothing
    [InlineData(true, 6)]  // with the developer setting it scores a touchdown without the bus event
    public void The_touchdown_key_needs_the_developer_setting(bool enabled, int gain)
    {
        using var f = F.Create();
        // The shipped default, as a fresh start has it: only the developer case changes it.
        Assert.False(Gridiron.Game.Core.DeveloperSettings.Enabled);
        if (enabled)
            Gridiron.Game.Core.DeveloperSettings.Enabled = true;
        // Press and release get a frame each, so the keeper sees the key go down in one and up in
        // the next.
        f.Host.Inject(InputEvent.KeyDown(KeyCode.I));
        f.Frames(1);
        f.Host.Inject(InputEvent.KeyUp(KeyCode.I));
        f.Frames(1);
        Assert.Equal(gain, F.Keeper.CurrentScore);
        Assert.DoesNotContain("Score", f.Events);
    }

    [Theory]
    [InlineData(31, 3)] // above the third threshold
    [InlineData(30, 2)] // equal to it is not enough
    [InlineData(11, 1)]
    [InlineData(10, 0)]
    public void Mini_game_star_tiers_need_strictly_more_than_the_threshold(int combined, int tier)
    {
        using var f = F.Create(start: false);
        // With these thresholds 30 passes 10 and 20 but only equals the third, which gives tier 2;
        // 31 passes all three.
        Gridiron.Game.Minigame.LevelController_Base.Instance.currentLevel = new() { Tier1Score = 10, Tier2Score = 20, Tier3Score = 30 };
        F.Keeper.CurrentScore = combined;
        Assert.Equal(tier, F.Keeper.FinalScoreTierLevel());
        Assert.Equal(0, F.Keeper.CalculateScore(new Gridiron.Engine.Core.GameObject("no target")));
    }
}
