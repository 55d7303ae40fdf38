namespace Gridiron.Game.Storage.Sqlite;

/// <summary>
/// The file is there but cannot be read at this moment (no permission, an I/O error): neither a new
/// file nor a wrong key. Carries SQLite's code for the case (cannot open, or I/O error).
/// </summary>
public sealed class SQLiteUnreadableException : SQLiteException
{
    public SQLiteUnreadableException(string path, int resultCode, string reason)
        : base(resultCode, reason, $"Cannot read '{System.IO.Path.GetFileName(path)}': ")
    {
        FilePath = path;
    }

    public string FilePath { get; }
}
