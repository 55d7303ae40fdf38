using Gridiron.Game.Storage.Sqlite;

namespace Gridiron.Game.Storage;

/// <summary>
/// The playbook's tables: the play definitions, the Playbook rows (each play's status, shared by
/// every career as career 0) and the routes' waypoint rows. The records read the rows handed to
/// them; every value is bound.
/// </summary>
public static class PlaybookSql
{
    private static SQLiteDB Connection => DB.Instance.db;

    /// <summary>Hands the play's definition joined with its Playbook row to <paramref name="read"/>; false when it has neither.</summary>
    public static bool ReadPlay(int playID, Action<SQLiteQuery> read)
    {
        using var q = Connection.Prepare(
            "SELECT *, nPlayStatus FROM PlayDefinitions JOIN Playbook ON (PlayDefinitions.nPlayID = Playbook.nPlayID) WHERE PlayDefinitions.nPlayID = ?", playID);
        if (!q.Step())
            return false;
        read(q);
        return true;
    }

    /// <summary>Whether the shared playbook (career 0) has a row for the play.</summary>
    public static bool HasSharedRow(int playID)
    {
        using var q = Connection.Prepare("SELECT COUNT(*) AS n FROM Playbook WHERE nPlayID = ? AND nCareerID = 0", playID);
        return q.Step() && q.GetInteger("n") > 0;
    }

    public static void SetPlayInt(string column, int value, int playID, int careerID) =>
        SqlColumn.Set("Playbook", column, value, ("nCareerID", careerID), ("nPlayID", playID));

    /// <summary>One integer column of the career's first Playbook row; 0 when it has none.</summary>
    public static int FirstRowInt(string column, int careerID)
    {
        using var q = Connection.Prepare("SELECT * FROM Playbook WHERE nCareerID = ?", careerID);
        return q.Step() ? q.GetInteger(SqlNames.Check(column, "column")) : 0;
    }

    /// <summary>Every play of the definitions gets its playbook row (locked, shared by every career) when it has none.</summary>
    public static void CopyMissingPlays() => DB.UpdateQuery(
        "INSERT INTO Playbook (nPlayID, nCareerID, nPlayStatus) SELECT nPlayID, 0, 0 FROM PlayDefinitions " +
        "WHERE nPlayID NOT IN (SELECT nPlayID FROM Playbook)");

    /// <summary>Every play locked but the five a new player owns: plays 1, 2, 13, 14 and 25.</summary>
    public static void PrepareInitialPlayStatus()
    {
        DB.UpdateQuery("UPDATE Playbook SET nPlayStatus = 0");
        DB.UpdateQuery("UPDATE Playbook SET nPlayStatus = 2 WHERE nPlayID >= 1 AND nPlayID <= 2");
        DB.UpdateQuery("UPDATE Playbook SET nPlayStatus = 2 WHERE nPlayID >= 13 AND nPlayID <= 14");
        DB.UpdateQuery("UPDATE Playbook SET nPlayStatus = 2 WHERE nPlayID = 25");
    }

    /// <summary>Hands each waypoint row of the route's version to <paramref name="read"/>, in running order (the table's row ids).</summary>
    public static void EachRouteRow(int routeID, int version, Action<SQLiteQuery> read)
    {
        using var q = Connection.Prepare("SELECT * FROM Routes WHERE nRouteID = ? AND nRouteVersion = ? ORDER BY nRouteRowID", routeID, version);
        while (q.Step())
            read(q);
    }

    /// <summary>The display name of a route (its first row of version 1), or null when it has none.</summary>
    public static string? RouteName(int routeID)
    {
        using var q = Connection.Prepare("SELECT * FROM Routes WHERE nRouteID = ? AND nRouteVersion = 1 ORDER BY nRouteRowID", routeID);
        return q.Step() ? q.GetString("sRouteName") : null;
    }
}
