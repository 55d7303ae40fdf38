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

    public static List<int> Ints(string sql, string column, params long[] values) => DB.GetIntegerListWithStringQuery(sql, column, values);

    /// <summary>The column of the first row, or 0 when there is none.</summary>
    public static int Int(string sql, string column, params long[] values)
    {
        using var q = Connection.Prepare(sql, values);
        return q.Step() ? q.GetInteger(column) : 0;
    }

    public static string? Text(string sql, string column, params long[] values)
    {
        using var q = Connection.Prepare(sql, values);
        return q.Step() ? q.GetString(column) : null;
    }

    public static void Run(string sql, params long[] values) => DB.UpdateQuery(sql, values);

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
}
