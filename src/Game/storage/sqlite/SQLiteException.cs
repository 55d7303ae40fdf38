namespace Gridiron.Game.Storage.Sqlite;

/// <summary>An error of the SQLite layer, carrying SQLite's result code and message.</summary>
public class SQLiteException : Exception
{
    public const int SQLITE_PERM = 3;
    public const int SQLITE_BUSY = 5;
    public const int SQLITE_READONLY = 8;
    public const int SQLITE_LOCKED = 6;
    public const int SQLITE_IOERR = 10;
    public const int SQLITE_CORRUPT = 11;
    public const int SQLITE_FULL = 13;
    public const int SQLITE_CANTOPEN = 14;
    public const int SQLITE_MISMATCH = 20;
    public const int SQLITE_RANGE = 25;
    public const int SQLITE_NOTADB = 26;

    public SQLiteException(int resultCode, string sqliteMessage, string? context = null)
        : base(context is null ? $"{sqliteMessage} (code {resultCode})" : $"{context}{sqliteMessage} (code {resultCode})")
    {
        ResultCode = resultCode;
        SqliteMessage = sqliteMessage;
    }

    /// <summary>The primary result code (extended codes are reduced to their low byte).</summary>
    public int ResultCode { get; }

    public string SqliteMessage { get; }

    /// <summary>The file is busy, locked or could not be read right now: not a sign of damage.</summary>
    public bool IsTransient => (ResultCode & 0xff) is SQLITE_BUSY or SQLITE_LOCKED or SQLITE_IOERR or SQLITE_CANTOPEN or SQLITE_PERM;
}
