namespace Gridiron.Game.Storage.Sqlite;

/// <summary>
/// The key given does not open the file: either the key is wrong or the file is not a database
/// encrypted this way. Raised right after keying, so a wrong key never looks like an empty database.
/// </summary>
public sealed class SQLiteKeyException : SQLiteException
{
    public SQLiteKeyException(string path, string sqliteMessage)
        : base(SQLITE_NOTADB, sqliteMessage, $"The key does not open '{System.IO.Path.GetFileName(path)}': ")
    {
        FilePath = path;
    }

    public string FilePath { get; }
}
