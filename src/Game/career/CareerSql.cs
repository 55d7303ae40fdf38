using Gridiron.Game.Storage;
using Gridiron.Game.Storage.Sqlite;

namespace Gridiron.Game.Career;

/// <summary>
/// Short forms of the career's statements: every value is bound in order (?1, ?2, …), never written
/// into the statement text. A missing row reads as 0.
/// </summary>
internal static class CareerSql
{
    private static SQLiteDB Connection => DB.Instance.db;

    public static List<int> Ints(string sql, string column, params int[] values)
    {
        var list = new List<int>();
        using var q = Prepare(sql, values);
        while (q.Step())
            list.Add(q.GetInteger(column));
        return list;
    }

    /// <summary>The column of the first row, or 0 when there is none.</summary>
    public static int Int(string sql, string column, params int[] values)
    {
        using var q = Prepare(sql, values);
        return q.Step() ? q.GetInteger(column) : 0;
    }

    public static string? Text(string sql, string column, params int[] values)
    {
        using var q = Prepare(sql, values);
        return q.Step() ? q.GetString(column) : null;
    }

    public static void Run(string sql, params int[] values)
    {
        using var q = Prepare(sql, values);
        q.Step();
    }

    private static SQLiteQuery Prepare(string sql, int[] values)
    {
        var q = Connection.Prepare(sql);
        try
        {
            for (int i = 0; i < values.Length; i++)
                q.Bind(i + 1, values[i]);
        }
        catch
        {
            q.Dispose();
            throw;
        }
        return q;
    }
}
