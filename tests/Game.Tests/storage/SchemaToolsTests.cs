/*
 * Tests the schema and table copying of ApplicationUpdate between the shipped database, called the
 * bundle, and the player's save. DbTestBed supplies both files. Most tests start in the loader,
 * close the main connection, shape the two files through Edit, and then open them with
 * GetPersistentDB and, where needed, GetBundleDB. The copy runs over an attached bundle or over
 * two separate connections, depending on the method tested. The failure tests compare the save
 * before and after, since a failed step must leave nothing half done.
 */
using Gridiron.Engine.Logging;
using Gridiron.Game.Storage;
using Gridiron.Game.Storage.Sqlite;

namespace Gridiron.Game.Tests.Storage;

// The test folders' names hold an apostrophe, so every attach here also shows that paths are bound.
[Collection("Storage")]
public sealed class SchemaToolsTests
{
    /// <summary>
    /// Sorted by ID, so the result can be compared with a fixed array whatever order the rows were
    /// inserted in.
    /// </summary>
    private static List<(long Id, string? Name)> Names(SQLiteDB db)
    {
        var rows = new List<(long, string?)>();
        using var q = db.Prepare("SELECT nNameID, sTeamName FROM Names ORDER BY nNameID");
        while (q.Step())
            rows.Add((q.GetLong("nNameID"), q.GetString("sTeamName")));
        return rows;
    }

    /// <summary>
    /// Uses a connection of its own and closes it on return, so the change is in the file before
    /// the code under test opens it. The same key opens the bundle and the save.
    /// </summary>
    private static void Edit(string path, string sql)
    {
        using var db = SQLiteDB.OpenKeyed(path, DB.EncryptionKey);
        db.Exec(sql);
    }

    /// <summary>
    /// Each case gives a label, SQL added to the bundle's edit and SQL added to the save's edit.
    /// </summary>
    public static TheoryData<string, string, string> HalfWayFailures => new()
    {
        // The shipped table gained a column: the insert fails after the delete.
        { "column count", "ALTER TABLE Names ADD nExtra INTEGER DEFAULT 0", "" },
        // The second row is refused after the first went in.
        { "second row refused", "", "CREATE TRIGGER refuse BEFORE INSERT ON Names WHEN NEW.nNameID = 11 BEGIN SELECT RAISE(ABORT, 'refused'); END;" },
    };

    [Theory]
    [MemberData(nameof(HalfWayFailures))]
    public void A_table_copy_failing_half_way_leaves_the_table_as_it_was(string what, string bundleEdit, string saveEdit)
    {
        using var bed = new DbTestBed();
        bed.StartInLoader();
        // Releases the save, so that the edit and the copy work on it through their own
        // connections.
        DB.Instance.CloseDB();
        Edit(bed.BundlePath, "DELETE FROM Names; INSERT INTO Names (nNameID, sTeamName) VALUES (10, 'Shipped A'), (11, 'Shipped B');" + bundleEdit);
        // The extra SQL runs after the insert, so the trigger does not see the row 'Mine'. It lets
        // 10 pass and refuses 11.
        Edit(bed.SavePath, "DELETE FROM Names; INSERT INTO Names (nNameID, sTeamName) VALUES (1, 'Mine');" + saveEdit);

        using var save = ApplicationUpdate.GetPersistentDB(attachBundleDB: true);
        Assert.Throws<SQLiteException>(() => ApplicationUpdate.CopyTableFromBundle(save, "Names"));

        // RAISE(ABORT) undoes only the statement that failed. The row 'Mine' is back only if the
        // delete and the inserts are rolled back together.
        Assert.Equal(new[] { (1L, (string?)"Mine") }, Names(save));
    }

