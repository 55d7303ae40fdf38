using Gridiron.Engine.Logging;
using Gridiron.Game.Storage.Sqlite;

namespace Gridiron.Game.Storage;

public partial class DB
{
    // SQLCipher writes whole pages; its default page is 4 KiB.
    private const int CipherPageSize = SQLCipherPageCheck.PageSize;

    // Pages read to tell a wrong key from damage: enough to find an intact one in a damaged save.
    private const int PagesToCheck = 32;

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
    /// Tells damage from a wrong key and from a file that cannot be read now. A save the passphrase
    /// does not open is damaged only when the save itself shows that the passphrase is its own: a
    /// later page verifies under it, or the key check recorded beside the save matches it.
    /// Otherwise the passphrase is what changed, and the save is left alone.
    /// </summary>
    public static DBProbeResult ProbeDataBase(string path)
    {
        var info = new FileInfo(path);
        if (!info.Exists)
            return DBProbeResult.Damaged;
        try
        {
            // Read first: a save that cannot be read now is neither damaged nor keyed wrongly.
            SQLiteDB.ReadSalt(path);
            if (!DevelopmentMode && (info.Length == 0 || info.Length % CipherPageSize != 0))
            {
                Log.Error(LogChannel.Storage, "************The DB Is Corrupt!************");
                return DBProbeResult.Damaged;
            }
            using var connection = SQLiteDB.Open(path, create: false);
            if (!DevelopmentMode)
                connection.Key(EncryptionKey);
            return IsDataBaseCorrupted(connection) ? DBProbeResult.Damaged : DBProbeResult.Sound;
        }
        catch (SQLiteKeyException)
        {
            return KeyOrDamage(path);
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

    private static DBProbeResult KeyOrDamage(string path)
    {
        byte[]? salt = SQLiteDB.ReadSalt(path);
        if (salt is not null)
        {
            byte[] key = SQLiteKeyCache.Derive(EncryptionKey, salt);
            var (_, later) = SQLCipherPageCheck.Verify(path, key, PagesToCheck);
            System.Security.Cryptography.CryptographicOperations.ZeroMemory(key);
            if (later > 0)
            {
                Log.Error(LogChannel.Storage, "************The DB Is Corrupt!************ (its first page is damaged)");
                return DBProbeResult.Damaged;
            }
        }
        if (SaveKeyCheck.Matches(path, EncryptionKey) == true)
        {
            Log.Error(LogChannel.Storage, "************The DB Is Corrupt!************ (the passphrase is the save's own, but nothing of it opens)");
            return DBProbeResult.Damaged;
        }
        Log.Error(LogChannel.Storage, "The configured database passphrase is not the one the save was written with; the save is left as it is.");
        return DBProbeResult.WrongKey;
    }
}
