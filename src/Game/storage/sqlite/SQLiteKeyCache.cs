using System.Security.Cryptography;
using System.Text;

namespace Gridiron.Game.Storage.Sqlite;

/// <summary>
/// Derives a database key from the passphrase once per file salt. The derivation is SQLCipher 4's
/// own (PBKDF2-HMAC-SHA512, 256,000 rounds, the 16-byte salt at the start of the file), so the
/// raw key opens the same file the passphrase does. A copied file keeps its salt, which lets the
/// save and the shipped copy it was made from share one derivation. The cache changes no
/// behaviour, so it is kept across engine runtimes; a benchmark clears it to time a cold start.
/// A derivation asked for while the same one runs on another thread waits for it instead of
/// running twice, so a start can begin it early (<see cref="Prewarm"/>) and still derive once.
/// </summary>
internal static class SQLiteKeyCache
{
    public const int SaltLength = 16;
    public const int KeyLength = 32;
    public const int Iterations = 256_000;

    private static readonly Dictionary<string, Lazy<byte[]>> Keys = new(StringComparer.Ordinal);
    private static int _derivations;

    /// <summary>Number of derivations run since the last <see cref="Clear"/>; read by tests and benchmarks.</summary>
    public static int Derivations => Volatile.Read(ref _derivations);

    /// <summary>The key for the passphrase and salt: a copy the caller owns and may wipe.</summary>
    public static byte[] Derive(string passphrase, ReadOnlySpan<byte> salt)
    {
        byte[] pass = Encoding.UTF8.GetBytes(passphrase);
        // The entry is named by a hash so that neither the passphrase nor the key sits in a dictionary key.
        string id = Convert.ToHexString(SHA256.HashData([.. pass, .. salt]));
        Lazy<byte[]>? entry;
        lock (Keys)
        {
            if (!Keys.TryGetValue(id, out entry))
            {
                byte[] saltCopy = salt.ToArray();
                entry = new Lazy<byte[]>(() =>
                {
                    using var timing = Gridiron.Engine.Logging.StartupTimeline.Measure("key derivation");
                    byte[] key = Rfc2898DeriveBytes.Pbkdf2(pass, saltCopy, Iterations, HashAlgorithmName.SHA512, KeyLength);
                    Interlocked.Increment(ref _derivations);
                    return key;
                }, LazyThreadSafetyMode.ExecutionAndPublication);
                Keys[id] = entry;
            }
        }
        return (byte[])entry.Value.Clone();
    }

    /// <summary>Derives the key for this salt in the calling thread and keeps it, for a later <see cref="Derive"/>.</summary>
    public static void DeriveAhead(string passphrase, byte[] salt) => CryptographicOperations.ZeroMemory(Derive(passphrase, salt));

    /// <summary>Starts the derivation for this salt on a worker thread; a later <see cref="Derive"/> finds it done or waits for it.</summary>
    public static void Prewarm(string passphrase, byte[] salt)
    {
        ThreadPool.UnsafeQueueUserWorkItem(static s => CryptographicOperations.ZeroMemory(Derive(s.Pass, s.Salt)),
            (Pass: passphrase, Salt: salt), preferLocal: false);
    }

    public static void Clear()
    {
        lock (Keys)
        {
            foreach (var k in Keys.Values)
                if (k.IsValueCreated)
                    CryptographicOperations.ZeroMemory(k.Value);
            Keys.Clear();
            Interlocked.Exchange(ref _derivations, 0);
        }
    }
}
