using Gridiron.Engine.Platform;
using Gridiron.Game.Storage;
using Gridiron.Game.Storage.Sqlite;

namespace Gridiron.Game.Devtools;

// Copying tables from one file into another through an attached database. The rows go from the
// attached source into the connection's main database, one table in one transaction; the source is
// only read. The keys are bound, never written into the SQL.
public partial class DBDeveloperTools
{
    public const string AttachedSchema = "sourceDB";

    /// <summary>
    /// Opens a fresh encrypted copy of the shipped database in the work folder (the shipped file
    /// itself is never opened for writing) and attaches the salvaged rows' database to it.
    /// </summary>
    public static SQLiteDB GetDBWithAttachedDB()
    {
        string destination = DeveloperWorkFolder.File(DB.dbFileName);
        if (!CopyFile(Path.Combine(Application.StreamingAssetsPath, DB.dbFileName), destination))
            throw new IOException("The shipped database could not be copied into the work folder.");
        return GetDBWithAttachedDB(DeveloperWorkFolder.File(BlankFileName), sourceKeyed: false, destination);
    }

    /// <summary>Opens the keyed destination and attaches the source as <see cref="AttachedSchema"/>, keyed or plain.</summary>
    public static SQLiteDB GetDBWithAttachedDB(string sourcePath, bool sourceKeyed, string destinationPath)
    {
        Log.Info(LogChannel.DevTools, "Source: " + sourcePath);
        Log.Info(LogChannel.DevTools, "Dest: " + destinationPath);
        if (!File.Exists(sourcePath))
            throw new FileNotFoundException($"'{Path.GetFileName(sourcePath)}' is missing.", sourcePath);
        var db = SQLiteDB.OpenKeyed(destinationPath, DB.EncryptionKey);
        try
        {
            // A plain file needs the empty key: without one it would be read with the main database's.
            using var attach = db.Prepare($"ATTACH DATABASE ?1 AS {AttachedSchema} KEY ?2");
            attach.Bind(1, sourcePath).Bind(2, sourceKeyed ? SQLiteDB.RawKeyFor(sourcePath, DB.EncryptionKey) : "");
            attach.Step();
            return db;
        }
        catch
        {
            db.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Replaces the rows of the named table in the connection's main database by those of the
    /// attached source, in one transaction (the columns both have); a failure keeps the old rows.
    /// Gives the number of rows copied.
    /// </summary>
    public static int CopyTableFromAToB(SQLiteDB destination, string table)
    {
        string quoted = ApplicationUpdate.Quote(table);
        var sourceColumns = new HashSet<string>(ApplicationUpdate.GetListOfFieldsForTable(destination, table, AttachedSchema).Select(f => f.Name), StringComparer.Ordinal);
        var columns = ApplicationUpdate.GetListOfFieldsForTable(destination, table).Select(f => f.Name).Where(sourceColumns.Contains).ToList();
        if (columns.Count == 0)
        {
            Log.Warn(LogChannel.DevTools, $"{table} is not in both databases; nothing copied.");
            return 0;
        }
        string names = string.Join(",", columns.Select(ApplicationUpdate.Quote));
        int copied = 0;
        destination.InTransaction(d =>
        {
            d.Exec($"DELETE FROM main.{quoted}");
            d.Exec($"INSERT INTO main.{quoted} ({names}) SELECT {names} FROM {AttachedSchema}.{quoted}");
            copied = d.Changes;
        });
        Log.Debug(LogChannel.DevTools, $"Copied {copied} rows of {table}.");
        return copied;
    }

    /// <summary>Copies every listed table the two databases share, one transaction each; gives the rows copied.</summary>
    public static int CopyAllTablesFromAToB(SQLiteDB destination)
    {
        int total = 0;
        foreach (string table in SalvageTables())
            total += CopyTableFromAToB(destination, table);
        return total;
    }
}
