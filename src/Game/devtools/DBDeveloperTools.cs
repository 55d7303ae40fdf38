using Gridiron.Engine.Platform;
using Gridiron.Game.Storage;
using Gridiron.Game.Storage.Sqlite;

namespace Gridiron.Game.Devtools;

/// <summary>
/// The database's developer operations: copying the save, checking files for damage, salvaging a
/// damaged save into a blank database, copying tables between files and repairing the career
/// events. They never change the file they read from; the salvage and test files live in the
/// developer work folder. Reached only from the test panel, with the developer setting on.
/// </summary>
public partial class DBDeveloperTools : Behaviour
{
    public const string CopySuffix = "copy";

    /// <summary>Copies the save beside itself with "copy" appended (an earlier copy is replaced), then waits a frame.</summary>
    public void DebuggingAndroidFileStuff() => StartCoroutine("DebuggingAndroidFileStuff_CR");

    public IEnumerator DebuggingAndroidFileStuff_CR()
    {
        string save = DB.PersistentDBPath();
        Log.Info(LogChannel.DevTools, "Persistent Data Path: " + save);
        CopyFile(save, save + CopySuffix);
        yield return null;
    }

    /// <summary>Copies a file under a temporary name first, so a copy that fails half-way never replaces an earlier one.</summary>
    internal static bool CopyFile(string from, string to)
    {
        string tmp = to + ".tmp";
        try
        {
            File.Copy(from, tmp, overwrite: true);
            File.Move(tmp, to, overwrite: true);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warn(LogChannel.DevTools, $"'{Path.GetFileName(from)}' could not be copied: {ex.Message}");
            if (File.Exists(tmp))
                File.Delete(tmp);
            return false;
        }
    }

    /// <summary>Runs the once-per-version copy of the shipped files into the bundle folder.</summary>
    public static void AndroidCopyTests()
    {
        Log.Info(LogChannel.DevTools, "-----------Running Copy Test -----------");
        var db = DB.Instance;
        db.StartCoroutine(db.CopyFileAsyncOnAndroid());
    }

    /// <summary>
    /// Checks the save and the unpacked shipped copy for damage; true only when both are sound. A
    /// file that cannot be opened with the passphrase, or cannot be read now, is not sound either.
    /// </summary>
    public static bool CheckDBIntegrity()
    {
        string save = DB.PersistentDBPath();
        Log.Info(LogChannel.DevTools, "Persistent Database Integrity:");
        Log.Info(LogChannel.DevTools, "Persistent Path: " + save);
        bool saveSound = DB.ProbeDataBase(save) == DBProbeResult.Sound;
        string bundle = Application.IsEditor ? Path.Combine(Application.StreamingAssetsPath, DB.dbTestUpdateFileName) : DB.BundleDBPath(false);
        Log.Info(LogChannel.DevTools, "Bundle Database Integrity:");
        Log.Info(LogChannel.DevTools, "BundlePath: " + bundle);
        bool bundleSound = DB.ProbeDataBase(bundle) == DBProbeResult.Sound;
        return saveSound && bundleSound;
    }

    /// <summary>Reads the first uniform row on the game's connection and lets it go.</summary>
    public static void DBRepairTesting()
    {
        using var q = DB.Instance.db.Prepare("SELECT * FROM Uniforms");
        q.Step();
    }

    public static bool TestFileExists() => File.Exists(DB.PersistentDBPath());

    /// <summary>Waits a frame and ends: there is no server to fetch a database from.</summary>
    public void FetchAndReplaceDBFromServer() => StartCoroutine("FetchAndReplaceDBFromServer_CR");

    public IEnumerator FetchAndReplaceDBFromServer_CR()
    {
        yield return null;
    }
}
