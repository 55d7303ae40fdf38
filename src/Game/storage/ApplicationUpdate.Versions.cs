using Gridiron.Engine.Prefs;
using Gridiron.Engine.Runtime;
using Gridiron.Game.Career;
using Gridiron.Game.Storage.Sqlite;

namespace Gridiron.Game.Storage;

public partial class ApplicationUpdate
{
    /// <summary>One version's upgrade: its changes run with the version record in one transaction.</summary>
    internal sealed record UpgradeStep(string Version, Action Apply);

    internal static readonly IReadOnlyList<UpgradeStep> ShippedSteps = new UpgradeStep[]
    {
        new("1_0_0", UpdateApp_1_0_0), new("1_0_1", UpdateApp_1_0_1), new("1_0_2", UpdateApp_1_0_2),
        new("1_0_3", UpdateApp_1_0_3), new("1_0_4", UpdateApp_1_0_4), new("1_0_5", UpdateApp_1_0_5),
        new("1_0_6", UpdateApp_1_0_6), new("1_0_7", UpdateApp_1_0_7),
    };

    private static IReadOnlyList<UpgradeStep> _steps = ShippedSteps;

    static ApplicationUpdate() => ProcessState.RegisterReset(static () => _steps = ShippedSteps);

    /// <summary>The steps in version order (tests may put their own in).</summary>
    internal static IReadOnlyList<UpgradeStep> Steps { get => _steps; set => _steps = value; }

    public const int UpdateBonusCash = 1500;

    /// <summary>
    /// Brings the save from its recorded version up to the shipped copy's version: every step
    /// after the save's version runs in order, each in its own transaction that also records its
    /// version, and the update bonus is paid once with the last one. Answers true when the save
    /// ends at the shipped version; a failing step stops the chain with its version unrecorded.
    /// </summary>
    public static bool CheckAppUpdate()
    {
        string saved = DB.GetGlobalSettingString("sSoftwareVersion");
        string shipped = DB.GetSoftwareVersionFromDB(DB.BundleDBPath(false));
        Log.Debug(LogChannel.Storage, "PVS: " + saved + " BVS: " + shipped);
        if (saved == shipped)
            return true;
        int from = IndexOf(saved);
        int to = IndexOf(shipped);
        // A save with no version, or one no step knows, predates every step.
        if (from < 0)
            Log.Warn(LogChannel.Storage, $"The save's version '{saved}' is not a known version; every upgrade step runs.");
        if (to < 0)
        {
            Log.Error(LogChannel.Storage, $"The shipped version '{shipped}' has no upgrade step; the save stays at '{saved}'.");
            return false;
        }
        if (from > to)
        {
            Log.Warn(LogChannel.Storage, $"The save's version '{saved}' is newer than the shipped '{shipped}'; nothing to upgrade.");
            return true;
        }
        for (int i = from + 1; i <= to; i++)
        {
            var step = _steps[i];
            bool last = i == to;
            try
            {
                DB.Instance.db.InTransaction(_ =>
                {
                    step.Apply();
                    if (last)
                        PayUpdateBonus();
                    DB.SetGlobalSettingString("sSoftwareVersion", step.Version);
                });
            }
            catch (Exception ex) when (ex is SQLiteException or InvalidOperationException or IOException or ArgumentException)
            {
                Log.Error(LogChannel.Storage, $"Upgrade step {step.Version} failed ({ex.Message}); it runs again at the next start.");
                return false;
            }
            if (last)
                EnergyController.Instance.FillEnergyMax();
        }
        return true;
    }

    private static int IndexOf(string version)
    {
        for (int i = 0; i < _steps.Count; i++)
            if (_steps[i].Version == version)
                return i;
        return -1;
    }

    private static void PayUpdateBonus() => AccountController.Instance.AddCash(UpdateBonusCash);

    public static void UpdateApp_1_0_0()
    {
    }

    public static void UpdateApp_1_0_1() => LogUpdating("1_0_1");
    public static void UpdateApp_1_0_2() => LogUpdating("1_0_2");
    public static void UpdateApp_1_0_3() => LogUpdating("1_0_3");
    public static void UpdateApp_1_0_4() => LogUpdating("1_0_4");
    public static void UpdateApp_1_0_5() => LogUpdating("1_0_5");
    public static void UpdateApp_1_0_6() => LogUpdating("1_0_6");
    public static void UpdateApp_1_0_7() => LogUpdating("1_0_7");

    private static void LogUpdating(string version) =>
        Log.Debug(LogChannel.Storage, "------------------Application Updating to " + version + "-------------------------");

    // The delayed steps of earlier builds only waited two frames before recording the version;
    // the version is now recorded with its step, so they only wait.
    public IEnumerator DelayUpdate_1_0_2() => TwoFrames();
    public IEnumerator DelayUpdate_1_0_3() => TwoFrames();
    public IEnumerator DelayUpdate_1_0_4() => TwoFrames();
    public IEnumerator DelayUpdate_1_0_5() => TwoFrames();
    public IEnumerator DelayUpdate_1_0_6() => TwoFrames();
    public IEnumerator DelayUpdate_1_0_7() => TwoFrames();

    private static IEnumerator TwoFrames()
    {
        yield return null;
        yield return null;
    }

    /// <summary>Counts the times the application went to the background.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (!paused)
            return;
        DB.SetGlobalSettingInt("nAppRuns", DB.GetGlobalSettingInt("nAppRuns") + 1);
    }
}
