using Gridiron.Engine.Logging;
using Gridiron.Engine.Platform;
using Gridiron.Game.Storage.Sqlite;

namespace Gridiron.Game.Storage;

public partial class DB
{
    // SQLCipher writes whole pages; its default page is 4 KiB.
    private const int CipherPageSize = 4096;

    /// <summary>Opens a separate connection on the file, keys it and probes it; true when damaged.</summary>
    public static bool IsDataBaseCorrupted(string path) => ProbeDataBase(path) == DBProbeResult.Damaged;

    public static bool IsDataBaseCorrupted(SQLiteDB connection)
    {
        bool corrupt = new DBVerifier().DBIsCorrupt(connection);
        if (corrupt)
            Log.Error(LogChannel.Storage, "************The DB Is Corrupt!************");
        return corrupt;
    }

    /// <summary>
    /// Tells damage from a wrong key and from a busy file. A file that the passphrase cannot open
    /// counts as damaged only when the same passphrase opens the shipped copy; when it opens
    /// neither, the passphrase is what is wrong and the save is left alone.
    /// </summary>
    public static DBProbeResult ProbeDataBase(string path)
    {
        var info = new FileInfo(path);
        if (!info.Exists)
            return DBProbeResult.Damaged;
        if (!DevelopmentMode && (info.Length == 0 || info.Length % CipherPageSize != 0))
        {
            Log.Error(LogChannel.Storage, "************The DB Is Corrupt!************");
            return DBProbeResult.Damaged;
        }
        try
        {
            using var connection = SQLiteDB.Open(path, create: false);
            if (!DevelopmentMode)
                connection.Key(EncryptionKey);
            return IsDataBaseCorrupted(connection) ? DBProbeResult.Damaged : DBProbeResult.Sound;
        }
        catch (SQLiteKeyException)
        {
            if (ShippedCopyOpens())
            {
                Log.Error(LogChannel.Storage, "************The DB Is Corrupt!************");
                return DBProbeResult.Damaged;
            }
            Log.Error(LogChannel.Storage, "The database passphrase opens neither the save nor the shipped copy.");
            return DBProbeResult.WrongKey;
        }
        catch (SQLiteException ex) when (ex.IsTransient)
        {
            Log.Warn(LogChannel.Storage, $"The save could not be probed now: {ex.SqliteMessage}");
            return DBProbeResult.Unavailable;
        }
        catch (SQLiteException ex)
        {
            Log.Error(LogChannel.Storage, $"************The DB Is Corrupt!************ ({ex.SqliteMessage})");
            return DBProbeResult.Damaged;
        }
    }

    private static bool ShippedCopyOpens()
    {
        string reference = BundleDBPath(false);
        if (!File.Exists(reference))
            reference = Path.Combine(Application.StreamingAssetsPath, dbFileName);
        if (!File.Exists(reference))
            return false;
        try
        {
            using var connection = SQLiteDB.OpenKeyed(reference, EncryptionKey);
            return true;
        }
        catch (SQLiteException)
        {
            return false;
        }
    }
}
