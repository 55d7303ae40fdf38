using System.Collections;
using System.Runtime.ExceptionServices;
using Gridiron.Engine.Core;
using Gridiron.Engine.Logging;
using Gridiron.Engine.Messages;
using Gridiron.Engine.Prefs;
using Gridiron.Engine.Routines;
using Gridiron.Game.Storage.Sqlite;

namespace Gridiron.Game.Storage;

public partial class DB
{
    public const string MaintenanceKey = "DBMaintenanceWhenLaunched";
    public const string VacuumFrequencyKey = "VacuumFrequency";
    public const string VacuumCountdownKey = "VacuumFrequencyCountdown";

    /// <summary>Seconds between tries while the save is in use by another program.</summary>
    public const float BusyRetrySeconds = 1f;

    /// <summary>Seconds the loader waits for a save in use before it gives up and says why.</summary>
    public const float BusyGiveUpSeconds = 10f;

    public const string BusyStatus = "The saved game is in use by another program or cannot be read right now; trying again…";

    /// <summary>
    /// Probes, replaces, opens and maintains the save, then reports to the loader, all inside the
    /// call. A failure is logged and kept in <see cref="SetupFailure"/> rather than leaving the
    /// loader waiting silently.
    /// </summary>
    public void InitialDBSetup() => RunToEnd(SetupSteps(inline: true));

    /// <summary>
    /// The same set-up as a routine of the loader: the file and key work runs off the frame loop,
    /// so the loader goes on drawing, and a save in use by another program is tried again every
    /// <see cref="BusyRetrySeconds"/> with <see cref="SetupStatus"/> saying why, for at most
    /// <see cref="BusyGiveUpSeconds"/>.
    /// </summary>
    public IEnumerator InitialDBSetupRoutine() => SetupSteps(inline: false);

    private IEnumerator SetupSteps(bool inline)
    {
        SetupFailure = null;
        SetupStatus = null;
        SetupDone = false;
        if (!DevelopmentMode)
            _useStreamingDB = false;
        string path = PersistentDBPath();
        bool probe = PlayerPrefs.GetInt(MaintenanceKey) == 0;
        bool damaged = false;
        float waited = 0f;
        while (true)
        {
            var result = DBProbeResult.Sound;
            if (probe && File.Exists(path))
            {
                var probing = Offload(() => result = ProbeDataBase(path), inline);
                yield return probing;
                if (Failed(probing))
                    yield break;
            }
            if (result == DBProbeResult.WrongKey)
            {
                Fail("The configured database passphrase does not open the save; the save was left as it is.");
                yield break;
            }
            if (result == DBProbeResult.Damaged)
            {
                ResetVersionFlags();
                damaged = true;
            }
            if (result != DBProbeResult.Unavailable || inline)
            {
                if (result == DBProbeResult.Unavailable)
                    Log.Warn(LogChannel.Storage, "The save is busy or unreadable right now; it is not treated as damaged.");
                SQLiteDB? opened = null;
                bool moveAside = result == DBProbeResult.Damaged;
                bool overwrite = forceOverwrite || DevelopmentMode;
                bool useKey = _useStreamingDB ? useFootballFieldPrefabTest : true;
                var opening = Offload(() => opened = PrepareAndOpen(path, moveAside, overwrite, useKey), inline);
                yield return opening;
                if (opening.Error is SQLiteException { IsTransient: true } && !inline && waited < BusyGiveUpSeconds)
                {
                    probe = false;
                    result = DBProbeResult.Unavailable;
                }
                else
                {
                    if (Failed(opening))
                        yield break;
                    Adopt(opened!);
                    break;
                }
            }
            // In use by another program: say so on the loader and try again shortly.
            if (waited >= BusyGiveUpSeconds)
            {
                Fail($"The saved game stayed in use by another program for {BusyGiveUpSeconds:0} seconds; close it and start the game again.");
                yield break;
            }
            if (SetupStatus is null)
                Log.Warn(LogChannel.Storage, BusyStatus);
            SetupStatus = BusyStatus;
            yield return new WaitForSecondsRealtime(BusyRetrySeconds);
            waited += BusyRetrySeconds;
        }
        SetupStatus = null;
        if (PlayerPrefs.GetInt(MaintenanceKey) != 0)
        {
            SetupDone = true;
            yield break;
        }
        PerformDBMaintenance();
        ProceedToMainMenu(damaged);
        SetupDone = true;
        StartupTimeline.Mark("save set up");
    }

