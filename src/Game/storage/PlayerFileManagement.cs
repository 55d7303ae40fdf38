using System.Globalization;
using Gridiron.Game.Players;
using Gridiron.Game.Storage.Sqlite;

namespace Gridiron.Game.Storage;

/// <summary>
/// The data layer of the career's players (table Players) and of the free agents on the market
/// (table FreeAgents). Both share one row layout, so each operation takes a flag that picks the
/// table and its id column. Rosters, bodies and the generators are in the other partial files.
/// </summary>
public static partial class PlayerFileManagement
{
    /// <summary>Biography every generated player gets (the star free agents have their own).</summary>
    public const int GenericPlayerBioID = 3;

    public const string NoBiographyText = "Setup the player's biography";

    private static SQLiteDB Connection => DB.Instance.db;

    private static Gridiron.Game.Career.Career ActiveCareer => Gridiron.Game.Career.Career.Instance;

    private static string Table(bool isFreeAgent) => isFreeAgent ? "FreeAgents" : "Players";

    private static string IdColumn(bool isFreeAgent) => isFreeAgent ? "nFreeAgentID" : "nPlayerID";


    public static PlayerAttributes LoadPlayerData(int id, bool isFreeAgent = false)
    {
        using var q = Connection.Prepare("SELECT * from " + Table(isFreeAgent) + " WHERE " + IdColumn(isFreeAgent) + " = ?", id);
        if (!q.Step())
            throw new SQLiteException(SQLiteException.SQLITE_RANGE, $"no {Table(isFreeAgent)} row with id {id}", "Loading a player failed: ");
        return PlayerAttributes.FromRow(q, id);
    }

    public static PlayerAttributes LoadFreeAgentData(int id) => LoadPlayerData(id, true);

    /// <summary>
    /// Inserts the record's names, looks and ratings, then stores its overall and status (bench for
    /// players, 4 for free agents); quarterbacks and receivers of the career get a statistics row.
    /// </summary>
    public static int SaveNewPlayerData(PlayerAttributes r, bool isFreeAgent = false)
    {
        float[] numbers =
        {
            r._playerNumber, r._bodyType, r._skinTone, r._isRightHanded, r._position, r._visorType,
            r._speed, r._speedP, r._acceleration, r._accelerationP, r._agility, r._agilityP, r._strength, r._strengthP,
            r._jump, r._jumpP, r._awareness, r._awarenessP, r._catch, r._catchP, r._throwPower, r._throwPowerP,
            r._tackle, r._tackleP, r._block, r._blockP, r._evade, r._evadeP, r._playerBio, r._specialModifierID,
        };
        var sql = new System.Text.StringBuilder("INSERT INTO ").Append(Table(isFreeAgent)).Append(
            " (sFirstname, sLastName, nPlayerNumber, nBodyType, nSkinTone, nIsRightHanded, nPosition, nVisorType, nSpeed, nSpeedP, " +
            "nAcceleration, nAccelerationP, nAgility, nAgilityP, nStrength, nStrengthP, nJump, nJumpP, nAwareness, nAwarenessP, " +
            "nCatch, nCatchP, nThrowPower, nThrowPowerP, nTackle, nTackleP, nBlock, nBlockP, nEvade, nEvadeP, nPlayerBio, " +
            "nSpecialModifierID) VALUES (?, ?");
        for (int i = 0; i < numbers.Length; i++)
            sql.Append(", ?");
        sql.Append(')');
        int id;
        using (var q = Connection.Prepare(sql.ToString()))
        {
            q.Bind(1, r._firstName).Bind(2, r._lastName);
            for (int i = 0; i < numbers.Length; i++)
                q.Bind(i + 3, (double)numbers[i]);
            q.Step();
            id = (int)Connection.LastInsertRowId;
        }
        int overall = FP_PlayerAttributes.CalcOverallLevel(r);
        SetPlayerInt("nOverall", overall, id, isFreeAgent);
        SetPlayerInt("nStatus", isFreeAgent ? 4 : 2, id, isFreeAgent);
        if (!isFreeAgent && r._position <= 4)
            AssignStatsToPlayer(id);
        return id;
    }

    public static int SaveNewFreeAgentData(PlayerAttributes r) => SaveNewPlayerData(r, true);

