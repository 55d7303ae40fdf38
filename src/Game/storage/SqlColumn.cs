namespace Gridiron.Game.Storage;

/// <summary>
/// One column of the rows a key picks, read or written by name: "SELECT column FROM table WHERE
/// key = ? [AND key = ?]" and "UPDATE table SET column = ? WHERE …". Table, column and key names
/// are checked as plain identifiers before they are written into the statement (<see cref="SqlNames"/>);
/// every value is bound. The records that keep one property per column (teams, careers,
/// tournaments, accounts, milestones, events, players, the global settings) read and write through
/// here; each decides what a missing row means.
/// </summary>
public static class SqlColumn
{
    /// <summary>The integer column of the first row the key picks; false (and 0) when it picks none.</summary>
    public static bool TryGetInt(string table, string column, out int value, params (string Column, long Value)[] where)
    {
        using var q = Select(table, column, where);
        bool found = q.Step();
        value = found ? q.GetInteger(column) : 0;
        return found;
    }

    /// <summary>The text column of the first row the key picks (null when NULL); false when it picks none.</summary>
    public static bool TryGetText(string table, string column, out string? value, params (string Column, long Value)[] where)
    {
        using var q = Select(table, column, where);
        bool found = q.Step();
        value = found ? q.GetString(column) : null;
        return found;
    }

    private static Sqlite.SQLiteQuery Select(string table, string column, (string Column, long Value)[] where)
    {
        var sql = new System.Text.StringBuilder("SELECT ").Append(SqlNames.Check(column, "column"))
            .Append(" FROM ").Append(SqlNames.Check(table, "table"));
        Where(sql, where);
        var q = DB.Instance.db.Prepare(sql.ToString());
        for (int i = 0; i < where.Length; i++)
            q.Bind(i + 1, where[i].Value);
        return q;
    }

    private static void Where(System.Text.StringBuilder sql, (string Column, long Value)[] where)
    {
        for (int i = 0; i < where.Length; i++)
            sql.Append(i == 0 ? " WHERE " : " AND ").Append(SqlNames.Check(where[i].Column, "column")).Append(" = ?");
    }

    public static void Set(string table, string column, long value, params (string Column, long Value)[] where)
    {
        using var q = Prepare(table, column, where);
        q.Bind(1, value);
        Run(q, where);
    }

    public static void Set(string table, string column, string? value, params (string Column, long Value)[] where)
    {
        using var q = Prepare(table, column, where);
        q.Bind(1, value);
        Run(q, where);
    }

    public static void Set(string table, string column, double value, params (string Column, long Value)[] where)
    {
        using var q = Prepare(table, column, where);
        q.Bind(1, value);
        Run(q, where);
    }

    private static Sqlite.SQLiteQuery Prepare(string table, string column, (string Column, long Value)[] where)
    {
        var sql = new System.Text.StringBuilder("UPDATE ").Append(SqlNames.Check(table, "table"))
            .Append(" SET ").Append(SqlNames.Check(column, "column")).Append(" = ?");
        Where(sql, where);
        return DB.Instance.db.Prepare(sql.ToString());
    }

    private static void Run(Sqlite.SQLiteQuery q, (string Column, long Value)[] where)
    {
        for (int i = 0; i < where.Length; i++)
            q.Bind(i + 2, where[i].Value);
        q.Step();
    }
}
