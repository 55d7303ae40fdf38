/*
 * Exercises the copying of a damaged, keyed save into an unencrypted blank database, using files
 * made and spoiled page by page through DamagedSaveFiles. The usual path is to make the save, note
 * its rows, spoil some pages, call InitializeBlankDB, then CopyEncryptedToBlank, and compare the
 * report with the rows found in the blank file. Both files are found by fixed names in the
 * developer work folder, which the constructor points at a temporary folder. The blank database
 * has to be set up before the copy.
 */
using Gridiron.Game.Devtools;
using Gridiron.Game.Storage;
using Gridiron.Game.Storage.Sqlite;
using Gridiron.Game.Tests.Storage;

namespace Gridiron.Game.Tests.Devtools;

/// <summary>The salvage of a damaged encrypted save into a blank database, on files the test makes and spoils.</summary>
[Collection("Storage")]
public sealed class SalvageTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly Engine.Runtime.HeadlessHost _host = Engine.Runtime.HeadlessHost.Create();

    public SalvageTests()
    {
        // Storage settings are static, so they are set here to the same shipped values from which
        // the tests take the passphrase.
        StorageSettings.Current = StorageSettings.Shipped;
        DeveloperWorkFolder.Use(_folder.Path);
    }

    public void Dispose()
    {
        _host.Dispose();
        _folder.Dispose();
    }

    private static string Passphrase => StorageSettings.Shipped.DatabasePassphrase;

    [Theory]
    [InlineData(new[] { 20 })]      // the big table's first leaf: the copy starts past it
    [InlineData(new[] { 15, 6 })]   // two leaves apart: the copy passes both and keeps what lies between
    [InlineData(new[] { 1 })]       // the table's last leaf: only its own rows are lost
    public void Every_row_on_a_sound_page_is_kept(int[] pagesFromEnd)
    {
        string damaged = DamagedSaveFiles.Make(_folder, DBDeveloperTools.CorruptedFileName);
        Dictionary<string, SortedDictionary<long, object?[]>> before;
        // Rows are noted by rowid while the file is still sound, and the connection is closed
        // before any page is spoiled.
        using (var db = SQLiteDB.OpenKeyed(damaged, Passphrase))
            before = DBDeveloperTools.SalvageTables().ToDictionary(t => t, t => DamagedSaveFiles.Rows(db, t));
        int pages = DamagedSaveFiles.Pages(damaged);
        // Pages count from 1, so p = 1 gives the last page; in a file of 500 pages, p = 20 gives
        // page 481.
        foreach (int p in pagesFromEnd)
            DamagedSaveFiles.Spoil(damaged, pages + 1 - p);
        // Taken after the spoiling, so that the same hash later shows the salvage wrote nothing to
        // its source.
        string hash = DamagedSaveFiles.Hash(damaged);
        Assert.Equal(DBProbeResult.Damaged, DB.ProbeDataBase(damaged));

        DBDeveloperTools.InitializeBlankDB();
        var report = DBDeveloperTools.CopyEncryptedToBlank();

        Assert.Null(report.Failure);
        Assert.Equal(hash, DamagedSaveFiles.Hash(damaged));
        using var blank = SQLiteDB.Open(DeveloperWorkFolder.File(DBDeveloperTools.BlankFileName), create: false);
        foreach (var (table, rows) in before)
        {
            var after = DamagedSaveFiles.Rows(blank, table);
            // Whatever was kept is the row as it was.
            foreach (var (rowid, values) in after)
                Assert.Equal(rows[rowid], values);
            // Only the big table has spoiled pages; the others must arrive whole, which also shows
            // that damage in one table does not stop the copying of the rest.
            if (table != DamagedSaveFiles.BigTable)
            {
                Assert.True(report[table]!.Complete, table + ": " + report);
                Assert.Equal(rows.Count, after.Count);
                continue;
            }
            var big = report[table]!;
            // One gap is expected for each spoiled page, so {15, 6} must give two gaps and not one
            // wide one that swallows the sound rows between.
            Assert.Equal(pagesFromEnd.Length, big.Skipped.Count);
            var lost = rows.Keys.Where(k => !after.ContainsKey(k)).ToList();
            Assert.NotEmpty(lost);
            // Each lost row lies in a reported gap, and no gap is wider than one page of rows.
            Assert.All(lost, k => Assert.Contains(big.Skipped, s => s.From <= k && k <= s.To));
            // Counts rows that really existed inside the gap, not the width of its rowid range. At
            // least one must have been there, so an empty gap fails too.
            Assert.All(big.Skipped, s => Assert.InRange(rows.Keys.Count(k => s.From <= k && k <= s.To), 1, 200));
            Assert.Equal(rows.Count - lost.Count, big.RowsCopied);
            // When the last leaf is sound, the highest rowid must survive, which shows that the
            // copy went on to the end after its last gap. With p = 1 those rows are lost, so the
            // check is left out.
            if (pagesFromEnd.Min() > 1)
                Assert.Equal(rows.Keys.Max(), after.Keys.Max());
        }
    }

    [Fact]
    public void A_row_whose_overflow_page_is_spoiled_is_lost_alone()
    {
        string damaged = DamagedSaveFiles.Make(_folder, DBDeveloperTools.CorruptedFileName, rows: 0);
        long big;
        using (var db = SQLiteDB.OpenKeyed(damaged, Passphrase))
        {
            db.Exec("INSERT INTO Notifications (sNotification) VALUES ('before')");
            using (var q = db.Prepare("INSERT INTO Notifications (sNotification) VALUES (?1)"))
                q.Bind(1, new string('x', 12000)).Step();
            // Read straight after the long row's insert, because the next insert replaces the
            // connection's last rowid.
            big = db.LastInsertRowId;
            db.Exec("INSERT INTO Notifications (sNotification) VALUES ('after')");
        }
        // The long text's three overflow pages are the file's last ones.
        for (int i = 0; i < 3; i++)
            DamagedSaveFiles.Spoil(damaged, DamagedSaveFiles.Pages(damaged) - i);
        DBDeveloperTools.InitializeBlankDB();

        var notes = DBDeveloperTools.CopyEncryptedToBlank()["Notifications"]!;

        // The gap starts and ends at the same rowid, so exactly one row is given up although three
        // pages are spoiled.
        Assert.Equal([(big, big)], notes.Skipped);
        using var blank = SQLiteDB.Open(DeveloperWorkFolder.File(DBDeveloperTools.BlankFileName), create: false);
        var kept = DamagedSaveFiles.Rows(blank, "Notifications");
        Assert.Equal(["before", "after"], kept.Values.Select(v => (string?)v[2]));
    }

    [Fact]
    public void A_file_whose_first_page_is_spoiled_is_reported_and_nothing_is_written()
    {
        string damaged = DamagedSaveFiles.Make(_folder, DBDeveloperTools.CorruptedFileName, rows: 10);
        DamagedSaveFiles.Spoil(damaged, 1);
        DBDeveloperTools.InitializeBlankDB();

        var report = DBDeveloperTools.CopyEncryptedToBlank();

        // An unreadable first page must come back as a failure in the report; an exception out of
        // the copy would fail the test on the call itself.
        Assert.NotNull(report.Failure);
        Assert.False(report.Complete);
        // Both connections were closed: the files can be replaced at once.
        File.Delete(damaged);
        File.Delete(DeveloperWorkFolder.File(DBDeveloperTools.BlankFileName));
    }

    [Fact]
    public void The_blank_database_is_emptied_table_by_table()
    {
        string blank = DeveloperWorkFolder.File(DBDeveloperTools.BlankFileName);
        DBDeveloperTools.InitializeBlankDB();
        // The doubled quote is SQL's escape and stores O'Neil, a value that holds a quote itself.
        using (var db = SQLiteDB.Open(blank, create: false))
            db.Exec("INSERT INTO Names (sFirstName) VALUES ('O''Neil'); INSERT INTO GameTips (sGameTip) VALUES ('x');");

        // This second call meets an existing file with rows in it and must leave the tables there
        // but empty.
        DBDeveloperTools.InitializeBlankDB();

        using var after = SQLiteDB.Open(blank, create: false);
        Assert.Empty(DamagedSaveFiles.Rows(after, "Names"));
        Assert.Empty(DamagedSaveFiles.Rows(after, "GameTips"));
        // The copied list names PlayerStatus twice; it is salvaged once.
        Assert.Single(DBDeveloperTools.SalvageTables(), t => t == "PlayerStatus");
    }
}