    [Fact]
    public void A_table_copy_replaces_the_rows_and_names_are_never_pasted()
    {
        using var bed = new DbTestBed();
        bed.StartInLoader();
        DB.Instance.CloseDB();
        // The doubled apostrophe is SQL's way to write one; the stored name has a single
        // apostrophe and double quotes.
        Edit(bed.BundlePath, "DELETE FROM Names; INSERT INTO Names (nNameID, sTeamName) VALUES (10, 'O''Hara \"Hawks\"');");
        Edit(bed.SavePath, "DELETE FROM Names; INSERT INTO Names (nNameID, sTeamName) VALUES (1, 'Mine');");
        using var save = ApplicationUpdate.GetPersistentDB(attachBundleDB: true);

        ApplicationUpdate.CopyTableFromBundle(save, "Names");

        Assert.Equal(new[] { (10L, (string?)"O'Hara \"Hawks\"") }, Names(save));
        Assert.Throws<ArgumentException>(() => ApplicationUpdate.CopyTableFromBundle(save, "Names; DROP TABLE Games"));
        // The refused name carried a DROP for this table, so finding it shows that no part of that
        // text ran.
        Assert.True(ApplicationUpdate.CheckIfTableExists(save, "Games"));
        // Pasted between quotes, this text would make the condition true for any table; taken as a
        // plain name it matches none.
        Assert.False(ApplicationUpdate.CheckIfTableExists(save, "Games' OR '1'='1"));
        // SQLite lists views and indexes in the same schema table as tables, so a check by name
        // alone would find both.
        save.Exec("CREATE VIEW NamesView AS SELECT * FROM Names; CREATE INDEX NamesIndex ON Names (nNameRank);");
        Assert.False(ApplicationUpdate.CheckIfTableExists(save, "NamesView"));
        Assert.False(ApplicationUpdate.CheckIfTableExists(save, "NamesIndex"));
    }

    [Fact]
    public void The_1_0_3_step_adds_the_missing_columns_and_copies_their_values()
    {
        using var bed = new DbTestBed();
        bed.StartInLoader();
        // The main connection stays open here, because the step and the setting reads below work
        // through DB.
        var main = DB.Instance.db;
        // Turns the save into one from before the step by removing the columns it is to add.
        foreach (string c in ApplicationUpdate.NewColumnsForGlobalSettings_1_0_3)
            main.Exec($"ALTER TABLE GlobalSettings DROP COLUMN {c}");
        // Values to recognise: finding 7 and 3 in the save later shows that the data was copied
        // and not only the columns added.
        Edit(bed.BundlePath, "UPDATE GlobalSettings SET nVideoAdCountdown = 7, nVideoAdFrequency_Remote = 3");
        // The bundle still has the column, so a false result shows that the last argument selects
        // the save.
        Assert.False(ApplicationUpdate.CheckIfColumnExists("nVideoAdCountdown", "GlobalSettings", false));

        ApplicationUpdate.CopyNewFieldsAndDataToDestDB_1_0_3();

        Assert.True(ApplicationUpdate.CheckIfColumnExists("nVideoAdCountdown", "GlobalSettings", false));
        Assert.Equal(7, DB.GetGlobalSettingInt("nVideoAdCountdown"));
        Assert.Equal(3, DB.GetGlobalSettingInt("nVideoAdFrequency_Remote"));
        // The step does not leave its own number, 1_0_3, as the version.
        Assert.Equal("1_0_7", DB.GetGlobalSettingString("sSoftwareVersion"));

        // All columns present: nothing to add. The source stays attached, so a second copy fails to attach.
        using var bundle = ApplicationUpdate.GetBundleDB();
        ApplicationUpdate.VerifyAndCreateMatchingColumnsInDestDB("GlobalSettings", bundle, main);
        Assert.Throws<SQLiteException>(() =>
            ApplicationUpdate.CopyColumnDataFromSrceDBToDestDB(main, bed.BundlePath, "GlobalSettings", new() { "nVideoAdCountdown" }));
    }

