namespace Gridiron.Game.Storage;

public static partial class PlayerFileManagement
{
    public static void AssignPlayerToTeam(int playerID, int teamID) =>
        DB.UpdateQuery("Update Players SET nTeamID = ? WHERE nPlayerID = ?", teamID, playerID);

    /// <summary>The numbers of every player of the team, bench included, in row order.</summary>
    public static List<int> RetrieveActiveTeamNumbers(int teamID) =>
        DB.GetIntegerListWithStringQuery("SELECT nPlayerNumber FROM Players WHERE nTeamID = ?", "nPlayerNumber", teamID);

    public static List<int> GetTeamPlayerIDs() => GetTeamPlayerIDs("SELECT nPlayerID FROM Players");

    public static List<int> GetTeamPlayerIDs(string sql) => DB.GetIntegerListWithStringQuery(sql, "nPlayerID");

    /// <summary>The career team's players of one status, filtered by position and ordered by a column.</summary>
    public static List<int> GetTeamPlayerIDs(bool getActivePlayers, bool getQBs, bool getReceivers, string orderColumn, bool ascending)
    {
        string positions = getQBs && !getReceivers ? "AND (Players.nPosition = 1) "
            : !getQBs && getReceivers ? "AND (Players.nPosition > 1) "
            : "AND (Players.nPosition > 0) ";
        string status = getActivePlayers ? "'Active'" : "'Bench'";
        return GetTeamPlayerIDs(
            "SELECT nPlayerID FROM Careers JOIN GlobalSettings ON (nActiveCareer = Careers.nCareerID) JOIN Players ON " +
            "(Players.nTeamID = Careers.nTeamID) JOIN PlayerStatus ON (nStatusID = Players.nStatus) WHERE (PlayerStatus.sStatus = " +
            status + ") AND (Players.nStatus = nStatusID) " + positions + "ORDER by " + SqlNames.Check(orderColumn, "column") + " " +
            (ascending ? "ASC" : "DESC"));
    }

    public static List<int> GetTeamActivePlayerIDs() => GetTeamPlayerIDs(true, true, true, "nPosition", true);

    public static List<int> GetTeamBenchPlayerIDs() => GetTeamPlayerIDs(false, true, true, "nPosition", true);

    public static List<int> GetTeamBenchQBIDs() => GetTeamPlayerIDs(false, true, false, "nPosition", true);

    /// <summary>Hands the uniform's row to <paramref name="read"/>; false when there is none.</summary>
    public static bool ReadUniform(int uniformID, Action<Sqlite.SQLiteQuery> read) => ReadRow("SELECT * FROM Uniforms WHERE nUniformID = ?", uniformID, read);

    /// <summary>Hands every row of Uniforms to <paramref name="read"/>, in table order.</summary>
    public static void EachUniformRow(Action<Sqlite.SQLiteQuery> read)
    {
        using var q = Connection.Prepare("SELECT * FROM Uniforms");
        while (q.Step())
            read(q);
    }

    /// <summary>Hands the special modifier's row to <paramref name="read"/>; false when there is none.</summary>
    public static bool ReadSpecialModifier(int specialModifierID, Action<Sqlite.SQLiteQuery> read) =>
        ReadRow("SELECT * FROM SpecialModifiers WHERE nSpecialModifierID = ?", specialModifierID, read);

    private static bool ReadRow(string sql, int id, Action<Sqlite.SQLiteQuery> read)
    {
        using var q = Connection.Prepare(sql, id);
        if (!q.Step())
            return false;
        read(q);
        return true;
    }

    public static int GetUniformInt(string column, int uniformID)
    {
        if (!SqlColumn.TryGetInt("Uniforms", column, out int value, ("nUniformID", uniformID)))
            throw new Sqlite.SQLiteException(Sqlite.SQLiteException.SQLITE_RANGE, $"no uniform {uniformID}", "Reading a uniform failed: ");
        return value;
    }

    /// <summary>Locks every uniform but 6.</summary>
    public static void ResetUniforms()
    {
        DB.UpdateQuery("UPDATE Uniforms SET nStatus = 0");
        DB.UpdateQuery("UPDATE Uniforms SET nStatus = 1 WHERE nUniformID = 6");
    }

    // A wipe keeps the shipped fixed finals teams (no career, nFinalsTeam set) and their players.
    public static void NukePlayers() =>
        DB.UpdateQuery("DELETE FROM Players WHERE nTeamID NOT IN (SELECT nTeamID FROM Teams WHERE nCareerID = 0 AND nFinalsTeam > 0)");
    public static void NukePlayerStats() => DB.UpdateQuery("DELETE FROM PlayerStats");
    public static void NukeTeams() => DB.UpdateQuery("DELETE FROM Teams WHERE NOT (nCareerID = 0 AND nFinalsTeam > 0)");
    public static void NukeGames() => DB.UpdateQuery("DELETE FROM Games");
    public static void NukeCareers() => DB.UpdateQuery("DELETE FROM Careers");
    public static void NukeCareerEvents() => DB.UpdateQuery("DELETE FROM CareerEvents");

    /// <summary>Only the generated free agents; the shipped ones stay.</summary>
    public static void NukeRandomFreeAgents() => DB.UpdateQuery("DELETE FROM FreeAgents WHERE nStatus = 4");
}
