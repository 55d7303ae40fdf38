using Gridiron.Engine.Prefs;
using Gridiron.Engine.Runtime;
using Gridiron.Game.Core;
using Gridiron.Game.Storage;
using Gridiron.Game.Storage.Sqlite;

namespace Gridiron.Game.Career;

/// <summary>
/// Runs in the game scene at start: sets up the first career and the starting cash after an
/// install or a rebuilt save, and brings the save up to the current version once. Input is
/// blocked from the first frame until both are done.
/// </summary>
public class FirstRunController : Behaviour
{
    public static string initialVersionString = "NV_1_0_0";
    public static string currentVersionString = "NV_1_0_7";

    /// <summary>Set once the routine has run to its end.</summary>
    public bool Finished { get; private set; }

    // Blocked at creation, so not even the scene's first frame reads a key or touch. The
    // preferences are brought up to what the save knows before anything reads them.
    protected override void Awake()
    {
        EngineRuntime.Current.Input.Blocked = true;
        SavedPrefs.SaveAtOnce();
        try
        {
            SavedPrefs.Rebuild();
        }
        catch (SQLiteException ex)
        {
            Log.Error(LogChannel.Storage, $"The preferences could not be checked against the save: {ex.Message}");
        }
    }

    protected override void Start() => StartCoroutine(StartRoutine());

    private IEnumerator StartRoutine()
    {
        var input = EngineRuntime.Current.Input;
        input.Blocked = true;
        // The screen manager's switch does nothing on its own; the input block above is what holds.
        PanelController2.Instance.DisableAllInteractivity(true);
        try
        {
            yield return null;
            yield return null;
            // Nothing can be kept in a save the system will not let us write.
            if (DB.SaveIsReadOnly)
            {
                Log.Info(LogChannel.Storage, "The save cannot be written: the first-launch and version steps wait for a start that can keep them.");
            }
            else if (PlayerPrefs.GetInt(initialVersionString) == 0 && SavedPrefs.HasCareer())
            {
                // A career in the save: whatever the preferences say, this is no first launch.
                Log.Info(LogChannel.Storage, "The save already holds a career: no first launch.");
                PlayerPrefs.SetInt(initialVersionString, 1);
            }
            else if (PlayerPrefs.GetInt(initialVersionString) == 0)
            {
                NV_ActivityView.ShowActivityView();
                yield return new WaitForSeconds(0.1f);
                // One transaction: the first career, its team and its cash are made together or not at
                // all (a start cut off half-way makes them again next time), and one commit instead
                // of hundreds keeps the first start short.
                try
                {
                    DB.Instance.db.InTransaction(_ => FirstLaunchUninstalled());
                }
                catch
                {
                    // Rolled back: the first launch has not happened.
                    PlayerPrefs.SetInt(initialVersionString, 0);
                    throw;
                }
                // Only once the career is committed: a crash before leaves a first launch to do.
                if (initialVersionString != currentVersionString)
                    PlayerPrefs.SetInt(initialVersionString, 1);
                Log.Info(LogChannel.Storage, $"First launch: the first career was made with {AccountController.Instance.Cash} cash.");
            }
            if (!DB.SaveIsReadOnly && PlayerPrefs.GetInt(currentVersionString) == 0)
            {
                NV_ActivityView.ShowBezelActivityViewWithLabel("Updating APP");
                RunVersionStep(currentVersionString);
            }
            NV_ActivityView.HideActivityView();
            if (DB.Instance.DataBaseIsOpen)
                Log.Info(LogChannel.Storage, $"Start: career {Career.Instance.CareerID}, cash {AccountController.Instance.Cash}.");
            yield return null;
        }
        finally
        {
            input.Blocked = false;
            Finished = true;
        }
        PanelController2.Instance.DisableAllInteractivity(false);
    }

    // A routine stopped early never reaches its end: never leave the input blocked behind it.
    protected override void OnDestroy()
    {
        if (!Finished)
            EngineRuntime.Current.Input.Blocked = false;
    }

    public void FirstLaunchUninstalled()
    {
        var career = Career.Instance;
        int noted = career.CareerID;
        career.CheckForAndCreateCareer();
        var account = AccountController.Instance;
        account.SetInitialCash();
        if (noted == DB.CorruptCareerMarker)
        {
            account.SetCorruptionCash();
            MilestonesController.MarkTutorialFinished();
            MilestonesController.MarkTutorialGamePlayed();
        }
    }

    // The step of a version key is called by name within this class only; the name is built from
    // our own constant, never from outside data.
    private void RunVersionStep(string versionKey)
    {
        if (versionKey == currentVersionString)
            FirstLaunch_NV_1_0_7();
        else
            Log.Error(LogChannel.Storage, $"No version step for '{versionKey}'.");
    }

    /// <summary>
    /// The current version's step: brings the save up to the shipped version and sets the flag only
    /// when that succeeded, so a failed upgrade is tried again at the next start.
    /// </summary>
    public void FirstLaunch_NV_1_0_7()
    {
        Log.Debug(LogChannel.Storage, "------------------------FIRST RUN NV_1_0_7------------------------");
        if (ApplicationUpdate.CheckAppUpdate())
            PlayerPrefs.SetInt(currentVersionString, 1);
    }
}
