using Gridiron.Engine.Platform;
using Gridiron.Game.Career;
using Gridiron.Game.Storage;
using Gridiron.Game.Storage.Sqlite;

namespace Gridiron.Game.Devtools;

// The career-event repair. Every career gets each scripted event exactly once: a missing one is
// added as pending, of several copies the one furthest on is kept. Every other row stays as it was,
// the events that are not scripted and every status included. All of it is one transaction,
// checked before it is committed: a failure leaves the table as it was.
public partial class DBDeveloperTools
{
    public const string EventsBackupName = "CareerEventsBackup";

    /// <summary>The repair's changes: scripted events added and surplus copies removed.</summary>
    public readonly record struct CareerEventRepair(int Added, int DuplicatesRemoved);

    /// <summary>
    /// Repairs the save's career events on a connection of its own, after keeping a copy of the
    /// save in the work folder.
    /// </summary>
    public static CareerEventRepair RepairCareerEvents()
    {
        string save = DB.PersistentDBPath();
        CopyFile(save, DeveloperWorkFolder.File(EventsBackupName));
        using var connection = SQLiteDB.Open(save, create: false);
        if (!Application.IsEditor)
            connection.Key(DB.EncryptionKey);
        return RepairCareerEvents(connection);
    }

    public static CareerEventRepair RepairCareerEvents(SQLiteDB connection)
    {
        var result = default(CareerEventRepair);
        connection.InTransaction(c =>
        {
            var kept = ReadCareerEvents(c);
            var scripted = ScriptedEventIDs(c);
            int otherRows = kept.Count(e => !scripted.Contains(e.EventID));
            int removed = 0;
            foreach (var copies in kept.Where(e => scripted.Contains(e.EventID)).GroupBy(e => (e.CareerID, e.EventID)))
            {
                // The copy furthest on (highest status, then the first made) stays.
                foreach (var surplus in copies.OrderByDescending(e => e.EventStatus).ThenBy(e => e._careerEventID).Skip(1))
                {
                    using var delete = c.Prepare("DELETE FROM CareerEvents WHERE nCareerEventID = ?1", surplus._careerEventID);
                    delete.Step();
                    removed++;
                }
            }
            int before = CountRows(c);
            foreach (int career in CareerIDs(c))
                EventController.CopyMissingScriptedEvents(c, career);
            int added = CountRows(c) - before;
            Verify(c, scripted, otherRows);
            result = new CareerEventRepair(added, removed);
        });
        Log.Info(LogChannel.DevTools, $"Career events repaired: {result.Added} scripted events added, {result.DuplicatesRemoved} surplus copies removed.");
        return result;
    }

    private static List<DB.EventRecord> ReadCareerEvents(SQLiteDB c)
    {
        var rows = new List<DB.EventRecord>();
        using var q = c.Prepare("SELECT nCareerEventID, nCareerID, nEventID, nEventStatus FROM CareerEvents ORDER BY nCareerEventID");
        while (q.Step())
            rows.Add(new DB.EventRecord
            {
                _careerEventID = q.GetInteger("nCareerEventID"),
                CareerID = q.GetInteger("nCareerID"),
                EventID = q.GetInteger("nEventID"),
                EventStatus = q.GetInteger("nEventStatus"),
            });
        return rows;
    }

    private static HashSet<int> ScriptedEventIDs(SQLiteDB c)
    {
        var ids = new HashSet<int>();
        using var q = c.Prepare("SELECT nEventID FROM Events WHERE nEventType IN (SELECT nEventType FROM EventTypes WHERE sName = 'Scripted')");
        while (q.Step())
            ids.Add(q.GetInteger("nEventID"));
        return ids;
    }

    private static List<int> CareerIDs(SQLiteDB c)
    {
        var ids = new List<int>();
        using var q = c.Prepare("SELECT nCareerID FROM Careers ORDER BY nCareerID");
        while (q.Step())
            ids.Add(q.GetInteger("nCareerID"));
        return ids;
    }

    private static int CountRows(SQLiteDB c)
    {
        using var q = c.Prepare("SELECT COUNT(*) FROM CareerEvents");
        q.Step();
        return (int)q.GetLong(0);
    }

    /// <summary>Each career holds each scripted event once, and the other rows are all still there; otherwise the repair is rolled back.</summary>
    private static void Verify(SQLiteDB c, HashSet<int> scripted, int otherRows)
    {
        var after = ReadCareerEvents(c);
        var careers = CareerIDs(c);
        bool onceEach = careers.All(career =>
            scripted.All(id => after.Count(e => e.CareerID == career && e.EventID == id) == 1));
        int others = after.Count(e => !scripted.Contains(e.EventID));
        if (!onceEach || others != otherRows)
            throw new SQLiteException(SQLiteException.SQLITE_CORRUPT, "the repaired career events failed their check", "Career-event repair: ");
    }
}
