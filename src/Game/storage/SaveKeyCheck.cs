using System.Security.Cryptography;
using System.Text;
using Gridiron.Engine.Logging;
using Gridiron.Game.Storage.Sqlite;

namespace Gridiron.Game.Storage;

/// <summary>
/// A key-check value kept beside the save ("footballFieldPrefab.keycheck"): the salt the save had
/// when it last opened, and an HMAC of a fixed text under the key the passphrase derives from that
/// salt. It tells, from this data folder's own history and never from a copy made with today's
/// passphrase, whether the passphrase now configured is the one the save was written with.
/// </summary>
internal static class SaveKeyCheck
{
    public const string Suffix = ".keycheck";
    private const string Header = "gridiron key check 1";
    private static readonly byte[] CheckText = Encoding.ASCII.GetBytes("Gridiron save key check");

    /// <summary>Records the save's salt and the passphrase's check value, when they changed.</summary>
    public static void Record(string savePath, string passphrase)
    {
        try
        {
            byte[]? salt = SQLiteDB.ReadSalt(savePath);
            if (salt is null)
                return;
            string text = $"{Header}\n{Convert.ToHexString(salt)}\n{Convert.ToHexString(Check(passphrase, salt))}\n";
            string path = savePath + Suffix;
            if (File.Exists(path) && File.ReadAllText(path) == text)
                return;
            Engine.Platform.AtomicFile.WriteAllText(path, text);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or SQLiteException)
        {
            // Without it a later wrong key is still told apart by the save's own pages.
            Log.Warn(LogChannel.Storage, $"The save's key check could not be written: {ex.Message}");
        }
    }

    /// <summary>True or false when a recorded check says whether the passphrase is the save's; null when there is none.</summary>
    public static bool? Matches(string savePath, string passphrase)
    {
        string[] lines;
        try
        {
            string path = savePath + Suffix;
            if (!File.Exists(path))
                return null;
            lines = File.ReadAllLines(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        if (lines.Length < 3 || lines[0] != Header)
            return null;
        try
        {
            byte[] salt = Convert.FromHexString(lines[1]);
            byte[] recorded = Convert.FromHexString(lines[2]);
            if (salt.Length != SQLiteKeyCache.SaltLength)
                return null;
            return CryptographicOperations.FixedTimeEquals(Check(passphrase, salt), recorded);
        }
        catch (FormatException)
        {
            return null;
        }
    }

    private static byte[] Check(string passphrase, byte[] salt)
    {
        byte[] key = SQLiteKeyCache.Derive(passphrase, salt);
        try
        {
            return HMACSHA256.HashData(key, CheckText);
        }
        finally
        {
            CryptographicOperations.ZeroMemory(key);
        }
    }
}
