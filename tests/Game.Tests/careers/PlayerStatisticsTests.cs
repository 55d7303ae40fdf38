/*
 * Covers the passer rating and the career totals of a player. Constructing a PlayerCareerStats
 * with a player ID loads his stored row; passing a PlayerGameStats as well adds that game and
 * saves the result. The tests therefore build objects for their effect on the database and load a
 * second one to see what was stored.
 */
using Gridiron.Engine.Logging;
using Gridiron.Game.Career;
using Gridiron.Game.Storage;
using static Gridiron.Game.Tests.Records.RecordsFixture;

namespace Gridiron.Game.Tests.Careers;

[Collection("Storage")]
public sealed class PlayerStatisticsTests
{
    /// <summary>
    /// Four terms, for completions, yards, touchdowns and interceptions, are each held between 0
    /// and 2.375, then summed, divided by 6 and multiplied by 100. For 10 of 10, 100 yards, 2
    /// touchdowns and 1 interception that is (2.375 + 1.75 + 2.375 + 0) / 6 * 100 = 108.33.
    /// </summary>
    [Theory]
    [InlineData(10, 10, 5, 0, 400, 158.3)]   // a perfect line: every term at its top, the total held to 158.3
    [InlineData(1, 10, 0, 3, 0, 0.0)]        // every term at its bottom
    [InlineData(10, 10, 2, 1, 100, 108.33)]  // the interception term would be below 0 and is held there
    [InlineData(0, 10, 0, 0, 0, 39.58)]      // no completions: only the interception term counts
    [InlineData(1, 1, 0, 0, 0, 79.17)]       // one completion for no yards
    [InlineData(20, 30, 2, 1, 250, 100.69)]  // an ordinary good game
    [InlineData(0, 0, 0, 0, 0, 0.0)]         // no attempts at all
    [InlineData(0, 0, 3, 0, 120, 0.0)]       // totals without attempts still rate nothing
    public void The_passer_rating_of_a_stat_line(int completions, int attempts, int touchdowns, int interceptions, int yards, double rating) =>
        Assert.Equal(rating, StatsTracker.QBRating(completions, attempts, touchdowns, interceptions, yards), 2);

    /// <summary>
    /// Four full terms would give 158.33, so the cap must yield 158.3 itself, compared here without
    /// rounding.
    /// </summary>
    [Fact]
    public void The_perfect_rating_is_158_point_3_exactly() =>
        Assert.Equal(158.3f, StatsTracker.QBRating(10, 10, 5, 0, 400));

    [Fact]
    public void A_career_record_adds_games_keeps_the_longest_gains_and_saves_every_column()
    {
        using var f = new CareerFixture();
        int qb = PlayerFileManagement.GetTeamActivePlayerIDs()[0];
        var three = new PlayerGameStats
        {
            passingYards = 100f, longestReception = 20f, longestRush = 12f, completions = 9, attempts = 14,
            interceptions = 1, passingTDs = 1, receptions = 2, receivingYards = 30.5f, receivingTDs = 1, yardsAfterCatch = 8.25f,
            rushingAttempts = 4, rushingYards = 22.5f, rushingTDs = 1f
        };
        // Each construction stores one more game, so the discarded objects still count.
        for (int i = 0; i < 3; i++)
            _ = new PlayerCareerStats(qb, three);
        var record = new PlayerCareerStats(qb, new PlayerGameStats { passingYards = 120f, longestReception = 25f, longestRush = 5f });

        // Loaded from the database again, so a column that was not saved would show up as a wrong
        // value.
        var loaded = new PlayerCareerStats(qb);
        Assert.Equal(4, loaded.gamesPlayed);
        // (3 * 100 + 120) / 4 = 105.
        Assert.Equal(105f, loaded.PassingYardsPerGame());
        // Longest gains are maxima, not sums: 25 comes from the fourth game, while its rush of 5
        // does not replace the earlier 12.
        Assert.Equal((25f, 12f), (loaded.longestReception, loaded.longestRush));
        Assert.Equal((27, 42, 3, 3, 6, 91.5f, 3, 24.75f, 12, 67.5f, 3f),
            (loaded.completions, loaded.attempts, loaded.interceptions, loaded.passingTDs, loaded.receptions, loaded.receivingYards,
             loaded.receivingTDs, loaded.yardsAfterCatch, loaded.rushingAttempts, loaded.rushingYards, loaded.rushingTDs));
        Assert.Equal(67.5f / 12, loaded.RushingYardsPerCarry());
        Assert.Equal(67.5f / 12, loaded.YPC);
        Assert.Equal(91.5f / 6, loaded.AvgReceivingYards());
        Assert.Equal(91.5f / 4, loaded.ReceivingYardsPerGame());
        Assert.Equal(67.5f / 4, loaded.RushingYardsPerGame());
        Assert.Equal(record.passingYards, loaded.passingYards);
    }

    [Fact]
    public void Averages_of_a_player_who_never_played_are_zero()
    {
        // No games, carries or catches means each divisor is zero; unguarded float division would
        // give NaN instead of 0.
        var never = new PlayerCareerStats();
        Assert.Equal((0f, 0f, 0f, 0f, 0f, 0f), (never.PassingYardsPerGame(), never.ReceivingYardsPerGame(), never.RushingYardsPerGame(),
            never.RushingYardsPerCarry(), never.AvgReceivingYards(), never.YPC));
        Assert.Equal(0f, new PlayerGameStats().YPC);
    }

    [Fact]
    public void Players_without_a_statistics_row_are_logged_and_left_alone()
    {
        using var f = new CareerFixture();
        using var log = new MemoryLogSink();
        var none = new PlayerCareerStats(0);
        Assert.True(log.Contains(LogLevel.Error, "Player Not Here"));
        Assert.Equal((0, 0f), (none.statsID, none.passingYards));

        int rows = Int("SELECT COUNT(*) AS n FROM PlayerStats", "n");
        // An opponent's player exists but has no statistics row, unlike ID 0 above, which matches
        // no player.
        int defender = TourneyFileManager.SelectPlayersFromTeam(BracketFixture.Opponents(1, f.TeamID)[0])[0];
        var opponent = new PlayerCareerStats(defender, new PlayerGameStats { passingYards = 50f });
        Assert.True(log.Contains(LogLevel.Error, "Stats Record Not Here"));
        Assert.True(log.Contains(LogLevel.Error, "No Stats Record"));
        // The game is not added even in memory, and the unchanged row count shows that no row is
        // created for him.
        Assert.Equal(0, opponent.gamesPlayed);
        Assert.Equal(rows, Int("SELECT COUNT(*) AS n FROM PlayerStats", "n"));
    }
}
