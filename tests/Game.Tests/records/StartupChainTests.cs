/*
 * Drives the whole start of the game, from the preloader through the loader to the game scene,
 * over a throwaway data folder. StartupTestBed launches the host and finds the loader, and
 * RunToGameplay steps it until play can begin; calling Launch again on the same bed starts over
 * with the files the earlier run left. The tests cover a fresh folder, a repeated start, and saves
 * that are damaged, locked, keyed differently or never ready. Where a test touches the save from
 * outside, it disposes the running host first.
 */
using Gridiron.Engine.Core;
using Gridiron.Engine.Input;
using Gridiron.Engine.Logging;
using Gridiron.Engine.Prefs;
using Gridiron.Game.Career;
using Gridiron.Game.Storage;
using Gridiron.Game.Storage.Sqlite;

namespace Gridiron.Game.Tests.Records;

[Collection("Storage")]
public sealed class StartupChainTests
{
    /// <summary>
    /// The query must name its result n and return a row, as COUNT(*) does even on an empty table;
    /// without a row the index would throw.
    /// </summary>
    private static int Count(string sql) => DB.GetIntegerListWithStringQuery(sql, "n")[0];

    [Fact]
    public void A_fresh_data_folder_goes_from_the_preloader_to_the_game_with_a_career_and_starting_cash()
    {
        using var bed = new StartupTestBed();
        var host = bed.Launch();
        Assert.Equal("NV_Preloader", bed.ActiveScene);

        host.RunUntil(() => bed.ActiveScene == "NV_Loader", 10, "loader scene");
        var loader = bed.Loader!;
        var progress = new List<float>();
        // Attached as soon as the loader scene is active, early enough to catch the first report,
        // which is checked below to be 0.
        loader.ProgressChanged += progress.Add;
        host.RunUntil(() => loader.Progress > 0.3f, 120, "load under way");
        // Mid-load the bar is on screen and shows the load's progress.
        Assert.True(loader.progressBar!.GameObject.ActiveInHierarchy);
        Assert.Equal(loader.Progress, loader.progressBar.Value);
        Assert.InRange(loader.progressBar.Value, 0.3f, 0.89f);
        bed.RunToGameplay();

        // The bar climbs with the load and ends full; activation waited for 0.89.
        Assert.Equal(0f, progress[0]);
        Assert.Equal(1f, progress[^1]);
        Assert.Contains(progress, p => p > 0.3f && p < 0.89f);
        // Compares each report with the next. A fall is accepted only when it goes to 0, so 0.4
        // then 0 passes while 0.4 then 0.3 fails.
        Assert.True(progress.Zip(progress.Skip(1)).All(pair => pair.Second >= pair.First || pair.Second == 0f));
        Assert.Equal(1, Count("SELECT COUNT(*) AS n FROM Careers"));
        Assert.Equal(5000, AccountController.Instance.Cash);
        Assert.Equal("1_0_7", DB.GetGlobalSettingString("sSoftwareVersion"));
        Assert.Equal(1, PlayerPrefs.GetInt("NV_1_0_0"));
        Assert.Equal(1, PlayerPrefs.GetInt("NV_1_0_7"));
        int career = Career.Career.Instance.CareerID;
        Assert.True(career > 0);
        Assert.Equal(career, DB.GetGlobalSettingInt("nActiveCareer"));
        // The first career's team: a quarterback and two receivers, named and dressed as new.
        var team = new NV_Team(Career.Career.Instance.CareerTeamID);
        Assert.Equal("YOUR TEAM", team.TeamName);
        Assert.Equal(1, team.Uniform);
        // The ORDER BY makes the row order certain, so the list can be compared as a whole; a
        // missing or doubled position would fail it.
        Assert.Equal(new[] { 1, 2, 3 }, DB.GetIntegerListWithStringQuery(
            "SELECT nPosition FROM Players WHERE nTeamID = ? ORDER BY nPosition", "nPosition", team.TeamID));
        Assert.Equal(0, MilestonesController.GetMilestoneStatus("TutorialFinished"));

        // Two seconds into the game scene the star free agents carry the default price.
        host.RunSeconds(2.2);
        Assert.Equal(40000, PlayerFileManagement.GetFreeAgentInt("nCost", 1));
        Assert.Equal(40000, PlayerFileManagement.GetFreeAgentInt("nCost", 2));
    }

