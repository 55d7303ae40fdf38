namespace Gridiron.Game.Storage;

/// <summary>
/// One column of the rows a key picks, written by name: "UPDATE table SET column = ? WHERE key = ?
/// [AND key = ?]". Table, column and key names are checked as plain identifiers before they are
/// written into the statement (<see cref="SqlNames"/>); every value is bound. The records that keep
/// one property per column (teams, careers, tournaments, accounts, milestones, events, players, the
/// global settings) write through here.
/// </summary>
public static class SqlColumn
{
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
        for (int i = 0; i < where.Length; i++)
            sql.Append(i == 0 ? " WHERE " : " AND ").Append(SqlNames.Check(where[i].Column, "column")).Append(" = ?");
        return DB.Instance.db.Prepare(sql.ToString());
    }

    private static void Run(Sqlite.SQLiteQuery q, (string Column, long Value)[] where)
    {
        for (int i = 0; i < where.Length; i++)
            q.Bind(i + 2, where[i].Value);
        q.Step();
    }
}
