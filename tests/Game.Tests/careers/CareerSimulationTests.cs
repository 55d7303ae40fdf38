/*
 * Plays a complete career without a screen and checks both its bookkeeping and its repeatability.
 * PlayCareer opens a fresh save, lets SimulatedGames play the career team's next game until the
 * last level is won, and keeps its own count of games and cash to compare with the stored values.
 * It ends by turning the career's tables into text with Dump, and the test compares these texts
 * between runs with equal and different seeds.
 */
using System.Text;
using Gridiron.Engine.Core;
using Gridiron.Game.Career;
using Gridiron.Game.Players;
using Gridiron.Game.Storage;
using static Gridiron.Game.Tests.Careers.BracketFixture;
using static Gridiron.Game.Tests.Records.RecordsFixture;

namespace Gridiron.Game.Tests.Careers;

/// <summary>
/// A whole career, level 1 to the last, played headless by seed: each of the career team's games
/// is simulated the way a skipped game is, its statistics come from a seeded stat line, and its
/// prize, statistics and bracket update are stored together, as at the end of a match.
/// </summary>
[Collection("Storage")]
public sealed class CareerSimulationTests
{
    /// <summary>
    /// Only these tables take part in the comparison between runs; a new table that holds career
    /// state has to be added here to be covered.
    /// </summary>
    private static readonly string[] Tables = { "Careers", "Tourneys", "Games", "Teams", "Players", "PlayerStats", "FreeAgents", "Accounts" };

    [Fact]
    public void A_career_is_won_level_by_level_with_every_prize_paid_and_the_same_seed_plays_it_again_row_by_row()
    {
        string first = PlayCareer(seed: 31);
        string again = PlayCareer(seed: 31);
        Assert.Equal(first, again);
        // A different seed must give a different text, or the equality above could pass just
        // because the dump misses what the games change.
        Assert.NotEqual(first, PlayCareer(seed: 32));
    }

    private static string PlayCareer(int seed)
    {
        using var f = new CareerFixture(seed);
        var stats = f.Host.Spawn<StatsTracker>();
        var prizes = f.Host.Spawn<GamePrizes>();
        var roster = PlayerFileManagement.GetTeamActivePlayerIDs();
        var players = SimulatedGames.Players(roster);
        // This generator supplies the stat lines and the fixture gets the same seed, so one number
        // determines the whole run.
        var lines = new Random(seed);
        int levels = TourneyFileManager.GetNumberOfTourneyLevels();
        long ledger = AccountController.Instance.Cash;
        int games = 0;
        // The career level stays at the last level once that is won, so the level alone cannot end
        // the loop; its status must also have become 2.
        while (!(CareerFixture.Career.CareerLevel == levels && Status(levels) == 2))
        {
            int level = CareerFixture.Career.CareerLevel;
            // The current level must be open before each game, which also shows that winning a
            // final opens the next level.
            Assert.Equal(1, Status(level));
            int prize = SimulatedGames.PlayNext(stats, prizes, players, lines, f.TeamID);
            Assert.True(prize > 0);
            ledger += prize;
            games++;
        }

        Assert.Equal(levels, CareerFixture.Career.CareerLevel);
        // Three rounds per level and no defeat: sixteen levels make 48 games.
        Assert.Equal(3 * levels, games);
        Assert.Equal(ledger, AccountController.Instance.Cash);
        for (int level = 1; level <= levels; level++)
        {
            Assert.Equal((2, 1), (Status(level), TimesWon(level)));
            // Four, two and one games make seven slots, so each later round was added exactly
            // once.
            Assert.Equal(new[] { 0, 1, 2, 3, 4, 5, 6 }, Games(level).Select(g => g.TourneyBracketSlot));
            Assert.Equal(8, Games(level).Where(g => g.TourneyBracketSlot <= 3).SelectMany(g => new[] { g.Team1, g.Team2 }).Distinct().Count());
        }
        // This covers the games between other teams too: each one must be over with side 1 or 2 as
        // its winner.
        Assert.Equal(0, Int("SELECT COUNT(*) AS n FROM Games WHERE nWinner NOT IN (1, 2) OR nGameStatus <> 2", "n"));
        // With several arguments SQLite's min works within a row, so a single negative statistic
        // is enough for the row to be counted.
        Assert.Equal(0, Int("SELECT COUNT(*) AS n FROM PlayerStats WHERE min(nGamesPlayed, nCompletions, nAttempts, nInterceptions, " +
            "rPassingYards, nPassingTDs, nReceptions, rReceivingYards, nReceivingTDs, rLongestReception, rYardsAfterCatch, nRushingAttempts, " +
            "rLongestRush, rRushingYards, nRushingTDs) < 0", "n"));
        var team = new NV_Team(f.TeamID);
        Assert.Equal((games, games), (team.GamesPlayed, team.Wins));
        Assert.Equal(games, new PlayerCareerStats(roster[0]).gamesPlayed);
        return Dump();
    }

    /// <summary>Every row of the career's tables, column by column, in id order.</summary>
    private static string Dump()
    {
        var text = new StringBuilder();
        foreach (string table in Tables)
        {
            // A table name cannot be bound as a parameter, so it is joined in from the fixed list;
            // the order by rowid keeps the text comparable between runs.
            using var q = DB.Instance.db.Prepare("SELECT * FROM " + table + " ORDER BY rowid");
            while (q.Step())
            {
                text.Append(table);
                for (int c = 0; c < q.ColumnCount; c++)
                    text.Append('|').Append(q.GetString(c));
                text.Append('\n');
            }
        }
        return text.ToString();
    }
}
