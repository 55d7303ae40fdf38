using Gridiron.Engine.Core;
using Gridiron.Engine.Logging;
using Gridiron.Engine.Platform;
using Gridiron.Engine.Timing;
using Gridiron.Game.Career;
using Gridiron.Game.Menus;
using Gridiron.Game.Storage;
using Gridiron.Game.Storage.Sqlite;

namespace Gridiron.Game.Tests.Records;

/// <summary>
/// The files beside the save as a start finds them: a cached content database that is empty, the
/// game's files replaced by folders, a save the system will not let the game write, a disk with no
/// room left, and the tutorial game rows a cut-off PLAY leaves behind.
/// </summary>
[Collection("Storage")]
public sealed class SaveFilesTests
{
    private static int Count(string sql) => DB.GetIntegerListWithStringQuery(sql, "n")[0];

    private static string? ShownNotice() =>
        GameObject.Find("UI2/Panel-Notifications")?.GetComponent<UIMenuController_Notifications>()?.Showing;

    [Theory]
    [InlineData("packed")]   // the cache's copy, made once per content version
    [InlineData("bundle")]   // the copy unpacked into the data folder once per version
    public void An_empty_cached_content_database_is_made_again_and_never_becomes_the_save(string which)
    {
        using var log = new MemoryLogSink();
        using var bed = new StartupTestBed();
        if (which == "packed")
            File.WriteAllBytes(Path.Combine(bed.AssetsDir, DB.dbFileName), []);
        else
        {
            Directory.CreateDirectory(Path.Combine(bed.DataDir, DB.BundleFolderName));
            File.WriteAllBytes(Path.Combine(bed.DataDir, DB.BundleFolderName, DB.dbFileName), []);
            Engine.Prefs.PreferenceStore prefs = new(Path.Combine(bed.DataDir, Engine.Prefs.PreferenceStore.FileName));
            prefs.SetInt(DB.CopiedAssetsKey + "NV_1_0_7", 1);
            prefs.Save();
        }

        bed.Launch();
        bed.RunToGameplay();

        Assert.Equal(5000, AccountController.Instance.Cash);
        Assert.Equal(1, Count("SELECT COUNT(*) AS n FROM Careers"));
        Assert.Empty(bed.DamagedCopies());
        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);
        Assert.True(new FileInfo(Path.Combine(bed.AssetsDir, DB.dbFileName)).Length > 0);

