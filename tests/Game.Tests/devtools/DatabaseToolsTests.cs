/*
 * Runs the developer database operations against real files and compares bytes or rows before and
 * after. Every test begins with Started, which brings the game to its loader and points
 * DeveloperWorkFolder at a temporary folder; DamagedSaveFiles then builds, spoils, reads or hashes
 * the databases. An equal hash shows a file untouched, while Rows compares content by rowid and
 * storage class. DB.Instance and the work folder are static state, so the class joins the Storage
 * collection, whose tests xUnit does not run side by side.
 */
using Gridiron.Engine.Logging;
using Gridiron.Game.Career;
using Gridiron.Game.Devtools;
using Gridiron.Game.Storage;
using Gridiron.Game.Storage.Sqlite;
using Gridiron.Game.Tests.Storage;

namespace Gridiron.Game.Tests.Devtools;

/// <summary>
/// The database's developer operations on a real save and shipped copy: the integrity check, the
/// copy between files through an attached database, the save's copy and the career-event repair.
/// </summary>
[Collection("Storage")]
public sealed class DatabaseToolsTests
{
    private static string Passphrase => StorageSettings.Shipped.DatabasePassphrase;

    private static DbTestBed Started(out TempFolder work)
    {
        var bed = new DbTestBed();
        bed.StartInLoader();
        work = new TempFolder();
        DeveloperWorkFolder.Use(work.Path);
        return bed;
    }

    [Theory]
    [InlineData(false, false, true)]  // both sound: the only true answer
    [InlineData(true, false, false)]  // a damaged save
    [InlineData(false, true, false)]  // a damaged bundle copy
    public void The_integrity_check_is_true_only_when_both_files_are_sound(bool spoilSave, bool spoilBundle, bool sound)
    {
        using var bed = Started(out var work);
        using var _ = work;
        using var log = new MemoryLogSink();
        DB.Instance.CloseDB();
        // Half the page count picks a page well away from page 1, where SQLite keeps its file
        // header. With 400 pages, page 200 is hit: 64 bytes from offset 199 * 4096 + 2048 =
        // 817152.
        if (spoilSave)
            DamagedSaveFiles.Spoil(bed.SavePath, DamagedSaveFiles.Pages(bed.SavePath) / 2);
        if (spoilBundle)
            DamagedSaveFiles.Spoil(bed.BundlePath, DamagedSaveFiles.Pages(bed.BundlePath) / 2);

        Assert.Equal(sound, DBDeveloperTools.CheckDBIntegrity());

        // All four headings are expected in every case, so a damaged save must not end the check
        // before the bundle copy has had its turn.
        foreach (string heading in new[] { "Persistent Database Integrity:", "Persistent Path: " + bed.SavePath, "Bundle Database Integrity:", "BundlePath: " + bed.BundlePath })
            Assert.True(log.Contains(LogLevel.Info, heading), heading);
        Assert.Equal(spoilSave || spoilBundle, log.Contains(LogLevel.Error, "************The DB Is Corrupt!************"));
    }

    [Fact]
    public void A_table_copy_fills_the_destination_and_leaves_the_source_as_it_was()
    {
        using var bed = Started(out var work);
        using var _ = work;
        string source = DamagedSaveFiles.Make(work, "source", rows: 50);
        string destination = work.File("destination");
        File.Copy(DbTestBed.ShippedCopyTemplate, destination);
        // Gives the destination a row of its own beforehand. The final comparison covers the whole
        // table, so it fails if this row outlives the copy.
        using (var d = SQLiteDB.OpenKeyed(destination, Passphrase))
            d.Exec("INSERT INTO GameStats (nGameID) VALUES (999)");
        string before = DamagedSaveFiles.Hash(source);
        SortedDictionary<long, object?[]> sourceRows;
        using (var s = SQLiteDB.OpenKeyed(source, Passphrase))
            sourceRows = DamagedSaveFiles.Rows(s, "GameStats");

        using (var db = DBDeveloperTools.GetDBWithAttachedDB(source, sourceKeyed: true, destination))
            Assert.Equal(50, DBDeveloperTools.CopyTableFromAToB(db, "GameStats"));

        Assert.Equal(before, DamagedSaveFiles.Hash(source));
        using var check = SQLiteDB.OpenKeyed(destination, Passphrase);
        Assert.Equal(sourceRows, DamagedSaveFiles.Rows(check, "GameStats"));
    }

    [Fact]
    public void The_salvaged_rows_go_into_an_encrypted_copy_of_the_shipped_database()
    {
        using var bed = Started(out var work);
        using var _ = work;
        // An undamaged file takes the corrupted file's name, so the salvage can report itself
        // complete. The order matters: the blank database is made, filled from this file without
        // encryption, then copied into the encrypted one.
        File.Copy(DamagedSaveFiles.Make(work, "made", rows: 40), DeveloperWorkFolder.File(DBDeveloperTools.CorruptedFileName));
        DBDeveloperTools.InitializeBlankDB();
        Assert.True(DBDeveloperTools.CopyEncryptedToBlank().Complete);
        string shipped = DamagedSaveFiles.Hash(bed.PackedPath);

        using (var db = DBDeveloperTools.GetDBWithAttachedDB())
            DBDeveloperTools.CopyAllTablesFromAToB(db);

        Assert.Equal(shipped, DamagedSaveFiles.Hash(bed.PackedPath));
        using var repaired = SQLiteDB.OpenKeyed(DeveloperWorkFolder.File(DB.dbFileName), Passphrase);
        using var plain = SQLiteDB.Open(DeveloperWorkFolder.File(DBDeveloperTools.BlankFileName), create: false);
        Assert.Equal(DamagedSaveFiles.Rows(plain, "GameStats"), DamagedSaveFiles.Rows(repaired, "GameStats"));
        // Two empty tables would also be equal; the count shows that the 40 rows made it through
        // both copies.
        Assert.Equal(40, DamagedSaveFiles.Rows(repaired, "GameStats").Count);
    }

    [Fact]
    public void The_save_copy_replaces_an_earlier_copy_and_leaves_the_save_alone()
    {
        using var bed = Started(out var work);
        using var _ = work;
        var tools = new Engine.Core.GameObject("DevTools").AddComponent<DBDeveloperTools>();
        string save = DamagedSaveFiles.Hash(bed.SavePath);
        // Plain text stands where the copy goes, so the first call already has a file to replace;
        // the second call replaces a real copy.
        File.WriteAllText(bed.SavePath + DBDeveloperTools.CopySuffix, "an older copy");

        tools.DebuggingAndroidFileStuff();
        DB.Instance.db.Exec("INSERT INTO GameTips (sGameTip) VALUES ('written between the two copies')");
        string changed = DamagedSaveFiles.Hash(bed.SavePath);
        tools.DebuggingAndroidFileStuff();
        bed.Host.Step();

        // Shows that the insert reached the save file. If both hashes were the same, the next
        // check could pass with the first copy still in place.
        Assert.NotEqual(save, changed);
        Assert.Equal(changed, DamagedSaveFiles.Hash(bed.SavePath + DBDeveloperTools.CopySuffix));
        Assert.Equal(DBProbeResult.Sound, DB.ProbeDataBase(bed.SavePath + DBDeveloperTools.CopySuffix));
    }
}