    [Fact]
    public void A_second_start_does_not_repeat_the_first_launch_steps()
    {
        using var bed = new StartupTestBed();
        bed.Launch();
        bed.RunToGameplay();
        AccountController.Instance.CashWithdrawl(1234);
        int career = Career.Career.Instance.CareerID;

        bed.Launch();
        bed.RunToGameplay();

        // The balance must be 3766. Granting the starting cash again would change it, and a second
        // career would show in the count or the ID below.
        Assert.Equal(5000 - 1234, AccountController.Instance.Cash);
        Assert.Equal(1, Count("SELECT COUNT(*) AS n FROM Careers"));
        Assert.Equal(career, Career.Career.Instance.CareerID);
    }

    [Fact]
    public void A_damaged_save_shows_the_notice_and_the_rebuilt_save_gets_the_rebuild_cash()
    {
        using var bed = new StartupTestBed();
        bed.Launch();
        bed.RunToGameplay();
        // Ends the running game first, so it no longer holds the save open or writes to it while
        // the file is replaced.
        bed.Host!.Dispose();
        // Keeps the first 1000 bytes, which leaves a file that exists but is cut short. The same
        // bytes are compared later with the copy that was set aside.
        byte[] spoiled = File.ReadAllBytes(bed.SavePath)[..1000];
        File.WriteAllBytes(bed.SavePath, spoiled);

        var host = bed.Launch();
        host.RunUntil(() => bed.Loader is { CorruptionShown: true }, 60, "corruption notice");
        var loader = bed.Loader!;
        Assert.True(GameObject.Find("InitialGameLoader")!.Transform.Find("CorruptionRootUI")!.GameObject.ActiveSelf);
        // The notice waits for the player, well past the set-up time-out.
        host.RunSeconds(40);
        Assert.Equal("NV_Loader", bed.ActiveScene);
        Assert.Null(loader.SetupError);

        bed.Tap(GameObject.Find("InitialGameLoader")!.Transform.Find("CorruptionRootUI/Body/Confirm")!);
        bed.RunToGameplay();

        // There must be exactly one copy set aside, byte for byte the damaged file, so rebuilding
        // does not cost the player the old data.
        Assert.Equal(spoiled, File.ReadAllBytes(Assert.Single(bed.DamagedCopies())));
        // Ten times the 5000 of a fresh start. The tutorial milestones below also differ: they are
        // already set here, while a fresh career begins with TutorialFinished at 0.
        Assert.Equal(50000, AccountController.Instance.Cash);
        Assert.Equal(1, Count("SELECT COUNT(*) AS n FROM Careers"));
        Assert.True(Career.Career.Instance.CareerID > 0);
        Assert.Equal(1, MilestonesController.GetMilestoneStatus("TutorialFinished"));
        Assert.Equal(1, MilestonesController.GetMilestoneStatus("TutorialGamePlayed"));
        Assert.Equal(1, MilestonesController.GetMilestoneStatus("DrenoQuarnIntro"));
    }

    [Fact]
    public void Input_is_blocked_until_the_first_career_and_cash_exist()
    {
        using var bed = new StartupTestBed();
        var host = bed.Launch();
        // Stops as soon as the game scene is active, which is before the first career is made; the
        // count of 0 below confirms it.
        host.RunUntil(() => bed.ActiveScene == "NV_Gameplay", 300, "game scene");
        host.Inject(InputEvent.KeyDown(KeyCode.Space));
        // An injected event is seen by the game only once a frame is stepped, so the key has to be
        // read after this.
        host.Step();
        Assert.False(Input.GetKey(KeyCode.Space));
        host.RunUntil(() => Gridiron.Game.Core.NV_ActivityView.IsShowing, 10, "busy overlay");
        Assert.Equal(0, Count("SELECT COUNT(*) AS n FROM Careers"));
        bed.RunToGameplay();
        Assert.False(Gridiron.Game.Core.NV_ActivityView.IsShowing);
        // The same key again, now that career and cash exist. This shows that the earlier press
        // was held off by the block and not by the way it was injected.
        host.Inject(InputEvent.KeyDown(KeyCode.Space));
        host.Step();
        Assert.True(Input.GetKey(KeyCode.Space));
        Assert.Equal(5000, AccountController.Instance.Cash);
    }