    public static int GetPlayerInt(string column, int id, bool isFreeAgent = false)
    {
        if (!SqlColumn.TryGetInt(Table(isFreeAgent), column, out int value, (IdColumn(isFreeAgent), id)))
            throw new SQLiteException(SQLiteException.SQLITE_RANGE, $"no {Table(isFreeAgent)} row with id {id}", "Reading a player failed: ");
        return value;
    }

    public static int GetFreeAgentInt(string column, int id) => GetPlayerInt(column, id, true);

    public static void SetPlayerInt(string column, int value, int id, bool isFreeAgent = false) =>
        SqlColumn.Set(Table(isFreeAgent), column, value, (IdColumn(isFreeAgent), id));

    public static void SetFreeAgentInt(string column, int value, int id) => SetPlayerInt(column, value, id, true);

    public static string GetPlayerString(string column, int id, bool isFreeAgent = false)
    {
        using var q = Connection.Prepare("SELECT * FROM " + Table(isFreeAgent) + " Where " + IdColumn(isFreeAgent) + " = ?", id);
        if (!q.Step())
            throw new SQLiteException(SQLiteException.SQLITE_RANGE, $"no {Table(isFreeAgent)} row with id {id}", "Reading a player failed: ");
        return q.GetString(SqlNames.Check(column, "column")) ?? "";
    }

    public static string GetFreeAgentString(string column, int id) => GetPlayerString(column, id, true);

    public static void AssignStatsToPlayer(int playerID)
    {
        if (GetPlayerInt("nPlayerStatsID", playerID) > 0)
            return;
        DB.UpdateQuery("INSERT INTO PlayerStats (nCareerID) VALUES (?)", ActiveCareer.CareerID);
        SetPlayerInt("nPlayerStatsID", (int)Connection.LastInsertRowId, playerID);
    }

    // A player without statistics has 0 (or, in an older save, NULL) here; both read as 0.
    public static void DeletePlayerStats(int playerID)
    {
        int statsID = GetPlayerInt("nPlayerStatsID", playerID);
        if (statsID <= 0)
            return;
        DB.UpdateQuery("DELETE FROM PlayerStats WHERE nPlayerStatsID = ?", statsID);
    }

    public static void DeletePlayerFromDB(int playerID)
    {
        DeletePlayerStats(playerID);
        DB.UpdateQuery("DELETE from Players WHERE nPlayerID = ?", playerID);
    }

    public static string BodyTypePrefabName(int bodyTypeID)
    {
        using var q = Connection.Prepare("SELECT * FROM BodyTypes WHERE nBodyTypeID = ?", bodyTypeID);
        return q.Step() ? q.GetString("sPrefabName") ?? "" : "";
    }

    public static int SpecialModifierFromBodyType(int bodyTypeID)
    {
        using var q = Connection.Prepare("SELECT * FROM BodyTypes WHERE nBodyTypeID = ?", bodyTypeID);
        return q.Step() ? q.GetInteger("nSpecialModifierID") : 0;
    }

    public static string GetBiography(int freeAgentID)
    {
        using var q = Connection.Prepare(
            "SELECT PlayerBio.sBio FROM FreeAgents JOIN PlayerBio ON (PlayerBio.nPlayerBioID = FreeAgents.nPlayerBio) " +
            "WHERE FreeAgents.nFreeAgentID = ?", freeAgentID);
        return q.Step() ? q.GetString("sBio") ?? NoBiographyText : NoBiographyText;
    }

    /// <summary>
    /// Free agents for sale at the current career level of the active career (or shipped for every career) that it has not bought yet.
    /// NOT EXISTS keeps a bought player with no free-agent id from hiding every row.
    /// </summary>
    public static List<int> GetFreeAgentPlayerIDs()
    {
        int level = ActiveCareer.CareerLevel;
        int career = ActiveCareer.CareerID;
        return DB.GetIntegerListWithStringQuery(
            "SELECT FreeAgents.nFreeAgentID FROM FreeAgents WHERE FreeAgents.nCareerID IN (0, ?1) AND NOT EXISTS (SELECT 1 FROM Players WHERE " +
            "Players.nFreeAgentID = FreeAgents.nFreeAgentID AND Players.nCareerID = ?1) AND nMinAvailForSale <= ?2 AND nMaxAvailForSale >= ?2 " +
            "ORDER BY FreeAgents.nFreeAgentID", "nFreeAgentID", career, level);
    }
}
