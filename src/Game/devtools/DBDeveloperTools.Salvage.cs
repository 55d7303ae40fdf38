using Gridiron.Game.Content.Db;
using Gridiron.Game.Storage;
using Gridiron.Game.Storage.Sqlite;

namespace Gridiron.Game.Devtools;

// The salvage of a damaged save into a blank database, run in this order: InitializeBlankDB, then
// CopyEncryptedToBlank. The copy reads each table by rowid and goes on past pages it cannot read:
// it looks for the next rowid whose page opens and carries on from there, so every row on a sound
// page is kept, with its values as they were. Every connection is closed on every path.
public partial class DBDeveloperTools
{
    public const string CorruptedFileName = "CorruptedDBToCopy";
    public const string BlankFileName = "DBToCopyCorruptDB.sqlite";

    // Rowids tried one by one after a read fails, before the search doubles its steps: more than a
    // page holds, so a damaged leaf is passed row by row and no sound neighbour is jumped over.
    private const long RowByRowSearch = 4096;

    /// <summary>The listed tables once each, in list order.</summary>
    public static List<string> SalvageTables() => ApplicationUpdate.AllDBTables().Distinct(StringComparer.Ordinal).ToList();

    public static void InitializeBlankDB() => InitializeBlankDB(DeveloperWorkFolder.File(BlankFileName));

    /// <summary>
    /// Empties every listed table of the receiving database in list order, all in one transaction.
    /// A missing file is made, unkeyed, with the game's schema.
    /// </summary>
    public static void InitializeBlankDB(string path)
    {
        bool fresh = !File.Exists(path);
        using var db = SQLiteDB.Open(path, create: true);
        if (fresh)
            db.Exec(ContentDatabase.Scripts().First(s => s.Name == "schema.sql").Sql);
        db.InTransaction(static d =>
        {
            foreach (string table in SalvageTables())
                if (ApplicationUpdate.CheckIfTableExists(d, table))
                    d.Exec("DELETE FROM " + ApplicationUpdate.Quote(table));
        });
        Log.Info(LogChannel.DevTools, $"Emptied the receiving database '{Path.GetFileName(path)}'.");
    }

    public static SalvageReport CopyEncryptedToBlank() =>
        CopyEncryptedToBlank(DeveloperWorkFolder.File(CorruptedFileName), DeveloperWorkFolder.File(BlankFileName));

    /// <summary>
    /// Copies every readable row of every listed table from the keyed damaged file into the
    /// receiving database, table by table; what one table or page cannot give is reported and the
    /// copy goes on.
    /// </summary>
    public static SalvageReport CopyEncryptedToBlank(string damagedPath, string blankPath)
    {
        var report = new SalvageReport();
        SQLiteDB? source = null, target = null;
        try
        {
            if (!File.Exists(damagedPath))
                throw new FileNotFoundException($"'{Path.GetFileName(damagedPath)}' is missing");
            if (!File.Exists(blankPath))
                throw new FileNotFoundException($"'{Path.GetFileName(blankPath)}' is missing; empty it with InitializeBlankDB first");
            source = SQLiteDB.OpenKeyed(damagedPath, DB.EncryptionKey);
            target = SQLiteDB.Open(blankPath, create: false);
            foreach (string table in SalvageTables())
                report.Tables.Add(SalvageTable(source, target, table));
        }
        catch (Exception ex) when (ex is SQLiteException or IOException)
        {
            report.Failure = ex.Message;
        }
        finally
        {
            source?.Dispose();
            target?.Dispose();
        }
        if (report.Failure is not null)
            Log.Warn(LogChannel.DevTools, report.ToString());
        else
            Log.Info(LogChannel.DevTools, $"Salvage of '{Path.GetFileName(damagedPath)}': {report}");
        return report;
    }

    private static SalvageReport.Table SalvageTable(SQLiteDB source, SQLiteDB target, string table)
    {
        var result = new SalvageReport.Table(table);
        List<string> columns;
        try
        {
            var sourceColumns = new HashSet<string>(ApplicationUpdate.GetListOfFieldsForTable(source, table).Select(f => f.Name), StringComparer.Ordinal);
            columns = ApplicationUpdate.GetListOfFieldsForTable(target, table).Select(f => f.Name).Where(sourceColumns.Contains).ToList();
            if (sourceColumns.Count == 0)
                result.Failure = "not in the damaged database";
        }
        catch (SQLiteException ex)
        {
            result.Failure = ex.SqliteMessage;
            return result;
        }
        if (result.Failure is not null)
            return result;
        if (columns.Count == 0)
        {
            result.Failure = "no column in common with the receiving database";
            return result;
        }
        string quoted = ApplicationUpdate.Quote(table);
        string names = string.Join(",", columns.Select(ApplicationUpdate.Quote));
        string select = $"SELECT rowid, {names} FROM {quoted} WHERE rowid >= ?1 ORDER BY rowid";
        string insert = $"INSERT INTO {quoted} ({names}) VALUES ({string.Join(",", columns.Select(_ => "?"))})";
        try
        {
            target.InTransaction(t => CopyRows(source, t, select, insert, quoted, columns.Count, result));
        }
        catch (SQLiteException ex)
        {
            // The table's rows went back out with its transaction.
            result.RowsCopied = 0;
            result.Failure = ex.SqliteMessage;
        }
        return result;
    }