    [Fact]
    public void A_set_up_that_cannot_open_the_save_ends_on_the_error_screen()
    {
        using var bed = new StartupTestBed();
        bed.Launch();
        bed.RunToGameplay();
        bed.Host!.Dispose();
        var host = bed.Launch();
        // Settings are read afresh by each runtime; this one's passphrase opens nothing.
        StorageSettings.Current = new StorageSettings { DatabasePassphrase = new string('a', 32) };
        using var sink = new MemoryLogSink();
        try
        {
            host.RunUntil(() => bed.Loader?.SetupError is not null, 120, "error screen");
            Assert.True(GameObject.Find("InitialGameLoader")!.Transform.Find("ErrorRootUI")!.GameObject.ActiveSelf);
            // Gives the loader another 60 frames, to show that it stays on the error screen and
            // does not go on to the game scene.
            host.RunFrames(60);
            Assert.Equal("NV_Loader", bed.ActiveScene);
            Assert.True(sink.Contains(LogLevel.Error, "The game data could not be prepared"));
        }
        finally
        {
            // The setting is static, so it is put back even when an assert fails; otherwise later
            // tests would use the wrong passphrase.
            StorageSettings.Current = StorageSettings.Shipped;
        }
    }

    [Fact]
    public void A_save_in_use_by_another_program_is_named_on_the_loader_until_it_is_free()
    {
        using var bed = new StartupTestBed();
        bed.Launch();
        bed.RunToGameplay();
        bed.Host!.Dispose();
        // With a short wait a locked database is reported after 20 ms, so an attempt to open it
        // does not stall the frame loop for the default time.
        SQLiteDB.BusyTimeoutMs = 20;
        try
        {
            var other = SQLiteDB.OpenKeyed(bed.SavePath, DB.EncryptionKey);
            // The exclusive transaction keeps other connections out of the save for as long as it
            // is open. The later ROLLBACK drops the update, so the game gets the save back
            // unchanged.
            other.Exec("BEGIN EXCLUSIVE; UPDATE GlobalSettings SET nAppRuns = 5;");
            var host = bed.Launch();
            host.RunUntil(() => bed.Loader?.statusText?.Text == DB.BusyStatus, 60, "the loader's busy notice");
            Assert.True(bed.Loader!.statusText!.GameObject.ActiveInHierarchy);
            host.RunSeconds(2);
            Assert.Equal("NV_Loader", bed.ActiveScene);

            other.Exec("ROLLBACK;");
            other.Dispose();
            // The same launch carries on once the lock is gone, with no restart and no set-up
            // error.
            bed.RunToGameplay();
            Assert.Null(bed.Loader?.SetupError);
        }
        finally
        {
            SQLiteDB.BusyTimeoutMs = SQLiteDB.DefaultBusyTimeoutMs;
        }
    }

    [Fact]
    public void A_database_that_never_reports_ends_on_the_error_screen_after_the_time_out()
    {
        using var bed = new StartupTestBed();
        var host = bed.Launch();
        host.RunUntil(() => bed.ActiveScene == "NV_Loader", 10, "loader scene");
        // Removes the object at once, before another frame runs, so nothing is left to tell the
        // loader that the database is ready.
        EngineObject.DestroyImmediate(GameObject.Find("DB"));

        // 29 seconds stay just inside the 30-second limit and must show no error; two more make 31
        // and must show it.
        host.RunSeconds(29);
        Assert.Null(bed.Loader!.SetupError);
        host.RunSeconds(2);

        Assert.Contains("not ready after 30 seconds", bed.Loader!.SetupError);
        Assert.Equal("NV_Loader", bed.ActiveScene);
    }
}
