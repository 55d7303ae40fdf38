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

    /// <summary>
    /// Runs the work in one transaction. A failure undoes all of it and, when this is the
    /// outermost transaction, is logged with <paramref name="failure"/> and answered false;
    /// inside a larger transaction it goes on to that one, which decides.
    /// </summary>
    public static bool Atomically(Action work, string failure)
    {
        bool outermost = !Connection.IsInTransaction;
        try
        {
            Connection.InTransaction(_ => work());
            return true;
        }
        catch (SQLiteException ex) when (outermost)
        {
            Log.Error(LogChannel.Game, $"{failure}: {ex.Message}");
            return false;
        }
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
