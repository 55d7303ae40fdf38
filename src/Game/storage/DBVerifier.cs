using Gridiron.Game.Storage.Sqlite;

namespace Gridiron.Game.Storage;

/// <summary>
/// Probes a connection for damage. Preparing a schema read only shows that the first page
/// decrypts; the quick check also walks every page, so damage further in is found too.
/// </summary>
public sealed class DBVerifier
{
    public SQLiteDB? sqlDb;
    public SQLitePCL.sqlite3? db;
    public SQLiteQuery? vm;
    public int bindIndex;

    /// <summary>True when the schema cannot be read or the quick check reports a fault. Busy or locked files raise instead.</summary>
    public bool DBIsCorrupt(SQLiteDB connection)
    {
        sqlDb = connection;
        db = connection.Handle;
        bindIndex = 1;
        try
        {
            vm = new SQLiteQuery(connection, "SELECT * FROM sqlite_master");
        }
        catch (SQLiteException ex) when (!ex.IsTransient)
        {
            return true;
        }
        finally
        {
            vm?.Release();
            vm = null;
        }
        try
        {
            using var check = connection.Prepare("PRAGMA quick_check(1)");
            return !check.Step() || check.GetString(0) != "ok";
        }
        catch (SQLiteException ex) when (!ex.IsTransient)
        {
            return true;
        }
    }
}
