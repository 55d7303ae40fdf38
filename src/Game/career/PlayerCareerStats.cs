/*
 * Accumulates a player's games into his stored career totals and lists a team's leading players
 * for the statistics tables. Loading goes from the player id to the statistics id in his Players
 * row, and from there to the PlayerStats row. That statistics id decides whether anything may be
 * added or saved; without it the methods log an error and return. StatsTracker creates one object
 * per player record after a game, which loads, adds and saves in the constructor, and later loads
 * the quarterback's again for the achievements.
 */
using Gridiron.Game.Storage;

namespace Gridiron.Game.Career;

/// <summary>
/// A player's statistics over his career, a short-lived copy of his PlayerStats row: loaded, a game
/// added, saved. Players without a statistics row (defenders, generated opponents) are left alone.
/// </summary>
public class PlayerCareerStats : PlayerStatistics
{
    public int playerID;
    /// <summary>
    /// Key of the PlayerStats row; 0 until a load finds one. Callers test it to learn whether the
    /// load succeeded, as no exception or return value tells them.
    /// </summary>
    public int statsID;
    public int gamesPlayed;

    /// <summary>
    /// Leaves the record empty: set playerID, then call LoadPlayerCareerStats.
    /// </summary>
    public PlayerCareerStats()
    {
    }

    public PlayerCareerStats(int nPlayerID)
    {
        playerID = nPlayerID;
        LoadPlayerCareerStats();
    }

    /// <summary>Loads the player's record and adds the game to it, which saves it.</summary>
    public PlayerCareerStats(int nPlayerID, PlayerGameStats gs)
        : this(nPlayerID) => AddGameStats(gs);

    public void LoadPlayerCareerStats()
    {
        if (playerID == 0)
        {
            Log.Error(LogChannel.Game, "Player Not Here");
            return;
        }
        // Players without statistics have 0 here, which ends the load with the figures untouched.
        statsID = CareerSql.Int("SELECT nPlayerStatsID FROM Players WHERE nPlayerID = ?1", "nPlayerStatsID", playerID);
        if (statsID == 0)
        {
            Log.Error(LogChannel.Game, "Stats Record Not Here");
            return;
        }
        using var q = DB.Instance.db.Prepare("SELECT * FROM PlayerStats WHERE nPlayerStatsID = ?");
        q.Bind(1, statsID);
        // With an id but no such row the figures stay as they were, zero in a new object, and
        // statsID remains set.
        if (!q.Step())
            return;
        gamesPlayed = q.GetInteger("nGamesPlayed");
        completions = q.GetInteger("nCompletions");
        attempts = q.GetInteger("nAttempts");
        interceptions = q.GetInteger("nInterceptions");
        // The real columns are read as double and narrowed to the float fields.
        passingYards = (float)q.GetReal("rPassingYards");
        passingTDs = q.GetInteger("nPassingTDs");
        receptions = q.GetInteger("nReceptions");
        receivingYards = (float)q.GetReal("rReceivingYards");
        receivingTDs = q.GetInteger("nReceivingTDs");
        longestReception = (float)q.GetReal("rLongestReception");
        yardsAfterCatch = (float)q.GetReal("rYardsAfterCatch");
        rushingAttempts = q.GetInteger("nRushingAttempts");
        longestRush = (float)q.GetReal("rLongestRush");
        rushingYards = (float)q.GetReal("rRushingYards");
        rushingTDs = q.GetInteger("nRushingTDs");
    }

    /// <summary>One more game: every statistic adds up, except the two longest gains, which keep the greater.</summary>
    public void AddGameStats(PlayerGameStats gs)
    {
        // Also stops the loading constructor's second step when the load found no record.
        if (statsID <= 0)
        {
            Log.Error(LogChannel.Game, "No Stats Record");
            return;
        }
        // Counts the game even if all its figures are zero. Nothing here recognises a game already
        // added, so a second call with the same one would double it.
        gamesPlayed++;
        completions += gs.completions;
        attempts += gs.attempts;
        interceptions += gs.interceptions;
        passingYards += gs.passingYards;
        passingTDs += gs.passingTDs;
        receptions += gs.receptions;
        receivingYards += gs.receivingYards;
        receivingTDs += gs.receivingTDs;
        // With a stored 40 and a game's best of 25 the record stays 40; adding would give 65, a
        // gain nobody made.
        longestReception = Math.Max(longestReception, gs.longestReception);
        yardsAfterCatch += gs.yardsAfterCatch;
        rushingAttempts += gs.rushingAttempts;
        longestRush = Math.Max(longestRush, gs.longestRush);
        rushingYards += gs.rushingYards;
        rushingTDs += gs.rushingTDs;
        // Saving is part of adding, so callers need no save of their own.
        SavePlayerCareerStats();
    }

