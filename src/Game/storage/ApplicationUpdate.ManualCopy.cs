using Gridiron.Engine.Logging;
using Gridiron.Game.Storage.Sqlite;

namespace Gridiron.Game.Storage;

public partial class ApplicationUpdate
{
    /// <summary>
    /// Copies every row of a table from one connection to another, one INSERT per row, for the
    /// salvage of a damaged save into a blank copy. Values keep their storage class (integer,
    /// real, text, blob or null), whatever the declared type, and no value is replaced. Rows are
    /// not grouped in a transaction, so what was read before the source fails stays salvaged.
    /// </summary>
    public static void ManualCopyTableFromBundle(SQLiteDB? source, SQLiteDB? target, string table)
    {
        if (source is null)
            Log.Error(LogChannel.Storage, "Source DB is Null");
        if (target is null)
            Log.Error(LogChannel.Storage, "Dest DB is Null");
        Log.Debug(LogChannel.Storage, "Made it Here - 1 Table: " + table);
        if (source is null || target is null)
            return;
        string quoted = Quote(table);
        var fields = GetListOfFieldsForTable(target, table);
        Log.Debug(LogChannel.Storage, "Made it Here - 2");
        using var rows = source.Prepare("SELECT * FROM " + quoted);
        Log.Debug(LogChannel.Storage, "Made it Here - 3");
        if (fields.Count == 0)
            return;
        string columns = string.Join(",", fields.Select(f => Quote(f.Name)));
        string marks = string.Join(",", fields.Select(_ => "?"));
        string sql = $"INSERT INTO {quoted} ({columns}) VALUES ({marks})";
        var sourceIndex = fields.Select(f => rows.ColumnIndex(f.Name)).ToArray();
        while (rows.Step())
        {
            if (Log.IsEnabled(LogLevel.Debug))
                Log.Debug(LogChannel.Storage, "QUERY = " + sql);
            using var insert = target.Prepare(sql);
            for (int i = 0; i < fields.Count; i++)
            {
                if (Log.IsEnabled(LogLevel.Debug))
                    Log.Debug(LogChannel.Storage, "Field Type: " + fields[i].Type + " Field Value: " + fields[i].Name + " TableName: " + table);
                insert.BindValueOf(i + 1, rows, sourceIndex[i]);
            }
            insert.Step();
        }
    }
}
