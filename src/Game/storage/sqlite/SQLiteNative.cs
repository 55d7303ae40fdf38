using SQLitePCL;

namespace Gridiron.Game.Storage.Sqlite;

/// <summary>Loads the SQLCipher build of SQLite once per process.</summary>
internal static class SQLiteNative
{
    private static readonly object Gate = new();
    private static bool _ready;

    public static void EnsureInitialized()
    {
        if (_ready)
            return;
        lock (Gate)
        {
            if (_ready)
                return;
            Batteries_V2.Init();
            _ready = true;
        }
    }

    public static int Check(int rc, sqlite3? db, string? context = null)
    {
        if (rc is raw.SQLITE_OK or raw.SQLITE_ROW or raw.SQLITE_DONE)
            return rc;
        string message = db is null ? raw.sqlite3_errstr(rc).utf8_to_string() : raw.sqlite3_errmsg(db).utf8_to_string();
        // SQLite undoes the statement that found no room: the save stays as it was.
        if ((rc & 0xff) == SQLiteException.SQLITE_FULL)
            Engine.Platform.StorageFaults.Report(Engine.Platform.StorageFaults.DiskFull,
                $"The disk is full: the saved game could not be written ({message}). What was saved before is kept.",
                Engine.Platform.StorageFaults.DiskFullNotice);
        throw new SQLiteException(rc & 0xff, message, context);
    }
}
