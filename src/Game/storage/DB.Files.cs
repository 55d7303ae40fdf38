using System.Collections;
using Gridiron.Engine.Logging;
using Gridiron.Engine.Platform;
using Gridiron.Engine.Prefs;
using Gridiron.Engine.Routines;
using Gridiron.Game.Content.Db;
using Gridiron.Game.Storage.Sqlite;

namespace Gridiron.Game.Storage;

// The database's files: the packed copy unpacked once per version, the save replaced and damaged
// saves kept aside. What runs off the frame loop here touches files only, never scene objects.
public partial class DB
{
    public const string CopiedAssetsKey = "CopiedAndroidAssetsForVersion";

    /// <summary>
    /// Moves the damaged save aside under a timestamped name (nothing is deleted) and resets the
    /// two version flags so the first-launch steps run again on the rebuilt save.
    /// </summary>
    public void DeleteCorruptedDB()
    {
        ResetVersionFlags();
        MoveDamagedSaveAside(PersistentDBPath());
    }

    private static void ResetVersionFlags()
    {
        Log.Debug(LogChannel.Storage, "Deleteing Corrupted Database");
        Log.Debug(LogChannel.Storage, "PDB: " + PersistentDBPath());
        PlayerPrefs.SetInt(FirstVersionKey, 0);
        PlayerPrefs.SetInt(CurrentVersionKey, 0);
        // Stored at once: the reset flags must survive a crash together with the replaced save.
        PlayerPrefs.Save();
    }

    private static void MoveDamagedSaveAside(string path)
    {
        if (!File.Exists(path))
            return;
        string aside = AsideFile.DamagedPath(path, DateTime.UtcNow);
        File.Move(path, aside);
        foreach (string suffix in new[] { "-journal", "-wal", "-shm" })
            if (File.Exists(path + suffix))
                File.Move(path + suffix, aside + suffix);
        Log.Warn(LogChannel.Storage, $"The damaged save was kept as '{Path.GetFileName(aside)}'.");
    }

    /// <summary>
    /// Copies the unpacked shipped copy in as the save. The copy is checked first (it opens with the
    /// passphrase and holds every table): one that fails, such as a 0-byte file left in the cache,
    /// is made again from the packed copy (rebuilt itself when it fails too), and a copy that
    /// still fails is never put in the save's place.
    /// </summary>
    public static void OverwriteDB(bool useStreaming)
    {
        string bundle = BundleDBPath(useStreaming);
        if (!File.Exists(bundle) || !ContentDatabase.IsSound(bundle))
        {
            if (File.Exists(bundle))
                Log.Warn(LogChannel.Storage, "The unpacked shipped database is not a sound copy; it is made again from the packed copy.");
            CopyPackedAssets();
            if (!ContentDatabase.IsSound(bundle))
                throw new IOException($"The shipped database '{dbFileName}' could not be made sound; the save was left as it is.");
        }
        Log.Debug(LogChannel.Storage, "AAAA...WE ARE COPYING THE FILE ON ANDROID USING OVERWRITE!!!!!");
        // Copied to a temporary name first, so an interrupted copy never leaves a half save.
        AtomicFile.Copy(bundle, PersistentDBPath());
    }

    /// <summary>
    /// Copies the packed files out into the bundle folder once per application version, off the
    /// frame loop (building the packed copy first takes a key derivation).
    /// </summary>
    public IEnumerator CopyFileAsyncOnAndroid()
    {
        string bundle = BundleFolder;
        Log.Debug(LogChannel.Storage, "IN ANDROID COPYING!!!!!!!");
        Log.Debug(LogChannel.Storage, "Application Persistent Path: " + Application.PersistentDataPath);
        Log.Debug(LogChannel.Storage, "Bundle Directory: " + bundle);
        if (DevelopmentMode)
            yield break;
        if (File.Exists(Path.Combine(bundle, dbFileName)) && PlayerPrefs.GetInt(CopiedAssetsKey + CurrentVersionKey) > 0)
            yield break;
        string packed = Application.StreamingAssetsPath;
        var copy = BackgroundJob.Start(() => CopyPackedFiles(bundle, packed));
        yield return copy;
        if (copy.Error is null)
            PlayerPrefs.SetInt(CopiedAssetsKey + CurrentVersionKey, 1);
        else if (copy.Error is IOException or UnauthorizedAccessException or SQLiteException)
            Log.Error(LogChannel.Storage, "Error Copying: " + copy.Error.Message);
        else
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(copy.Error);
    }

    /// <summary>
    /// Copies both packed files into the bundle folder (building the packed copy from the embedded
    /// SQL when it is missing). The version's flag is set only when both were written.
    /// </summary>
    internal static void CopyPackedAssets()
    {
        CopyPackedFiles(BundleFolder, Application.StreamingAssetsPath);
        PlayerPrefs.SetInt(CopiedAssetsKey + CurrentVersionKey, 1);
    }

    private static void CopyPackedFiles(string bundle, string packed)
    {
        if (Directory.Exists(bundle))
            Log.Debug(LogChannel.Storage, "Directory Exists");
        else
            Directory.CreateDirectory(bundle);
        ContentDatabase.EnsurePacked(packed);
        foreach (string name in new[] { dbFileName, SecondDataFileName })
        {
            AtomicFile.Copy(Path.Combine(packed, name), Path.Combine(bundle, name));
            Log.Debug(LogChannel.Storage, "Copied File");
        }
    }

    /// <summary>
    /// Makes, in the calling thread, the one key derivation the coming start will need: for the
    /// save in <paramref name="dataDirectory"/>, or for a new save the packed copy in the folder
    /// <paramref name="packedDirectory"/> gives (asked only then). Called on a worker thread before the window opens, so
    /// the two overlap; it changes nothing else and does nothing when there is no file to read.
    /// </summary>
    public static void PrewarmKey(string dataDirectory, Func<string> packedDirectory)
    {
        try
        {
            string save = Path.Combine(dataDirectory, dbFileName);
            string source = File.Exists(save) ? save : Path.Combine(packedDirectory(), dbFileName);
            if (SQLiteDB.ReadSalt(source) is { } salt)
                SQLiteKeyCache.DeriveAhead(StorageSettings.Load(dataDirectory).DatabasePassphrase, salt);
        }
        catch (SQLiteException)
        {
            // Unreadable now: the set-up itself will say so.
        }
    }
}