    [Fact]
    public void Columns_differing_only_in_case_fail_and_add_nothing()
    {
        using var bed = new DbTestBed();
        bed.StartInLoader();
        DB.Instance.CloseDB();
        // SQLite ignores case in column names, so adding NLOGO beside nLogo fails as a duplicate.
        // nNewStat on its own could be added.
        Edit(bed.BundlePath, "ALTER TABLE Teams ADD nNewStat INTEGER DEFAULT 0; ALTER TABLE Teams RENAME COLUMN nLogo TO NLOGO;");
        using var save = ApplicationUpdate.GetPersistentDB(false);
        using var bundle = ApplicationUpdate.GetBundleDB();
        int before = ApplicationUpdate.GetListOfFieldsForTable(save, "Teams").Count;

        Assert.Throws<SQLiteException>(() => ApplicationUpdate.VerifyAndCreateMatchingColumnsInDestDB("Teams", bundle, save));

        // An unchanged count shows that nNewStat was not left behind either: the columns are added
        // together or not at all.
        Assert.Equal(before, ApplicationUpdate.GetListOfFieldsForTable(save, "Teams").Count);
    }

    [Fact]
    public void The_row_by_row_copy_keeps_every_value_as_it_was()
    {
        using var bed = new DbTestBed();
        using var log = new MemoryLogSink();
        bed.StartInLoader();
        DB.Instance.CloseDB();
        // Mixed holds one value of each awkward kind: a real, a blob, a column without a declared
        // type and a NULL.
        Edit(bed.BundlePath,
            "DELETE FROM SpecialModifiers; INSERT INTO SpecialModifiers (nSpecialModifierID, sName, nSpeedSP) VALUES (4, 'Quick \"Feet\" O''Day', 3);" +
            "CREATE TABLE Mixed (nID INTEGER PRIMARY KEY, fWeight FLOAT, bData BLOB, untyped, sNote TEXT);" +
            "INSERT INTO Mixed VALUES (1, 2.5, x'00ff10', 'kept', NULL);");
        Edit(bed.SavePath, "DELETE FROM SpecialModifiers; CREATE TABLE Mixed (nID INTEGER PRIMARY KEY, fWeight FLOAT, bData BLOB, untyped, sNote TEXT);");
        // Nothing is attached, since this copy reads from one connection and writes to the other.
        using var save = ApplicationUpdate.GetPersistentDB(false);
        using var bundle = ApplicationUpdate.GetBundleDB();

        ApplicationUpdate.ManualCopyTableFromBundle(bundle, save, "SpecialModifiers");
        ApplicationUpdate.ManualCopyTableFromBundle(bundle, save, "Mixed");
        ApplicationUpdate.ManualCopyTableFromBundle(bundle, save, "Careers");   // Empty: markers only.

        using (var q = save.Prepare("SELECT * FROM SpecialModifiers WHERE nSpecialModifierID = 4"))
        {
            Assert.True(q.Step());
            Assert.Equal("Quick \"Feet\" O'Day", q.GetString("sName"));
            Assert.Equal(3, q.GetInteger("nSpeedSP"));
        }
        using (var q = save.Prepare("SELECT * FROM Mixed"))
        {
            Assert.True(q.Step());
            Assert.Equal(2.5, q.GetReal("fWeight"));
            // The blob starts with a zero byte, so a copy that went through text could cut it off
            // or change it.
            Assert.Equal(new byte[] { 0, 0xff, 0x10 }, q.GetBlob(q.ColumnIndex("bData")));
            Assert.Equal("kept", q.GetString("untyped"));
            // NULL must stay NULL and not turn into an empty text.
            Assert.True(q.IsNull("sNote"));
        }
        Assert.Empty(DBIntegers(save, "SELECT nCareerID FROM Careers"));
        // The marker texts are compared literally, so rewording them in the copy breaks this test.
        Assert.True(log.Contains(LogLevel.Debug, "Made it Here - 1 Table: Careers"));
        Assert.True(log.Contains(LogLevel.Debug, "Made it Here - 3"));
    }

    /// <summary>
    /// Reads the first column by position, so the query needs no alias.
    /// </summary>
    private static List<long> DBIntegers(SQLiteDB db, string sql)
    {
        var list = new List<long>();
        using var q = db.Prepare(sql);
        while (q.Step())
            list.Add(q.GetLong(0));
        return list;
    }
}
