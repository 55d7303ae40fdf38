/*
 * Tests that preferences kept outside the save survive a killed game and a damaged file. The crash
 * test has a child process make one change, kills it after a random delay, then launches the game
 * in this process on the same data folder and looks for the change. The damage test plays a
 * little, quits, spoils the preference file and launches again, comparing progress from before and
 * after. In both, the log sink is created before the launch that it must observe.
 */
using System.Diagnostics;
using System.Globalization;
using Gridiron.Engine.Core;
using Gridiron.Engine.Logging;
using Gridiron.Engine.Prefs;
using Gridiron.Game.Career;
using Gridiron.Game.Content.Db;
using Gridiron.Game.Core;
using Gridiron.Game.Menus;
using Gridiron.Game.Storage;
using Gridiron.Game.Tests.Storage;
using Xunit.Abstractions;

namespace Gridiron.Game.Tests.Records;

/// <summary>
/// The preferences beside the save: each change the next start must see, after the game was
/// killed (SIGKILL) at a random moment after it, and a damaged preference file that resets
/// nothing the player earned.
/// </summary>
[Collection("Storage")]
public sealed class PreferenceCrashTests
{
    /// <summary>
    /// Each kill uses a new data folder, so the six changes make twelve independent crashes.
    /// </summary>
    private const int KillsPerChange = 2;
    private readonly ITestOutputHelper _out;

    public PreferenceCrashTests(ITestOutputHelper output) => _out = output;

    /// <summary>
    /// The query must name its result n, as in COUNT(*) AS n. The first row is taken without a
    /// check, so a query without rows throws.
    /// </summary>
    private static int Count(string sql) => DB.GetIntegerListWithStringQuery(sql, "n")[0];

