/*
 * Checks the operations of DB against a real keyed save: the maintenance countdown, opening and
 * closing, global settings, stored queries and the rows that ship with the database. Each test
 * makes its own DbTestBed, and StartInLoader must finish the set-up before DB is used. That set-up
 * already runs maintenance once and stores its preferences, which the countdown tests either reset
 * or build on.
 */
using Gridiron.Engine.Logging;
using Gridiron.Engine.Prefs;
using Gridiron.Game.Storage;
using Gridiron.Game.Storage.Sqlite;

namespace Gridiron.Game.Tests.Storage;

[Collection("Storage")]
public sealed class DBOperationsTests
{
    /// <summary>
    /// A positive frequency n reindexes every n + 1 launches. With 0, launch 1 stores 3 and leaves
    /// the countdown at 0, launch 2 reindexes and restarts it at 3, launches 3 to 5 use it up, and
    /// launch 6 reindexes again.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 2, 6, 10 })]      // Default: the first launch only stores 3.
    [InlineData(-1, new int[0])]             // Never.
    [InlineData(1, new[] { 1, 3, 5, 7, 9 })] // Every second launch.
    public void The_maintenance_countdown_reindexes_on_its_schedule(int frequency, int[] expected)
    {
        using var bed = new DbTestBed();
        bed.StartInLoader();
        // StartInLoader has already stored a frequency of 3, so both keys are put back to the case
        // under test.
        PlayerPrefs.DeleteKey("VacuumFrequencyCountdown");
        PlayerPrefs.SetInt("VacuumFrequency", frequency);

        var reindexed = new List<int>();
        // Each VacuumDB call stands for one launch; called directly, it is not held back by the
        // once-per-run flag.
        for (int launch = 1; launch <= 10; launch++)
            if (DB.VacuumDB(DB.Instance.db))
                reindexed.Add(launch);

        Assert.Equal(expected, reindexed);
    }

    [Fact]
    public void Maintenance_runs_once_per_process_run()
    {
        using var bed = new DbTestBed();
        bed.StartInLoader();
        Assert.Equal(3, PlayerPrefs.GetInt("VacuumFrequency"));
        Assert.Equal(0, PlayerPrefs.GetInt("VacuumFrequencyCountdown"));
        DB.Instance.InitialDBSetup();   // Another set-up in the same run: maintenance already done.
        // With the countdown at 0, a second pass would have reindexed and set it to 3.
        Assert.Equal(0, PlayerPrefs.GetInt("VacuumFrequencyCountdown"));
        DB.Instance.CloseDB();
        bed.NewLaunch();
        bed.StartInLoader();            // Second launch reindexes and restarts the countdown.
        Assert.Equal(3, PlayerPrefs.GetInt("VacuumFrequencyCountdown"));
    }

    [Fact]
    public void A_second_open_is_refused_and_the_connection_kept()
    {
        using var bed = new DbTestBed();
        using var log = new MemoryLogSink();
        var db = bed.StartInLoader();
        var connection = db.db;

        db.OpenDB();

        Assert.Same(connection, db.db);
        Assert.True(log.Contains(LogLevel.Error, "It appears the database is already open, so I am not trying to pen again"));
        db.CloseDB();
        // The second close must only log, not throw.
        db.CloseDB();
        Assert.True(log.Contains(LogLevel.Error, "The Database is already closed, so I am not closing, but I am not sure"));
    }

    [Fact]
    public void Global_settings_and_stored_queries()
    {
        using var bed = new DbTestBed();
        bed.StartInLoader();

        DB.SetGlobalSettingInt("nVibrationActive", 0);
        // The value holds both kinds of quote, so it comes back unchanged only if the statement
        // treats it purely as data.
        DB.SetGlobalSettingString("sSoftwareVersion", "O'Brien's \"1_0_8\"");
        Assert.Equal(0, DB.GetGlobalSettingInt("nVibrationActive"));
        Assert.Equal("O'Brien's \"1_0_8\"", DB.GetGlobalSettingString("sSoftwareVersion"));
        DB.Instance.CloseDB();
        // Read by path after closing: the save has the new value while the unpacked copy keeps
        // 1_0_7, so settings go to the save alone.
        Assert.Equal("O'Brien's \"1_0_8\"", DB.GetSoftwareVersionFromDB(bed.SavePath));
        Assert.Equal("1_0_7", DB.GetSoftwareVersionFromDB(bed.BundlePath));

        // Column names are the only words written into the statement: anything else is refused.
        Assert.Throws<ArgumentException>(() => DB.SetGlobalSettingInt("nAppRuns = 0; DROP TABLE Games; --", 1));
        Assert.Throws<ArgumentException>(() => DB.SetGlobalSettingString("sSoftwareVersion = 'x' --", "y"));

        // The shipped rows are replaced by a small known set.
        DB.UpdateQuery("DELETE FROM Uniforms");
        // Inserted out of order and with one status of 0: the stored query must drop 2 and return
        // 1 before 3.
        DB.UpdateQuery("INSERT INTO Uniforms (nUniformID, nStatus) VALUES (3, 1), (1, 1), (2, 0)");
        Assert.Contains("FROM Uniforms", DB.GetQuery("AvailableDefenderUniforms"));
        Assert.Equal(new[] { 1, 3 }, DB.GetIntegerListWithQuery("AvailableDefenderUniforms", "nUniformID"));
        Assert.Throws<SQLiteException>(() => DB.GetQuery("NoSuchQuery"));
    }

    [Fact]
    public void The_shipped_rows_and_defaults_other_parts_rely_on()
    {
        using var bed = new DbTestBed();
        bed.StartInLoader();
        var db = DB.Instance.db;

        // A new game is made from defaults alone.
        DB.UpdateQuery("Insert INTO Games Default values");
        // Taken straight after the insert, as a later insert on this connection would replace it.
        long gameId = db.LastInsertRowId;
        using (var q = db.Prepare("SELECT * FROM Games WHERE nGameID = ?", gameId))
        {
            Assert.True(q.Step());
            Assert.Equal(0, q.GetInteger("nTeam1"));
            Assert.Equal(0, q.GetInteger("nDifficultyID"));
        }
        DB.CleanUpGames();
        Assert.Empty(DB.GetIntegerListWithStringQuery("SELECT nGameID FROM Games", "nGameID"));

        // A player stored without statistics or free-agent link reads 0, and NULL is refused.
        DB.UpdateQuery("INSERT INTO Players (sFirstName) VALUES ('Sam')");
        Assert.Equal(new[] { 0 }, DB.GetIntegerListWithStringQuery("SELECT nPlayerStatsID FROM Players WHERE sFirstName = 'Sam'", "nPlayerStatsID"));
        Assert.Throws<SQLiteException>(() => DB.UpdateQuery("INSERT INTO Players (nFreeAgentID) VALUES (NULL)"));

        Assert.Equal(new[] { 1, 2 }, DB.GetIntegerListWithStringQuery("SELECT nStatusID FROM PlayerStatus WHERE sStatus IN ('Active','Bench') ORDER BY nStatusID", "nStatusID"));
        Assert.Equal(new[] { 0 }, DB.GetIntegerListWithStringQuery("SELECT nAccountID FROM Accounts", "nAccountID"));
        // The settings calls name a column and no row, so the table must hold exactly one.
        Assert.Equal(new[] { 1 }, DB.GetIntegerListWithStringQuery("SELECT count(*) AS n FROM GlobalSettings", "n"));
        foreach (string table in ApplicationUpdate.AllDBTables())
            Assert.True(ApplicationUpdate.CheckIfTableExists(db, table), table);
    }
}
