/*
 * Plays a save left by an older version through later starts and checks which upgrade steps run,
 * what they leave behind and what a failure undoes. OlderSave makes the save in one process run;
 * each upgrade test then launches again on the same folder, swaps the static Steps for recording
 * copies and runs to gameplay, where the effects are read back. A step that throws ends the pass
 * and its version stays unrecorded, so the next start takes it up again. Two further tests cover
 * the count of app runs and the full wipe, without replacing the steps.
 */
using Gridiron.Engine.Prefs;
using Gridiron.Game.Career;
using Gridiron.Game.Storage;
using Gridiron.Game.Storage.Sqlite;
using static Gridiron.Game.Storage.ApplicationUpdate;

namespace Gridiron.Game.Tests.Records;

/// <summary>
/// Steps, DB.Instance and StorageSettings.Current are static, and xUnit does not run tests of one
/// collection in parallel, so no storage test changes them while another uses them.
/// </summary>
[Collection("Storage")]
public sealed class VersionUpgradeTests
{
    private readonly List<string> _ran = new();

    /// <summary>The shipped steps, recorded as they run; the named version fails while <paramref name="failing"/> says so.</summary>
    private void InstallRecordingSteps(Func<string, bool>? failing = null) =>
        Steps = ShippedSteps.Select(s => new UpgradeStep(s.Version, () =>
        {
            // Recorded before Apply, so a step that fails still shows in the list.
            _ran.Add(s.Version);
            s.Apply();
            // Thrown after Apply has returned, so the step's writes are already made and only a
            // rollback can remove them.
            if (failing?.Invoke(s.Version) == true)
                throw new SQLiteException(1, "step failed on purpose");
        })).ToList();

    /// <summary>A save from an earlier version: its recorded version is older and the new version's flag is clear.</summary>
    private static StartupTestBed OlderSave(string version, out int cashBefore)
    {
        var bed = new StartupTestBed();
        bed.Launch();
        bed.RunToGameplay();
        DB.SetGlobalSettingString("sSoftwareVersion", version);
        PlayerPrefs.SetInt("NV_1_0_7", 0);
        // A meter that is not full, so a fill by the upgrade shows.
        RCPrefs.SetEncryptedFloat(EnergyController.EnergyKey, 0.3f);
        RCPrefs.SetEncryptedString(EnergyController.TimeStampKey, Engine.Timing.TimeStamps.Format(Engine.Timing.WallClock.UtcNow));
        cashBefore = AccountController.Instance.Cash;
        return bed;
    }

    [Fact]
    public void An_older_save_passes_each_step_in_order_up_to_the_current_version_once()
    {
        using var bed = OlderSave("1_0_3", out int cash);
        bed.Launch();
        // Launch only loads NV_Preloader; the upgrade comes in the frames of RunToGameplay, so the
        // recording steps must be in place before it.
        InstallRecordingSteps();
        bed.RunToGameplay();

        Assert.Equal(new[] { "1_0_4", "1_0_5", "1_0_6", "1_0_7" }, _ran);
        Assert.Equal("1_0_7", DB.GetGlobalSettingString("sSoftwareVersion"));
        Assert.Equal(cash + 1500, AccountController.Instance.Cash);
        Assert.Equal(1f, EnergyController.Instance.fEnergy);
        Assert.Equal(1, PlayerPrefs.GetInt("NV_1_0_7"));

        // The next start of the same version runs no step again.
        _ran.Clear();
        bed.Launch();
        InstallRecordingSteps();
        bed.RunToGameplay();
        Assert.Empty(_ran);
        Assert.Equal(cash + 1500, AccountController.Instance.Cash);
    }

    [Fact]
    public void A_failing_step_leaves_its_version_unrecorded_and_the_next_start_retries_it()
    {
        using var bed = OlderSave("1_0_4", out int cash);
        bed.Launch();
        InstallRecordingSteps(v => v == "1_0_6");
        bed.RunToGameplay();

        // 1_0_7 is missing because the pass stops at the first failure.
        Assert.Equal(new[] { "1_0_5", "1_0_6" }, _ran);
        Assert.Equal("1_0_5", DB.GetGlobalSettingString("sSoftwareVersion"));
        Assert.Equal(0, PlayerPrefs.GetInt("NV_1_0_7"));
        Assert.Equal(cash, AccountController.Instance.Cash);

        _ran.Clear();
        bed.Launch();
        InstallRecordingSteps();
        bed.RunToGameplay();

        // 1_0_5 was recorded in the earlier run, so the retry begins at 1_0_6.
        Assert.Equal(new[] { "1_0_6", "1_0_7" }, _ran);
        Assert.Equal("1_0_7", DB.GetGlobalSettingString("sSoftwareVersion"));
        Assert.Equal(1, PlayerPrefs.GetInt("NV_1_0_7"));
        Assert.Equal(cash + 1500, AccountController.Instance.Cash);
    }

    [Fact]
    public void A_failing_last_step_rolls_back_its_bonus_with_its_version()
    {
        using var bed = OlderSave("1_0_6", out int cash);
        bed.Launch();
        InstallRecordingSteps(v => v == "1_0_7");
        bed.RunToGameplay();

        Assert.Equal("1_0_6", DB.GetGlobalSettingString("sSoftwareVersion"));
        Assert.Equal(cash, AccountController.Instance.Cash);
        // Gives the meter half a second of frames before it is read; the full 1 that a finished
        // upgrade leaves must not appear.
        bed.Host!.RunSeconds(0.5);
        Assert.Equal(0.3f, EnergyController.Instance.fEnergy, 3);
    }

    [Fact]
    public void Each_trip_to_the_background_counts_one_app_run()
    {
        using var bed = new StartupTestBed();
        var host = bed.Launch();
        bed.RunToGameplay();
        int before = DB.GetGlobalSettingInt("nAppRuns");
        for (int i = 0; i < 3; i++)
        {
            host.Runtime.SendApplicationPause(true);
            host.Runtime.SendApplicationPause(false);
        }
        // One trip is a pause and a resume; three trips add 3, not 6, so only one call of each
        // pair counts.
        Assert.Equal(before + 3, DB.GetGlobalSettingInt("nAppRuns"));
    }

    [Fact]
    public void After_the_full_wipe_the_next_start_behaves_like_a_fresh_install()
    {
        using var bed = new StartupTestBed();
        bed.Launch();
        bed.RunToGameplay();
        // Moves the balance off the starting 5000, so the reset is visible.
        AccountController.Instance.AddCash(700);
        RCPrefs.SetEncryptedInt("QualitySettings", 2);
        // Flags the save keeps a copy of go too.
        SavedPrefs.Set(SavedPrefs.TutorialCompletedKey);

        NukeAll();

        Assert.Equal(0, PlayerPrefs.GetInt("NV_1_0_0"));
        Assert.False(RCPrefs.HasEncryptedKey("QualitySettings"));
        Assert.Equal(0, DB.GetGlobalSettingInt("nActiveCareer"));
        bed.Launch();
        bed.RunToGameplay();
        Assert.Equal(5000, AccountController.Instance.Cash);
        Assert.Single(DB.GetIntegerListWithStringQuery("SELECT nCareerID FROM Careers", "nCareerID"));
        Assert.False(SavedPrefs.IsSet(SavedPrefs.TutorialCompletedKey));
    }
}