    /// <summary>Off the frame loop: moves a damaged save aside, replaces a missing one, opens and keys it.</summary>
    private SQLiteDB PrepareAndOpen(string path, bool moveAside, bool overwrite, bool useKey)
    {
        if (moveAside)
            MoveDamagedSaveAside(path);
        if (!File.Exists(path) || overwrite)
            OverwriteDB(_useStreamingDB);
        var connection = OpenConnection(useKey);
        if (useKey && connection.FilePath == path)
            SaveKeyCheck.Record(path, EncryptionKey);
        return connection;
    }

    private static BackgroundJob Offload(Action work, bool inline) => inline ? BackgroundJob.RunNow(work) : BackgroundJob.Start(work);

    /// <summary>True (with the failure kept and logged) when the job threw; what no set-up expects is thrown again here.</summary>
    private bool Failed(BackgroundJob job)
    {
        if (job.Error is not { } ex)
            return false;
        Fail($"The database set-up failed: {ex.Message}");
        if (ex is not (SQLiteException or IOException or UnauthorizedAccessException))
            ExceptionDispatchInfo.Throw(ex);
        return true;
    }

    private void Fail(string reason)
    {
        SetupFailure = reason;
        SetupStatus = null;
        SetupDone = true;
        Log.Error(LogChannel.Storage, reason);
    }

    private static void RunToEnd(IEnumerator steps)
    {
        while (steps.MoveNext())
            if (steps.Current is IEnumerator nested)
                RunToEnd(nested);
    }

    public void PerformDBMaintenance()
    {
        Log.Debug(LogChannel.Storage, "!!!!!!!!!!!!!PERFORMING DB MAINTENANCE!!!!!!!!!!!!!");
        // A save that cannot be written is not reindexed; its countdown waits as it is.
        if (!SaveIsReadOnly)
            VacuumDB(db);
        PlayerPrefs.SetInt(MaintenanceKey, 1);
    }

    /// <summary>
    /// Reindexes every few maintained launches: the first stores the default frequency 3. Answers
    /// whether this launch reindexed.
    /// </summary>
    public static bool VacuumDB(SQLiteDB connection)
    {
        int countdown = PlayerPrefs.GetInt(VacuumCountdownKey);
        if (countdown > 0)
        {
            PlayerPrefs.SetInt(VacuumCountdownKey, countdown - 1);
            return false;
        }
        int frequency = PlayerPrefs.GetInt(VacuumFrequencyKey);
        if (frequency == -1)
            return false;
        if (frequency == 0)
        {
            PlayerPrefs.SetInt(VacuumFrequencyKey, 3);
            return false;
        }
        PlayerPrefs.SetInt(VacuumCountdownKey, frequency);
        connection.Exec("Reindex");
        return true;
    }

    public void ProceedToMainMenu(bool dbWasCorrupt)
    {
        if (!InLoaderScene)
            return;
        var loader = GameObject.Find(LoaderObjectName);
        if (dbWasCorrupt)
        {
            CloseDB();
            SetActiveCareerIndicatorToCorrupt();
            loader?.SendMessage("ShowCorruptionDialogue", true, SendMessageOptions.DontRequireReceiver);
        }
        else
        {
            loader?.SendMessage("ProceedToMainMenu", true, SendMessageOptions.DontRequireReceiver);
        }
    }
}
