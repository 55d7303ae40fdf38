using Gridiron.Game.Storage.Sqlite;

namespace Gridiron.Game.Storage;

/// <summary>
/// Small named values the save keeps beside its tables ("SavedValues": a text key and a text
/// value): the latest clock the game has seen, and the copy of the preferences that gate money,
/// the tutorial and energy, so a lost or damaged preference file is rebuilt from the save. A save
/// made by an older build gets the table at its first write. A save that cannot be written (read
/// only) keeps what it has: writes are skipped and reads answer what is there.
/// </summary>
public static class SavedValues
{
    public const string TableName = "SavedValues";

    private const string CreateSql = "CREATE TABLE IF NOT EXISTS SavedValues (sKey TEXT PRIMARY KEY, sValue TEXT NOT NULL DEFAULT '')";

    /// <summary>The value under the key, or null when there is none (or no table yet).</summary>
    public static string? Get(string key)
    {
        var db = DB.Instance.db;
        if (!HasTable(db))
            return null;
        using var q = db.Prepare("SELECT sValue FROM SavedValues WHERE sKey = ?");
        q.Bind(1, key);
        return q.Step() ? q.GetString("sValue") : null;
    }

    /// <summary>Every key and value (empty when there is no table yet).</summary>
    public static Dictionary<string, string> All()
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        var db = DB.Instance.db;
        if (!HasTable(db))
            return values;
        using var q = db.Prepare("SELECT sKey, sValue FROM SavedValues");
        while (q.Step())
            values[q.GetString("sKey") ?? ""] = q.GetString("sValue") ?? "";
        return values;
    }

    /// <summary>
    /// Stores the value; inside an open transaction it stands or falls with it. Answers false
    /// (nothing written) when the save cannot be written.
    /// </summary>
    public static bool Set(string key, string value)
    {
        if (DB.SaveIsReadOnly)
            return false;
        var db = DB.Instance.db;
        EnsureTable(db);
        using var q = db.Prepare("INSERT INTO SavedValues (sKey, sValue) VALUES (?, ?) ON CONFLICT(sKey) DO UPDATE SET sValue = excluded.sValue");
        q.Bind(1, key).Bind(2, value);
        q.Step();
        return true;
    }

    public static void Delete(string key)
    {
        var db = DB.Instance.db;
        if (DB.SaveIsReadOnly || !HasTable(db))
            return;
        using var q = db.Prepare("DELETE FROM SavedValues WHERE sKey = ?");
        q.Bind(1, key);
        q.Step();
    }

    private static void EnsureTable(SQLiteDB db)
    {
        if (!HasTable(db))
            db.Exec(CreateSql);
    }

    private static bool HasTable(SQLiteDB db)
    {
        using var q = db.Prepare("SELECT 1 FROM sqlite_master WHERE type = 'table' AND name = ?");
        q.Bind(1, TableName);
        return q.Step();
    }
}