        // The next start opens the same save and keeps it.
        AccountController.Instance.AddCash(10);
        bed.Launch();
        bed.RunToGameplay();
        Assert.Equal(5010, AccountController.Instance.Cash);
        Assert.Empty(bed.DamagedCopies());
    }

    [Theory]
    [InlineData("footballFieldPrefab")]
    [InlineData("prefs.json")]
    [InlineData("gameservices.json")]
    [InlineData("reminders.json")]
    [InlineData("footballFieldPrefab.keycheck")]
    public void A_file_of_the_game_that_is_a_folder_leaves_no_temporary_file_behind(string name)
    {
        using var bed = new StartupTestBed();
        Directory.CreateDirectory(Path.Combine(bed.DataDir, name, "inside"));
        var host = bed.Launch();
        if (name == DB.dbFileName)
            host.RunUntil(() => bed.Loader?.SetupError is not null, 600, "the loader saying why it cannot start");
        else
        {
            bed.RunToGameplay();
            host.RunSeconds(2.5);
            Engine.Prefs.PlayerPrefs.Save();
        }
        host.Runtime.Quit();
        Assert.Empty(Directory.GetFileSystemEntries(bed.DataDir, "*.tmp", SearchOption.AllDirectories));
        // Nothing in it is lost: the folder stands where it was or was kept aside whole.
        Assert.Single(Directory.GetDirectories(bed.DataDir, name + "*").SelectMany(d => Directory.GetDirectories(d, "inside")));
    }

    [ReadOnlyFileFact]
    public void A_save_the_game_cannot_write_is_shown_at_start_and_nothing_it_could_not_keep_is_offered()
    {
        using var bed = new StartupTestBed();
        bed.Launch();
        bed.RunToGameplay();
        AccountController.Instance.Cash = 7_000;
        int games = Count("SELECT COUNT(*) AS n FROM Games");
        // A bonus due today.
        RCPrefs.SetEncryptedInt(DailyBonus.MaxKey, 500);
        RCPrefs.SetEncryptedString(DailyBonus.NextTimeKey, TimeStamps.Format(WallClock.UtcNow.AddDays(-1)));
        bed.Host!.Runtime.Quit();
        bed.Host.Dispose();
        Assert.True(ReadOnlyFileFactAttribute.SetImmutable(bed.SavePath, true));
        try
        {
            using var log = new MemoryLogSink();
            var host = bed.Launch();
            bed.RunToGameplay();
            Assert.True(DB.SaveIsReadOnly);
            host.RunUntil(() => ShownNotice() == DB.ReadOnlyNotice, 300, "the read-only notice on screen");
            Assert.False(DailyBonus.CheckDailyBonus());
            Assert.False(GameObject.Find("UI2/Panel-BonusPrize")?.ActiveSelf ?? false);
            EngineObject.FindObjectOfType<UIMenuController_MainMenu2>()!.PlayTheGame();
            Assert.False(AccountController.Instance.HasEnoughCash(1));
            host.RunSeconds(3);
            Assert.Equal(games, Count("SELECT COUNT(*) AS n FROM Games"));
            Assert.Equal(7_000, AccountController.Instance.Cash);
            // One error line, the one that says it; the rest of the run plays on quietly.
            Assert.Single(log.Entries, e => e.Level == LogLevel.Error);
            Assert.Contains("cannot be written", log.Entries.Single(e => e.Level == LogLevel.Error).Message);
            host.Runtime.Quit();
        }
        finally
        {
            ReadOnlyFileFactAttribute.SetImmutable(bed.SavePath, false);
        }
    }

    [Fact]
    public void A_write_that_finds_the_disk_full_is_told_once_on_screen_and_in_the_log_and_the_save_stays_as_it_was()
    {
        using var bed = new StartupTestBed();
        var host = bed.Launch();
        bed.RunToGameplay();
        host.RunSeconds(1.5);
        AccountController.Instance.Cash = 6_000;
        using var log = new MemoryLogSink();
        // The save may not grow: each write that needs a new page finds no room, as on a full disk.
        var db = DB.Instance.db;
        using (var q = db.Prepare("PRAGMA page_count"))
        {
            q.Step();
            db.Exec("PRAGMA max_page_count = " + q.GetLong(0));
        }
        for (int i = 0; i < 2; i++)
        {
            var full = Assert.Throws<SQLiteException>(() => db.InTransaction(_ =>
            {
                AccountController.Instance.AddCash(1_000);
                using var insert = db.Prepare("INSERT INTO Notifications (nCareerID, sNotification, sIcon) VALUES (0, ?, '')");
                insert.Bind(1, new string('x', 200_000));
                insert.Step();
            }));
            Assert.Equal(13, full.ResultCode);
        }
        host.RunUntil(() => ShownNotice() == StorageFaults.DiskFullNotice, 300, "the disk-full notice on screen");
        host.RunSeconds(5);

        Assert.Single(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("disk is full"));
        Assert.Empty(StorageFaults.TakePending());
        Assert.Equal(6_000, AccountController.Instance.Cash);
        using var check = db.Prepare("PRAGMA integrity_check");
        check.Step();
        Assert.Equal("ok", check.GetString(0));
    }

    [Fact]
    public void A_tutorial_game_cut_off_before_its_end_is_played_again_instead_of_a_new_one()
    {
        using var bed = new StartupTestBed();
        bed.Launch();
        bed.RunToGameplay();
        int teams = Count("SELECT COUNT(*) AS n FROM Teams");
        int players = Count("SELECT COUNT(*) AS n FROM Players");
        GameplayFileManagement.LaunchTutorialGame();
        int first = Count("SELECT MAX(nGameID) AS n FROM Games WHERE nGameType = 2");
        // A stale row from an older build whose teams are gone.
        DB.Instance.db.Exec($"INSERT INTO Games (nCareerID, nGameType, nGameStatus, nTeam1, nTeam2) VALUES ({Career.Career.Instance.CareerID}, 2, 0, 9991, 9992)");

        for (int start = 0; start < 3; start++)
        {
            bed.Launch();   // the process ends without the game's end: the row stays unfinished
            bed.RunToGameplay();
            GameplayFileManagement.LaunchTutorialGame();
        }

        Assert.Equal(first, Count("SELECT MAX(nGameID) AS n FROM Games WHERE nGameType = 2"));
        Assert.Equal(1, Count("SELECT COUNT(*) AS n FROM Games WHERE nGameType = 2"));
        Assert.Equal(1, Count("SELECT COUNT(*) AS n FROM Games WHERE nGameType = 2 AND nGameStatus = 1"));
        Assert.Equal(teams + 2, Count("SELECT COUNT(*) AS n FROM Teams"));
        Assert.True(Count("SELECT COUNT(*) AS n FROM Players") - players <= 2 * 8, "players were made for every PLAY");
    }
}
