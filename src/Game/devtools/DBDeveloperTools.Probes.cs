using Gridiron.Game.Storage;
using Gridiron.Game.Storage.Sqlite;

namespace Gridiron.Game.Devtools;

// Probes of the database wrapper on files of the work folder. A statement that fails (the test
// tables Events2 and Employees are not part of the game's database) is logged and the probe ends;
// every connection it opened is closed.
public partial class DBDeveloperTools
{
    public const string StressFileName = "DB13Test.sqlite";

    /// <summary>Logs the name of every play of the damaged work file.</summary>
    public static List<string> TestReadEncryptedDB()
    {
        var names = new List<string>();
        Probe(nameof(TestReadEncryptedDB), () =>
        {
            using var db = SQLiteDB.OpenKeyed(DeveloperWorkFolder.File(CorruptedFileName), DB.EncryptionKey);
            using var q = db.Prepare("SELECT sPlayName FROM PlayDefinitions");
            while (q.Step())
            {
                string name = q.GetString(0) ?? "";
                names.Add(name);
                Log.Info(LogChannel.DevTools, name);
            }
        });
        return names;
    }

    /// <summary>Inserts one fixed event row into the test table Events2 of the connection.</summary>
    public static bool DBStressTest(SQLiteDB connection) => Probe(nameof(DBStressTest), () =>
    {
        using var q = connection.Prepare(
            "INSERT INTO Events2 (sName, nEventID, nEventType, nProcessor, nLevel, nRandom, sFunction, nFunctionArg1, sHeader, sBodyText, " +
            "nTriggerType, nTriggerCondition, sLeftButton, sRightButton, nGlobalStatus) VALUES (?1, 14, 1, 2, 6, 0, 'PlayAgain', 0, ?2, ?3, 0, 0, 'hide', 'PLAY AGAIN', 0)");
        q.Bind(1, "CelebrityPlayer3TourneyCongrats").Bind(2, "WHAT A RUN!").Bind(3, "Your third star was the difference this tournament. Play again?");
        q.Step();
    });

    /// <summary>The same insert into a plain test database of the work folder.</summary>
    public static bool DBStressTest13Entries()
    {
        using var db = SQLiteDB.Open(DeveloperWorkFolder.File(StressFileName), create: true);
        return DBStressTest(db);
    }

    /// <summary>Writes a test text into the name of employee 1 of the test table Employees.</summary>
    public static bool TestWriteDB(SQLiteDB connection) => Probe(nameof(TestWriteDB), () =>
    {
        using var q = connection.Prepare("UPDATE Employees SET sName = ?1 WHERE nEmployeeUID = 1");
        q.Bind(1, "Test Write " + DateTime.UtcNow.ToString("O", System.Globalization.CultureInfo.InvariantCulture));
        q.Step();
    });

    public static bool TestNewDB(SQLiteDB connection) => Probe(nameof(TestNewDB), () =>
    {
        using var q = connection.Prepare("SELECT sName FROM Employees WHERE nEmployeeUID = 1");
        if (q.Step())
            Log.Info(LogChannel.DevTools, "Name is : " + q.GetString(0));
    });

    private static bool Probe(string name, Action work)
    {
        try
        {
            work();
            return true;
        }
        catch (Exception ex) when (ex is SQLiteException or IOException)
        {
            Log.Warn(LogChannel.DevTools, $"{name}: {ex.Message}");
            return false;
        }
    }
}
