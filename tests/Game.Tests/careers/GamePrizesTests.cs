/*
 * Checks what a finished career game pays: result, passer rating, yards, touchdowns and balanced
 * attack. GetBonusValuesFromDB first loads the prize values for a given game into GamePrizes; the
 * bonus methods then combine them with the figures in StatsTracker, and AddWinningsToAccount pays
 * the total into the account. Prize values stay as loaded until the next call, so a test that
 * changes the game or the bracket has to load them again.
 */
using Gridiron.Engine.Logging;
using Gridiron.Game.Career;
using Gridiron.Game.Storage;
using static Gridiron.Game.Tests.Careers.BracketFixture;

namespace Gridiron.Game.Tests.Careers;

/// <summary>The prize arithmetic, on the prize and statistics components of a career's first game.</summary>
[Collection("Storage")]
public sealed class GamePrizesTests : IDisposable
{
    /// <summary>
    /// Created by its initializer before the constructor body runs, which needs its host and
    /// database. xUnit builds a new instance for each test case, so cash and prizes start afresh.
    /// </summary>
    private readonly CareerFixture _f = new();
    private readonly GamePrizes _prizes;
    private readonly StatsTracker _stats;

    public GamePrizesTests()
    {
        _stats = _f.Host.Spawn<StatsTracker>();
        _prizes = _f.Host.Spawn<GamePrizes>();
        _prizes.GetBonusValuesFromDB(new NV_Game(TourneyFileManager.DetermineActiveGame(1)));
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Passing touchdowns are entered as catches of the X receiver, because the touchdown prize
    /// counts receivingTDs. Figures not named here, such as attempts and receptions, keep their
    /// values.
    /// </summary>
    private void Line(float passing, float rushing, int passingTDs = 0, float rushingTDs = 0f)
    {
        _stats.QB.passingYards = passing;
        _stats.QB.rushingYards = rushing;
        _stats.QB.rushingTDs = rushingTDs;
        _stats.xWR.receivingTDs = passingTDs;
    }

    [Fact]
    public void A_round_one_game_of_a_new_level_pays_the_level_and_round_prizes()
    {
        Assert.Equal((300, 100, 100), (_prizes.winBonusValue, _prizes.lossBonusValue, _prizes.QBRatingBonusValue));
        Assert.Equal((1f, 1f), (_prizes.passingYardMultiplier, _prizes.touchdownMultiplier));
        Assert.Equal((300, 100), (_prizes.PostGameCashBonus(true), _prizes.PostGameCashBonus(false)));
    }

    [Fact]
    public void A_big_win_pays_its_result_rating_yard_and_touchdown_prizes()
    {
        _prizes.winBonusValue = 500;
        // 250 + 12.9 yards are cut to 262, and two catches plus one run pay 3 * 25 = 75. The
        // quarterback's own passingTDs, set below, feed the rating and are not paid a second time.
        Line(250f, 12.9f, passingTDs: 2, rushingTDs: 1f);
        _stats.QB.completions = 20;
        _stats.QB.attempts = 25;
        _stats.QB.passingTDs = 2;
        // This line rates about 135, well clear of the threshold of 100.
        Assert.True(_stats.QBRating() >= 100f);
        Assert.Equal((100, 262, 75), (_prizes.QBRatingBonus(), _prizes.YardBonus(), _prizes.TouchdownBonus()));
        // 500 for the win + 100 for the rating + 262 for yards + 75 for touchdowns = 937.
        Assert.Equal(937, _prizes.TotalBonus(didWin: true));
        Assert.Equal(937, _prizes.AddWinningsToAccount(didWin: true));
        Assert.Equal(5937, AccountController.Instance.Cash);
    }

    [Theory]
    [InlineData(100f, 100)]   // exactly 100 earns it
    [InlineData(99.99f, 0)]
    [InlineData(158.3f, 100)]
    [InlineData(0f, 0)]
    public void The_passer_rating_prize_starts_at_a_rating_of_100(float rating, int prize) =>
        Assert.Equal(prize, _prizes.QBRatingBonus(rating));

    /// <summary>
    /// In the last case 40.6 + 0.5 = 41.1 pays 41, while cutting each part first would give 40.
    /// </summary>
    [Theory]
    [InlineData(100f, -30f, 70)]   // lost yards lower the prize
    [InlineData(10f, -30f, 0)]     // but never below nothing
    [InlineData(-12f, -8f, 0)]
    [InlineData(40.6f, 0.5f, 41)]  // the sum is cut to whole yards, not its parts
    public void Lost_yards_lower_the_yard_prize_but_never_below_zero(float passing, float rushing, int prize) =>
        Assert.Equal(prize, _prizes.YardBonus(passing, rushing));

    [Fact]
    public void A_poor_game_of_a_level_already_won_pays_nothing_and_takes_nothing()
    {
        TourneyFileManager.SetTourneyInt("nTimesWon", 1, 1);
        // The times won are looked at while loading, so the change above has no effect until this
        // call.
        _prizes.GetBonusValuesFromDB(new NV_Game(TourneyFileManager.DetermineActiveGame(1)));
        Assert.Equal((0, 0), (_prizes.winBonusValue, _prizes.lossBonusValue));
        // Sacked for more than was gained: negative yards.
        Line(8f, -35f);
        Assert.Equal(0, _prizes.TotalBonus(didWin: false));
        Assert.Equal(0, _prizes.AddWinningsToAccount(didWin: false));
        Assert.Equal(5000, AccountController.Instance.Cash);
        // The other prizes still pay on a level won before.
        Line(120f, 0f, passingTDs: 1);
        // 120 yards and one touchdown at 25 make 145. With no attempts the rating is 0 and adds
        // nothing, and the win itself no longer pays.
        Assert.Equal(145, _prizes.TotalBonus(didWin: true));
    }

    [Fact]
    public void The_balanced_attack_prize_needs_three_catches_from_every_receiver()
    {
        _stats.xWR.receptions = _stats.yWR.receptions = _stats.zWR.receptions = 3;
        Assert.Equal(250, _prizes.BalancedAttackBonus());
        // A stored preference overrides the default of 250.
        RCPrefs.SetEncryptedInt("BalancedAttackBonus", 400);
        Assert.Equal(400, _prizes.BalancedAttackBonus());
        // One receiver short of three catches loses the whole prize, not a share of it.
        _stats.yWR.receptions = 2;
        Assert.Equal(0, _prizes.BalancedAttackBonus());
        // What the summary lists is what it pays: the prize is part of the total.
        _stats.yWR.receptions = 3;
        Assert.Equal(_prizes.PostGameCashBonus(true) + 400, _prizes.TotalBonus(didWin: true));
        int cash = AccountController.Instance.Cash;
        Assert.Equal(_prizes.PostGameCashBonus(true) + 400, _prizes.AddWinningsToAccount(didWin: true));
        Assert.Equal(cash + _prizes.PostGameCashBonus(true) + 400, AccountController.Instance.Cash);
    }

    [Fact]
    public void The_tutorial_game_has_fixed_prizes_and_a_missing_row_changes_nothing()
    {
        var tutorial = NV_Game.NV_InsertNewGameInDB();
        tutorial.GameType = 2;
        _prizes.GetBonusValuesFromDB(tutorial);
        Assert.Equal((150, 100), (_prizes.winBonusValue, _prizes.lossBonusValue));

        using var log = new MemoryLogSink();
        // Without its row the load only logs, so the tutorial's 150 and 100 remain in place of the
        // 300 and 100 of round one.
        DB.UpdateQuery("DELETE FROM Bonuses WHERE nLevel = 1 AND nRound = 1");
        _prizes.GetBonusValuesFromDB(new NV_Game(TourneyFileManager.DetermineActiveGame(1)));
        Assert.True(log.Contains("WE DIDN't FIND IT"));
        Assert.Equal((150, 100), (_prizes.winBonusValue, _prizes.lossBonusValue));

        // A game of another type pays no yards or touchdowns.
        var other = NV_Game.NV_InsertNewGameInDB();
        other.GameType = 3;
        // A new component is needed because the old one still holds the multipliers of the earlier
        // loads.
        var fresh = _f.Host.Spawn<GamePrizes>();
        fresh.GetBonusValuesFromDB(other);
        Assert.Equal((0, 0), (fresh.YardBonus(300f, 20f), fresh.TouchdownBonus(4)));
    }

    [Fact]
    public void The_result_prize_follows_the_round_of_the_slot()
    {
        PlayCareerGame(1, win: true);
        TourneyFileManager.UpdateTourneyStatus(1);
        // The bracket has moved on, so the active game is now the next round's, which pays 450 and
        // 125 in place of 300 and 100.
        _prizes.GetBonusValuesFromDB(new NV_Game(TourneyFileManager.DetermineActiveGame(1)));
        Assert.Equal((450, 125), (_prizes.winBonusValue, _prizes.lossBonusValue));
    }
}
