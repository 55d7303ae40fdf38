using System.Collections;
using Gridiron.Engine.Core;
using Gridiron.Engine.Logging;
using Gridiron.Engine.Messages;
using Gridiron.Engine.Platform;
using Gridiron.Engine.Prefs;
using Gridiron.Game.Content.Db;
using Gridiron.Game.Storage.Sqlite;

namespace Gridiron.Game.Storage;

public partial class DB
{
    public const string MaintenanceKey = "DBMaintenanceWhenLaunched";
    public const string VacuumFrequencyKey = "VacuumFrequency";
    public const string VacuumCountdownKey = "VacuumFrequencyCountdown";
    public const string CopiedAssetsKey = "CopiedAndroidAssetsForVersion";

    /// <summary>
    /// Probes, replaces, opens and maintains the save, then reports to the loader. A failure is
    /// logged and kept in <see cref="SetupFailure"/> rather than leaving the loader waiting silently.
    /// </summary>
    public void InitialDBSetup()
    {
        SetupFailure = null;
        try
        {
            RunSetup();
        }
        catch (Exception ex) when (ex is SQLiteException or IOException or UnauthorizedAccessException)
        {
            SetupFailure = ex.Message;
            Log.Error(LogChannel.Storage, $"The database set-up failed: {ex.Message}");
        }
    }

    private void RunSetup()
    {
        if (!DevelopmentMode)
            _useStreamingDB = false;
        string path = PersistentDBPath();
        bool damaged = false;
        if (PlayerPrefs.GetInt(MaintenanceKey) == 0 && File.Exists(path))
        {
            switch (ProbeDataBase(path))
            {
                case DBProbeResult.Damaged:
                    DeleteCorruptedDB();
                    damaged = true;
                    break;
                case DBProbeResult.WrongKey:
                    SetupFailure = "The configured database passphrase does not open the save; the save was left as it is.";
                    Log.Error(LogChannel.Storage, SetupFailure);
                    return;
                case DBProbeResult.Unavailable:
                    Log.Warn(LogChannel.Storage, "The save is busy or unreadable right now; it is not treated as damaged.");
                    break;
            }
        }
        if (!File.Exists(path) || forceOverwrite || DevelopmentMode)
            OverwriteDB(_useStreamingDB);
        OpenDB();
        if (PlayerPrefs.GetInt(MaintenanceKey) != 0)
            return;
        PerformDBMaintenance();
        ProceedToMainMenu(damaged);
    }

    public void PerformDBMaintenance()
    {
        Log.Debug(LogChannel.Storage, "!!!!!!!!!!!!!PERFORMING DB MAINTENANCE!!!!!!!!!!!!!");
        VacuumDB(db);
        PlayerPrefs.SetInt(MaintenanceKey, 1);
    }

    /// <summary>
    /// Reindexes every few maintained launches: the first stores the default frequency 3. Answers
    /// whether this launch reindexed.
    /// </summary>
    public static bool VacuumDB(SQLiteDB connection)
    {
        int countdown = PlayerPrefs.GetInt(VacuumCountdownKey);
        if (countdown > 0)
        {
            PlayerPrefs.SetInt(VacuumCountdownKey, countdown - 1);
            return false;
        }
        int frequency = PlayerPrefs.GetInt(VacuumFrequencyKey);
        if (frequency == -1)
            return false;
        if (frequency == 0)
        {
            PlayerPrefs.SetInt(VacuumFrequencyKey, 3);
            return false;
        }
        PlayerPrefs.SetInt(VacuumCountdownKey, frequency);
        connection.Exec("Reindex");
        return true;
    }

    public void ProceedToMainMenu(bool dbWasCorrupt)
    {
        if (!InLoaderScene)
            return;
        var loader = GameObject.Find(LoaderObjectName);
        if (dbWasCorrupt)
        {
            CloseDB();
            SetActiveCareerIndicatorToCorrupt();
            loader?.SendMessage("ShowCorruptionDialogue", true, SendMessageOptions.DontRequireReceiver);
        }
        else
        {
            loader?.SendMessage("ProceedToMainMenu", true, SendMessageOptions.DontRequireReceiver);
        }
    }

    /// <summary>
    /// Moves the damaged save aside under a timestamped name (nothing is deleted) and resets the
    /// two version flags so the first-launch steps run again on the rebuilt save.
    /// </summary>
    public void DeleteCorruptedDB()
    {
        string path = PersistentDBPath();
        Log.Debug(LogChannel.Storage, "Deleteing Corrupted Database");
        Log.Debug(LogChannel.Storage, "PDB: " + path);
        PlayerPrefs.SetInt(FirstVersionKey, 0);
        PlayerPrefs.SetInt(CurrentVersionKey, 0);
        // Stored at once: the reset flags must survive a crash together with the replaced save.
        PlayerPrefs.Save();
        if (!File.Exists(path))
            return;
        string aside = DamagedFilePath(path, DateTime.UtcNow);
        File.Move(path, aside);
        foreach (string suffix in new[] { "-journal", "-wal", "-shm" })
            if (File.Exists(path + suffix))
                File.Move(path + suffix, aside + suffix);
        Log.Warn(LogChannel.Storage, $"The damaged save was kept as '{Path.GetFileName(aside)}'.");
    }

    internal static string DamagedFilePath(string path, DateTime utc)
    {
        string stem = $"{path}.damaged-{utc:yyyyMMdd-HHmmss}";
        string candidate = stem;
        for (int n = 2; File.Exists(candidate); n++)
            candidate = $"{stem}-{n}";
        return candidate;
    }

    public static void OverwriteDB(bool useStreaming)
    {
        string bundle = BundleDBPath(useStreaming);
        if (!File.Exists(bundle))
            CopyPackedAssets();
        Log.Debug(LogChannel.Storage, "AAAA...WE ARE COPYING THE FILE ON ANDROID USING OVERWRITE!!!!!");
        // Copied to a temporary name first, so an interrupted copy never leaves a half save.
        string target = PersistentDBPath();
        string tmp = target + ".tmp";
        File.Copy(bundle, tmp, overwrite: true);
        File.Move(tmp, target, overwrite: true);
    }

    /// <summary>
    /// Copies the packed files out into the bundle folder once per application version. On the
    /// desktop the packed folder is readable at once, so the copy needs no frame waits.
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
        try
        {
            CopyPackedAssets();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or SQLiteException)
        {
            Log.Error(LogChannel.Storage, "Error Copying: " + ex.Message);
        }
    }

    /// <summary>
    /// Copies both packed files into the bundle folder (building the packed copy from the embedded
    /// SQL when it is missing). The version's flag is set only when both were written.
    /// </summary>
    internal static void CopyPackedAssets()
    {
        string bundle = BundleFolder;
        if (Directory.Exists(bundle))
            Log.Debug(LogChannel.Storage, "Directory Exists");
        else
            Directory.CreateDirectory(bundle);
        string packed = Application.StreamingAssetsPath;
        ContentDatabase.EnsurePacked(packed);
        foreach (string name in new[] { dbFileName, SecondDataFileName })
        {
            string tmp = Path.Combine(bundle, name + ".tmp");
            File.Copy(Path.Combine(packed, name), tmp, overwrite: true);
            File.Move(tmp, Path.Combine(bundle, name), overwrite: true);
            Log.Debug(LogChannel.Storage, "Copied File");
        }
        PlayerPrefs.SetInt(CopiedAssetsKey + CurrentVersionKey, 1);
    }
}
