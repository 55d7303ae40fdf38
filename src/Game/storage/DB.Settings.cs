using Gridiron.Engine.Logging;
using Gridiron.Game.Storage.Sqlite;

namespace Gridiron.Game.Storage;

public partial class DB
{
    /// <summary>The id written into nActiveCareer of a save rebuilt after damage.</summary>
    public const int CorruptCareerMarker = -666;

    public static void SetActiveCareerIndicatorToCorrupt()
    {
        using var connection = OpenSeparate(PersistentDBPath());
        using var q = connection.Prepare("UPDATE GlobalSettings Set nActiveCareer = ?", CorruptCareerMarker);
        q.Step();
    }

    public static string GetSoftwareVersionFromDB(string path)
    {
        Log.Debug(LogChannel.Storage, $"*** DB Path : {path}");
        using var connection = OpenSeparate(path);
        using var q = connection.Prepare("SELECT sSoftwareVersion FROM GlobalSettings");
        return q.Step() ? q.GetString("sSoftwareVersion") ?? "" : "";
    }

    public static int GetGlobalSettingInt(string column) =>
        SqlColumn.TryGetInt("GlobalSettings", column, out int value) ? value : throw NoSettingsRow();

    public static string GetGlobalSettingString(string column) =>
        SqlColumn.TryGetText("GlobalSettings", column, out string? value) ? value ?? "" : throw NoSettingsRow();

    public static void SetGlobalSettingInt(string column, int value) => SqlColumn.Set("GlobalSettings", column, value);

    public static void SetGlobalSettingString(string column, string value) => SqlColumn.Set("GlobalSettings", column, value);

    public static string GetQuery(string queryName)
    {
        using var q = Instance.db.Prepare("SELECT * FROM Queries WHERE sQueryName = ?");
        q.Bind(1, queryName);
        if (!q.Step())
            throw new SQLiteException(SQLiteException.SQLITE_RANGE, $"no stored query named '{queryName}'", "Stored query lookup failed: ");
        return q.GetString("sQuery") ?? "";
    }

    /// <summary>The ids of the loading screen's tips, in table order.</summary>
    public static List<int> GetGameTipIDs() => GetIntegerListWithStringQuery("SELECT nGameTipID FROM GameTips", "nGameTipID");

    /// <summary>The tip's text, or null when there is no tip with that id.</summary>
    public static string? GetGameTip(int id)
    {
        using var q = Instance.db.Prepare("SELECT sGameTip FROM GameTips WHERE nGameTipID = ?", id);
        return q.Step() ? q.GetString("sGameTip") ?? "" : null;
    }

    public static List<int> GetIntegerListWithQuery(string queryName, string column) =>
        GetIntegerListWithStringQuery(GetQuery(queryName), column);

    /// <summary>Runs the statement with the integers bound to its parameters in order, and collects one column.</summary>
    public static List<int> GetIntegerListWithStringQuery(string sql, string column, params long[] values)
    {
        var list = new List<int>();
        using var q = Instance.db.Prepare(sql, values);
        while (q.Step())
            list.Add(q.GetInteger(column));
        return list;
    }

    /// <summary>Runs one statement with the integers bound to its parameters in order.</summary>
    public static void UpdateQuery(string sql, params long[] values)
    {
        using var q = Instance.db.Prepare(sql, values);
        q.Step();
    }

    public static void CleanUpGames() => UpdateQuery("DELETE FROM Games WHERE nTeam1 = 0");

    /// <summary>Copies a database to the target and encrypts the copy with the passphrase (a build-time step).</summary>
    public static void DuplicateAndEncryptDB(string source, string target)
    {
        File.Copy(source, target, overwrite: true);
        if (SQLiteDB.ReadSalt(target) is not null)
        {
            using var keyed = SQLiteDB.OpenKeyed(target, EncryptionKey);
            return;
        }
        // A plain file cannot be rekeyed in place: export it into a new encrypted file.
        string tmp = target + ".enc";
        File.Delete(tmp);
        using (var plain = SQLiteDB.Open(target))
        {
            using (var attach = plain.Prepare("ATTACH DATABASE ? AS encrypted KEY ?"))
            {
                attach.Bind(1, tmp).Bind(2, EncryptionKey);
                attach.Step();
            }
            plain.Exec("SELECT sqlcipher_export('encrypted'); DETACH DATABASE encrypted;");
        }
        File.Move(tmp, target, overwrite: true);
    }

    /// <summary>Support mail of the settings screen: does nothing on this platform.</summary>
    public static void EmailDatabase()
    {
    }

    private static SQLiteDB OpenSeparate(string path)
    {
        var connection = SQLiteDB.Open(path, create: false);
        try
        {
            if (!DevelopmentMode)
                connection.Key(EncryptionKey);
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static SQLiteException NoSettingsRow() =>
        new(SQLiteException.SQLITE_RANGE, "the GlobalSettings table has no row", "Reading global settings failed: ");
}