    public void SavePlayerCareerStats()
    {
        if (statsID <= 0)
        {
            Log.Error(LogChannel.Game, "No Stats Record");
            return;
        }
        // Writes whole totals, not increments, so the object must have been loaded first, and of
        // two copies of one player the later save wins.
        using var q = DB.Instance.db.Prepare(
            "UPDATE PlayerStats SET nGamesPlayed = ?, nCompletions = ?, nAttempts = ?, nInterceptions = ?, rPassingYards = ?, " +
            "nPassingTDs = ?, nReceptions = ?, rReceivingYards = ?, nReceivingTDs = ?, rLongestReception = ?, rYardsAfterCatch = ?, " +
            "nRushingAttempts = ?, rLongestRush = ?, rRushingYards = ?, nRushingTDs = ? WHERE nPlayerStatsID = ?");
        // Positions follow the placeholders, with the row id as the sixteenth. Touchdown runs are
        // a float in the base class and are cut to a whole number for their integer column.
        q.Bind(1, gamesPlayed).Bind(2, completions).Bind(3, attempts).Bind(4, interceptions).Bind(5, (double)passingYards)
            .Bind(6, passingTDs).Bind(7, receptions).Bind(8, (double)receivingYards).Bind(9, receivingTDs)
            .Bind(10, (double)longestReception).Bind(11, (double)yardsAfterCatch).Bind(12, rushingAttempts)
            .Bind(13, (double)longestRush).Bind(14, (double)rushingYards).Bind(15, (int)rushingTDs).Bind(16, statsID);
        q.Step();
    }

    /// <summary>Which of the team's players a statistics table lists: quarterbacks or receivers, by which yards.</summary>
    public enum Leaders { Passing, Receiving, Rushing }

    /// <summary>The team's players with a statistics row for the table, active before the bench, then by the table's yards.</summary>
    public static List<(int ID, string LastName)> TeamLeaders(int careerID, int teamID, Leaders leaders)
    {
        // Passing and rushing both list position 1, the quarterbacks, and differ only in the sort.
        // The text is joined into the statement, which is possible because it comes from these
        // fixed strings; the ids are bound.
        string positionAndOrder = leaders switch
        {
            Leaders.Passing => "Players.nPosition = 1 ORDER BY Players.nStatus ASC, PlayerStats.rPassingYards DESC",
            Leaders.Receiving => "Players.nPosition BETWEEN 2 AND 4 ORDER BY Players.nStatus ASC, PlayerStats.rReceivingYards DESC",
            _ => "Players.nPosition = 1 ORDER BY Players.nStatus ASC, PlayerStats.rRushingYards DESC",
        };
        var list = new List<(int, string)>();
        // The inner join drops players without a statistics row.
        using var q = DB.Instance.db.Prepare(
            "SELECT Players.nPlayerID, Players.sLastName FROM Players JOIN PlayerStats ON (Players.nPlayerStatsID = PlayerStats.nPlayerStatsID) " +
            "WHERE Players.nCareerID = ? AND Players.nTeamID = ? AND " + positionAndOrder, careerID, teamID);
        while (q.Step())
            list.Add((q.GetInteger("nPlayerID"), q.GetString("sLastName") ?? ""));
        return list;
    }

    /// <summary>
    /// Yields 0 before the first game; 900 yards in 4 games give 225.
    /// </summary>
    public float PassingYardsPerGame() => PerUnit(passingYards, gamesPlayed);

    public float ReceivingYardsPerGame() => PerUnit(receivingYards, gamesPlayed);

    public float RushingYardsPerGame() => PerUnit(rushingYards, gamesPlayed);

    /// <summary>
    /// Divides by carries, not games, and so equals YPC of the base class.
    /// </summary>
    public float RushingYardsPerCarry() => PerUnit(rushingYards, rushingAttempts);

    /// <summary>
    /// Per catch, not per game: 120 yards on 8 receptions give 15.
    /// </summary>
    public float AvgReceivingYards() => PerUnit(receivingYards, receptions);
}