    private static void CopyRows(SQLiteDB source, SQLiteDB target, string select, string insert, string quoted, int count, SalvageReport.Table result)
    {
        using var write = target.Prepare(insert);
        // The next rowid to read. A read always seeks to it: seeking to a rowid before it could
        // land on the damaged page just passed.
        long start = long.MinValue;
        long? resumedAt = null;
        while (true)
        {
            bool readAny = false;
            try
            {
                using var rows = source.Prepare(select);
                rows.Bind(1, start);
                while (rows.Step())
                {
                    readAny = true;
                    long rowid = rows.GetLong(0);
                    Write(write, rows, count, result);
                    if (rowid == long.MaxValue)
                        return;
                    start = rowid + 1;
                }
                return;
            }
            catch (SQLiteException ex) when (Unreadable(ex))
            {
                long? next = NextReadable(source, quoted, start);
                if (next is null)
                {
                    result.Skipped.Add((start, long.MaxValue));
                    return;
                }
                if (!readAny && resumedAt == next)
                {
                    // The row's rowid can be found but the row itself cannot be read: it alone is lost.
                    result.Skipped.Add((next.Value, next.Value));
                    if (next.Value == long.MaxValue)
                        return;
                    start = next.Value + 1;
                    resumedAt = null;
                    continue;
                }
                if (next.Value > start)
                    result.Skipped.Add((start, next.Value - 1));
                start = next.Value;
                resumedAt = next;
            }
        }
    }

    private static void Write(SQLiteQuery write, SQLiteQuery row, int count, SalvageReport.Table result)
    {
        write.Reset();
        for (int i = 0; i < count; i++)
            write.BindValueOf(i + 1, row, i + 1);
        try
        {
            write.Step();
            result.RowsCopied++;
        }
        catch (SQLiteException ex) when (!ex.IsTransient)
        {
            if (result.RowsNotWritten++ == 0)
                Log.Warn(LogChannel.DevTools, $"Salvage of {result.Name}: a row could not be written ({ex.SqliteMessage}).");
        }
    }

    /// <summary>
    /// The first rowid at or after <paramref name="from"/> that can be read, or null when nothing
    /// after it can. Rowids are tried one by one first, then in doubling steps, the last step
    /// narrowed down to its first readable rowid.
    /// </summary>
    private static long? NextReadable(SQLiteDB source, string quoted, long from)
    {
        string sql = $"SELECT rowid FROM {quoted} WHERE rowid >= ?1 ORDER BY rowid LIMIT 1";
        for (long n = 0; n < RowByRowSearch; n++)
        {
            long s = from + n;
            if (Probe(source, sql, s, out long? rowid))
                return rowid;
            if (s == long.MaxValue)
                return null;
        }
        // Int128 keeps the steps and the halving from overflowing between the first and the last rowid.
        Int128 failed = (Int128)from + RowByRowSearch - 1;
        for (Int128 step = RowByRowSearch; ; step *= 2)
        {
            long s = (long)Int128.Min(failed + step, long.MaxValue);
            if (Probe(source, sql, s, out _))
            {
                // The first readable start between the last failure and this one.
                Int128 lo = failed, hi = s;
                while (hi - lo > 1)
                {
                    Int128 mid = lo + (hi - lo) / 2;
                    if (Probe(source, sql, (long)mid, out _))
                        hi = mid;
                    else
                        lo = mid;
                }
                Probe(source, sql, (long)hi, out long? found);
                return found;
            }
            if (s == long.MaxValue)
                return null;
            failed = s;
        }
    }

    /// <summary>True when a seek to <paramref name="start"/> can be read; <paramref name="rowid"/> is then the row found there, null at the end.</summary>
    private static bool Probe(SQLiteDB source, string sql, long start, out long? rowid)
    {
        try
        {
            using var q = source.Prepare(sql);
            q.Bind(1, start);
            rowid = q.Step() ? q.GetLong(0) : null;
            return true;
        }
        catch (SQLiteException ex) when (Unreadable(ex))
        {
            rowid = null;
            return false;
        }
    }

    private static bool Unreadable(SQLiteException ex) => (ex.ResultCode & 0xff) is SQLiteException.SQLITE_CORRUPT or SQLiteException.SQLITE_NOTADB or SQLiteException.SQLITE_IOERR;
}
