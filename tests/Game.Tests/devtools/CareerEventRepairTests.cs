using Gridiron.Game.Career;
using Gridiron.Game.Devtools;
using Gridiron.Game.Storage;
using Gridiron.Game.Storage.Sqlite;
using Gridiron.Game.Tests.Storage;

namespace Gridiron.Game.Tests.Devtools;

/// <summary>The career-event repair on the save: scripted events made whole, everything else kept, all or nothing.</summary>
[Collection("Storage")]
public sealed class CareerEventRepairTests
{
    private const int NotScripted = 900;

    /// <summary>Two careers with their scripted events, then what a damaged or older save might hold.</summary>
    private static DbTestBed Bed(out TempFolder work)
    {
        var bed = new DbTestBed();
        bed.StartInLoader();
        work = new TempFolder();
        DeveloperWorkFolder.Use(work.Path);
        var db = DB.Instance.db;
        db.Exec("INSERT INTO Careers (nCareerID) VALUES (1); INSERT INTO Careers (nCareerID) VALUES (2);");
        db.Exec($"INSERT INTO EventTypes (nEventType, sName) VALUES (2, 'Generic'); INSERT INTO Events (nEventID, sName, nEventType) VALUES ({NotScripted}, 'Bonus', 2);");
        EventController.CopyScriptedEventsToCareerEvents(db, 1);
        EventController.CopyScriptedEventsToCareerEvents(db, 2);
        db.Exec("UPDATE CareerEvents SET nEventStatus = 2 WHERE nCareerID = 1 AND nEventID IN (1, 2, 3)");
        db.Exec("UPDATE CareerEvents SET nEventStatus = 3 WHERE nCareerID = 1 AND nEventID = 4");
        // Career 2 lost event 5, and holds event 6 twice, the second copy already shown.
        db.Exec("DELETE FROM CareerEvents WHERE nCareerID = 2 AND nEventID = 5");
        db.Exec("INSERT INTO CareerEvents (nEventID, sEventName, nCareerID, nEventStatus) VALUES (6, 'Coach_L05_6', 2, 2)");
        // Events of no script: kept as they are, whatever their status.
        db.Exec($"INSERT INTO CareerEvents (nEventID, sEventName, nCareerID, nEventStatus) VALUES ({NotScripted}, 'Bonus', 1, 0), ({NotScripted}, 'Bonus', 2, 2)");
        return bed;
    }

    private static Dictionary<(int Career, int Event), List<int>> Statuses(SQLiteDB db)
    {
        var all = new Dictionary<(int, int), List<int>>();
        using var q = db.Prepare("SELECT nCareerID, nEventID, nEventStatus FROM CareerEvents ORDER BY nCareerEventID");
        while (q.Step())
        {
            var key = (q.GetInteger("nCareerID"), q.GetInteger("nEventID"));
            if (!all.TryGetValue(key, out var list))
                all[key] = list = new List<int>();
            list.Add(q.GetInteger("nEventStatus"));
        }
        return all;
    }

    [Fact]
    public void Scripted_events_are_made_whole_and_every_other_row_and_status_is_kept()
    {
        using var bed = Bed(out var work);
        using var _ = work;
        var before = Statuses(DB.Instance.db);

        var repair = DBDeveloperTools.RepairCareerEvents(DB.Instance.db);

        Assert.Equal(new DBDeveloperTools.CareerEventRepair(Added: 1, DuplicatesRemoved: 1), repair);
        var after = Statuses(DB.Instance.db);
        Assert.Equal([2], after[(1, 1)]);
        Assert.Equal([3], after[(1, 4)]);          // a status other than 2 is kept, not reset
        Assert.Equal([1], after[(2, 5)]);          // the lost event is back, pending
        Assert.Equal([2], after[(2, 6)]);          // of two copies the one shown stays
        Assert.Equal([0], after[(1, NotScripted)]);
        Assert.Equal([2], after[(2, NotScripted)]);
        foreach (var (key, statuses) in before)
            if (key != (2, 6))
                Assert.Equal(statuses, after[key]);
    }

    [Fact]
    public void A_repair_that_fails_half_way_leaves_the_table_as_it_was()
    {
        using var bed = Bed(out var work);
        using var _ = work;
        var db = DB.Instance.db;
        var before = Statuses(db);
        // The first insert of the repair fails, after its deletes.
        db.Exec("CREATE TRIGGER NoInsert BEFORE INSERT ON CareerEvents BEGIN SELECT RAISE(ABORT, 'refused'); END;");

        Assert.Throws<SQLiteException>(() => DBDeveloperTools.RepairCareerEvents(db));

        Assert.Equal(before, Statuses(db));
    }

    [Fact]
    public void The_save_is_repaired_on_a_connection_of_its_own_after_a_copy_is_kept()
    {
        using var bed = Bed(out var work);
        using var _ = work;
        DB.Instance.CloseDB();

        DBDeveloperTools.RepairCareerEvents();

        Assert.True(File.Exists(DeveloperWorkFolder.File(DBDeveloperTools.EventsBackupName)));
        using var check = SQLiteDB.OpenKeyed(bed.SavePath, StorageSettings.Shipped.DatabasePassphrase);
        Assert.Equal([1], Statuses(check)[(2, 5)]);
    }
}
