using Gridiron.Game.Core;
using Gridiron.Game.Storage;
using Gridiron.Game.Storage.Sqlite;

namespace Gridiron.Game.Devtools;

/// <summary>
/// The test panel's database page: each button runs one of the database's developer operations and
/// says what came of it. The salvage works on a copy in the work folder of the newest damaged save
/// the game kept aside, else of the save itself; nothing here writes into the save except the
/// career-event repair, which keeps a copy of it first.
/// </summary>
public class DatabaseToolsPanel : Behaviour
{
    public event Action<string>? Reported;

    private static bool Allowed => DeveloperSettings.Enabled;

    /// <summary>Shows the outcome on the panel; the log gets it too unless the tool has logged it already.</summary>
    private void Report(string text, bool logged = false)
    {
        if (!logged)
            Log.Info(LogChannel.DevTools, text);
        Reported?.Invoke(text);
    }

    private DBDeveloperTools Tools => GetComponent<DBDeveloperTools>() ?? GameObject.AddComponent<DBDeveloperTools>();

    public void CopySave()
    {
        if (!Allowed)
            return;
        Tools.DebuggingAndroidFileStuff();
        Report("The save was copied beside itself (\"" + DB.dbFileName + DBDeveloperTools.CopySuffix + "\").");
    }

    public void CheckIntegrity()
    {
        if (Allowed)
            Report(DBDeveloperTools.CheckDBIntegrity() ? "Integrity: the save and the bundle copy are sound." : "Integrity: a file is damaged or does not open (see the log).");
    }

    /// <summary>The newest damaged save kept aside, else the save: copied in as the file to salvage, then salvaged into the emptied blank.</summary>
    public SalvageReport? Salvage()
    {
        if (!Allowed)
            return null;
        string save = DB.PersistentDBPath();
        string? aside = Directory.GetFiles(Path.GetDirectoryName(save)!, Path.GetFileName(save) + ".damaged-*")
            .Where(f => !f.EndsWith("-journal", StringComparison.Ordinal) && !f.EndsWith("-wal", StringComparison.Ordinal) && !f.EndsWith("-shm", StringComparison.Ordinal))
            .OrderByDescending(File.GetLastWriteTimeUtc).FirstOrDefault();
        if (!DBDeveloperTools.CopyFile(aside ?? save, DeveloperWorkFolder.File(DBDeveloperTools.CorruptedFileName)))
        {
            Report("Salvage: the file could not be copied into the work folder.");
            return null;
        }
        try
        {
            DBDeveloperTools.InitializeBlankDB();
        }
        catch (SQLiteException ex)
        {
            Report("Salvage: the blank database could not be made: " + ex.Message);
            return null;
        }
        var report = DBDeveloperTools.CopyEncryptedToBlank();
        Report($"Salvage of {(aside is null ? "the save" : Path.GetFileName(aside))}: {report}", logged: true);
        return report;
    }

    /// <summary>The salvaged rows into an encrypted copy of the shipped database, in the work folder.</summary>
    public void WriteSalvagedCopy()
    {
        if (!Allowed)
            return;
        try
        {
            using var db = DBDeveloperTools.GetDBWithAttachedDB();
            int rows = DBDeveloperTools.CopyAllTablesFromAToB(db);
            Report($"{rows} salvaged rows written into the encrypted copy \"{DB.dbFileName}\" of the work folder.");
        }
        catch (Exception ex) when (ex is SQLiteException or IOException)
        {
            Report("The salvaged rows could not be written: " + ex.Message);
        }
    }

    public void RepairEvents()
    {
        if (!Allowed)
            return;
        try
        {
            var repair = DBDeveloperTools.RepairCareerEvents();
            Report($"Career events: {repair.Added} scripted events added, {repair.DuplicatesRemoved} surplus copies removed.", logged: true);
        }
        catch (SQLiteException ex)
        {
            Report("The career events were left as they were: " + ex.Message);
        }
    }

    public void ReadPlays()
    {
        if (Allowed)
            Report($"{DBDeveloperTools.TestReadEncryptedDB().Count} plays read from the file to salvage.");
    }

    public void StressTest()
    {
        if (Allowed)
            Report(DBDeveloperTools.DBStressTest13Entries() ? "Stress test: the row was written." : "Stress test: the test table is missing (see the log).");
    }

    public void TestKeying()
    {
        if (!Allowed)
            return;
        if (FindObjectOfType<TestEncryption>() is null)
            new GameObject("TestEncryption").AddComponent<TestEncryption>();
        Report("\"Test Keying\" is at the top left.");
    }

    public void OpenSampleDatabase()
    {
        if (!Allowed)
            return;
        var sample = FindObjectOfType<SampleDB>() ?? new GameObject("SampleDB").AddComponent<SampleDB>();
        Report(sample.Connection is { IsOpen: true } ? "The sample database is open." : "The sample database could not be opened.");
    }
}