    /// <summary>
    /// Each name is passed to the child, which makes that change, and also picks the check in the
    /// switch below. A new name needs support in both places.
    /// </summary>
    public static TheoryData<string> Changes => new() { "first-launch", "energy", "intro", "bonus", "tutorial", "volume" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_game_killed_at_a_random_moment_after_a_change_shows_the_change_at_the_next_start(string change)
    {
        using var root = new TempFolder();
        string assets = Path.Combine(root.Path, "assets");
        ContentDatabase.EnsurePacked(assets);
        // String hashes differ between .NET processes, so each test run tries other delays. The
        // delay is therefore written to the test output, where a failure can be matched to it.
        var random = new Random(change.GetHashCode(StringComparison.Ordinal));
        for (int kill = 0; kill < KillsPerChange; kill++)
        {
            string data = Path.Combine(root.Path, "data" + kill);
            Directory.CreateDirectory(data);
            // The changes that gate money, the tutorial and energy are written at once; a setting within a second.
            int delayMs = change == "volume" ? 1200 + random.Next(300) : random.Next(150);
            // The delay runs from 1200 to 1499 ms for the volume, past the second it may take to
            // be written, and from 0 to 149 ms for the others, which must already be on disk when
            // reported.
            string value = RunAndKill(data, assets, change, delayMs);
            _out.WriteLine($"{change}: killed {delayMs} ms after the change ({value})");

            using var log = new MemoryLogSink();
            using var bed = new StartupTestBed(data);
            bed.Launch();
            bed.RunToGameplay();
            bed.Host!.RunSeconds(0.4);
            Assert.Equal(1, Count("SELECT COUNT(*) AS n FROM Careers"));
            Assert.False(log.Contains(LogLevel.Info, "First launch"), "the first launch ran again");
            switch (change)
            {
                case "first-launch":
                    Assert.Equal(int.Parse(value, CultureInfo.InvariantCulture), AccountController.Instance.Cash);
                    break;
                case "energy":
                    // The child reports the energy as text, so the values are compared to two
                    // decimals.
                    Assert.Equal(float.Parse(value, CultureInfo.InvariantCulture), EnergyController.Instance.fEnergy, 2);
                    break;
                case "intro":
                    Assert.False(EngineObject.FindObjectOfType<UIMenuController_MainMenu2>()!.CheckShowTarrowinIntro());
                    break;
                case "bonus":
                    Assert.Equal(int.Parse(value, CultureInfo.InvariantCulture), AccountController.Instance.Cash);
                    // The payment must be remembered as well as the cash: no bonus is due, and a
                    // second attempt to collect one is refused.
                    Assert.False(DailyBonus.IsTimeForDailyBonus(false));
                    Assert.False(DailyBonus.PayDailyBonus(150));
                    break;
                case "tutorial":
                    Assert.Equal(1, RCPrefs.GetEncryptedInt(SavedPrefs.TutorialGamePlayedKey));
                    break;
                case "volume":
                    Assert.Equal(0.3f, RCPrefs.GetEncryptedFloat(UIMenuController_Settings2.MusicVolumeKey));
                    break;
            }
            // A kill in the middle of a write must not leave a file that the next start sets aside
            // as damaged.
            Assert.Empty(bed.DamagedCopies());
        }
    }

    /// <summary>Runs the child until it reports its change, then kills it that many milliseconds later; answers the reported value.</summary>
    private static string RunAndKill(string data, string assets, string change, int delayMs)
    {
        // The dotnet command sets this variable to its own path, so the child runs on the same
        // host; otherwise the one on the search path is used.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Gridiron.DbCrashChild.dll"));
        foreach (string a in new[] { "--prefs", data, assets, change })
            start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        // Errors are read in the background, because a child that fills an unread pipe would block
        // and never report its change.
        var errors = process.StandardError.ReadToEndAsync();
        string? line, value = null;
        // Other output is skipped until the line that starts with "changed ". If the child ends
        // first, the loop stops at the null line and the assertion below shows the child's errors.
        while ((line = process.StandardOutput.ReadLine()) is not null)
        {
            if (!line.StartsWith("changed ", StringComparison.Ordinal))
                continue;
            value = line["changed ".Length..];
            Thread.Sleep(delayMs);
            process.Kill();   // SIGKILL: nothing of the game's own ending runs.
            break;
        }
        // Waits until the process is really gone, so it no longer holds the data files when the
        // game is launched on them.
        process.WaitForExit();
        Assert.True(value is not null, "the child made no change: " + errors.Result);
        return value!;
    }

    public static TheoryData<string> Damages => new(DamagedFile.Kinds);

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_preference_file_with_a_played_save_resets_only_settings_and_says_so(string damage)
    {
        using var bed = new StartupTestBed();
        bed.Launch();
        bed.RunToGameplay();
        var host = bed.Host!;
        host.RunSeconds(0.4);
        // A played save: cash, the tutorial done, the welcome seen, a game's energy spent, an upgrade running.
        AccountController.Instance.Cash = 12_345;
        SavedPrefs.Set(SavedPrefs.TutorialGamePlayedKey);
        SavedPrefs.Set(SavedPrefs.IntroShownKey);
        EnergyController.Instance.IncrementDrain();
        // Read after the drain, so the later comparison fails if the restart refills the energy.
        float energy = EnergyController.Instance.fEnergy;
        int qb = PlayerFileManagement.GetTeamActivePlayerIDs()[0];
        int upgradeType = DB.GetIntegerListWithStringQuery("SELECT nID FROM UpgradeTypes ORDER BY nID LIMIT 1", "nID")[0];
        Messenger.ReportGenericEvent(Messenger.GenericEvents.StartUpgrade, new List<object> { upgradeType, qb });
        // The upgrade is requested by a message, so a few frames run before the tables are
        // recorded.
        host.RunFrames(3);
        RCPrefs.SetEncryptedFloat(UIMenuController_Settings2.MusicVolumeKey, 0.3f);
        string bracket = Snapshot("SELECT nTourneyID || ':' || nTourneyStatus || ':' || nTourneyLevel AS s FROM Tourneys ORDER BY nTourneyID")
            + Snapshot("SELECT nGameID || ':' || nGameStatus || ':' || nTeam1 || ':' || nTeam2 AS s FROM Games ORDER BY nGameID");
        string upgrades = Snapshot("SELECT nTypeID || ':' || nPlayer AS s FROM Upgrades ORDER BY nTypeID");
        // The game must be closed before the file is spoiled; a game still running could write its
        // good preferences over the damage.
        host.Runtime.Quit();
        host.Dispose();
        DamagedFile.Make(Path.Combine(bed.DataDir, PreferenceStore.FileName), damage);

        using var log = new MemoryLogSink();
        host = bed.Launch();
        bed.RunToGameplay();
        host.RunSeconds(0.4);

        Assert.Equal(12_345, AccountController.Instance.Cash);
        Assert.Equal(1, Count("SELECT COUNT(*) AS n FROM Careers"));
        Assert.False(log.Contains(LogLevel.Info, "First launch"));
        Assert.Equal(bracket, Snapshot("SELECT nTourneyID || ':' || nTourneyStatus || ':' || nTourneyLevel AS s FROM Tourneys ORDER BY nTourneyID")
            + Snapshot("SELECT nGameID || ':' || nGameStatus || ':' || nTeam1 || ':' || nTeam2 AS s FROM Games ORDER BY nGameID"));
        Assert.Equal(upgrades, Snapshot("SELECT nTypeID || ':' || nPlayer AS s FROM Upgrades ORDER BY nTypeID"));
        Assert.True(SavedPrefs.IsSet(SavedPrefs.TutorialGamePlayedKey));
        Assert.Equal(1, RCPrefs.GetEncryptedInt(SavedPrefs.IntroShownKey));
        Assert.Equal(energy, EnergyController.Instance.fEnergy, 2);
        // What is reset is a setting, and the player is told so in one line.
        Assert.Equal(0f, RCPrefs.GetEncryptedFloat(UIMenuController_Settings2.MusicVolumeKey));
        // The damaged file is kept under a new name, and one start must make exactly one such
        // copy.
        Assert.Single(Directory.GetFileSystemEntries(bed.DataDir, PreferenceStore.FileName + ".damaged-*"));
        host.RunUntil(() => ShownNotice() == SavedPrefs.DamagedNotice, 300, "the notice on screen");
        Assert.Empty(Directory.GetFileSystemEntries(bed.DataDir, "*.tmp"));
    }

    /// <summary>
    /// Answers null while the panel or its controller does not exist, so the wait above can keep
    /// asking from the first frame.
    /// </summary>
    private static string? ShownNotice() =>
        GameObject.Find("UI2/Panel-Notifications")?.GetComponent<UIMenuController_Notifications>()?.Showing;

    /// <summary>
    /// Turns a query into one text that can be compared before and after a restart. The query must
    /// name its column s and sort its rows, or equal tables could give different texts. Two rows
    /// give "1:5,2:7;", and no rows give ";", so the closing mark keeps joined snapshots apart.
    /// </summary>
    private static string Snapshot(string sql)
    {
        var rows = new List<string>();
        using var q = DB.Instance.db.Prepare(sql);
        while (q.Step())
            rows.Add(q.GetString("s") ?? "");
        return string.Join(",", rows) + ";";
    }
}
