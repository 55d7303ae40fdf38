using Gridiron.Engine.Timing;
using Gridiron.Game.Core;
using Gridiron.Game.Storage;
using Time = Gridiron.Engine.Timing.Time;

namespace Gridiron.Game.Career;

// Advancing, saving and loading the running upgrades.
public partial class UpgradesController
{
    protected override void Update()
    {
        if (!_loaded || _suspended)
            return;
        int active = Career.Instance.CachedCareerID;
        if (active != 0 && active != _careerID)
        {
            // Another career became active: save this one's upgrades under their own career, then load its.
            UpdateDB();
            LoadUpgrades();
        }
        if (!bUpgrading)
            return;
        float dt = Time.DeltaTime;
        for (int i = 0; i < upgrades.Count; i++)
        {
            var u = upgrades[i];
            u.fElapsedTime += dt;
            _argPlayer.Value = u.nPlayerID;
            _argType.Value = u.nID;
            _argStatus.Value = u.Status;
            _argMax.Value = u.nMaxTime;
            Messenger.ReportGenericEvent(Messenger.GenericEvents.UpdateUpgradeStatus, _statusArgs);
            if (u.nReward != 0 && PlayReward(u.nReward) is { } play)
            {
                _argPlay.Value = play.nRewardRef;
                Messenger.ReportGenericEvent(Messenger.GenericEvents.UpdatePlayUpgradeStatus, _playStatusArgs);
            }
            if (u.fElapsedTime >= u.nMaxTime)
            {
                upgrades.RemoveAt(i);
                i--;
                UpgradeCompleted(u);
            }
        }
    }

    private Reward? PlayReward(int rewardID)
    {
        for (int i = 0; i < rewards.Count; i++)
            if (rewards[i].sType == "PLAY" && rewards[i].nID == rewardID)
                return rewards[i];
        return null;
    }

    /// <summary>
    /// Reads the running upgrades of the active career. A row saved while upgrading gets the time
    /// since its save added once, on the clock that cannot be gamed (<see cref="SaveClock"/>); the
    /// save that follows at once records that time.
    /// </summary>
    public void LoadUpgrades()
    {
        upgrades.Clear();
        _careerID = Career.Instance.CareerID;
        var now = SaveClock.UtcNow;
        const string sql = "SELECT nTypeID, nPlayer, nActive, fElapsedTime, sTimestamp FROM Upgrades WHERE nCareerID = ? ORDER BY nUpgradeID";
        var rows = new List<(int Type, int Player, bool Active, double Elapsed, string Stamp)>();
        using (var q = DB.Instance.db.Prepare(sql))
        {
            q.Bind(1, _careerID);
            while (q.Step())
                rows.Add((q.GetInteger("nTypeID"), q.GetInteger("nPlayer"), q.GetInteger("nActive") == 1, q.GetReal("fElapsedTime"), q.GetString("sTimestamp") ?? ""));
        }
        foreach (var row in rows)
        {
            Log.Debug(LogChannel.Game, $"DEBUG: {sql} (career {_careerID}, type {row.Type}, player {row.Player})");
            var type = UpgradeTypeRow.Read(row.Type);
            if (type is null)
            {
                Log.Warn(LogChannel.Game, $"Running upgrade of type {row.Type} for player {row.Player} has no upgrade type; it stays saved but does not run.");
                continue;
            }
            double elapsed = row.Elapsed;
            if (row.Active)
                elapsed += OfflineSeconds(row.Stamp, now, row.Type, row.Player);
            upgrades.Add(NewUpgrade(type, row.Player, (float)elapsed));
        }
        _loaded = true;
        UpdateDB();
    }

    public void LoadRewards()
    {
        rewards.Clear();
        using var q = DB.Instance.db.Prepare("SELECT nID, nRewardRef, sType FROM UpgradesRewards ORDER BY nID");
        while (q.Step())
            rewards.Add(new Reward { nID = q.GetInteger("nID"), nRewardRef = q.GetInteger("nRewardRef"), sType = q.GetString("sType") ?? "" });
    }

    private Upgrade NewUpgrade(UpgradeTypeRow type, int player, float elapsed) => new()
    {
        nID = type.ID,
        fElapsedTime = elapsed,
        nPlayerID = player,
        nClass = type.Class,
        nMaxTime = type.Time * 1.3f,
        nReward = type.Reward,
        nCareerID = _careerID,
    };

    /// <summary>Saves every running upgrade to its own row (type, career, player) in one transaction.</summary>
    public void UpdateDB()
    {
        if (!_loaded || !DB.Instance.DataBaseIsOpen || DB.SaveIsReadOnly)
            return;
        var now = SaveClock.UtcNow;
        string stamp = TimeStamps.FormatForDatabase(now);
        int active = bUpgrading ? 1 : 0;
        if (upgrades.Count > 0)
        {
            DB.Instance.db.InTransaction(db =>
            {
                using var q = db.Prepare("UPDATE Upgrades SET fElapsedTime = ?, nActive = ?, sTimestamp = ? WHERE nTypeID = ? AND nCareerID = ? AND nPlayer = ?");
                foreach (var u in upgrades)
                {
                    q.Reset();
                    q.Bind(1, (double)u.fElapsedTime).Bind(2, active).Bind(3, stamp).Bind(4, u.nID).Bind(5, u.nCareerID).Bind(6, u.nPlayerID);
                    q.Step();
                }
                SaveClock.Keep();
            });
        }
        _lastSaveUtc = now;
    }

    /// <summary>Whole seconds between the row's save and now, as the database would count them.</summary>
    public static int TimeDiff(int typeID, int careerID, int playerID)
    {
        using var q = DB.Instance.db.Prepare("SELECT sTimestamp FROM Upgrades WHERE nTypeID = ? AND nCareerID = ? AND nPlayer = ?");
        q.Bind(1, typeID).Bind(2, careerID).Bind(3, playerID);
        if (!q.Step() || !TimeStamps.TryParse(q.GetString("sTimestamp"), out var stamp))
            return 0;
        return (int)Math.Clamp(TimeStamps.SecondsSince(stamp, SaveClock.UtcNow), int.MinValue, int.MaxValue);
    }

    // Time away is never negative: a clock set back past the save leaves the upgrade where it was.
    private static double OfflineSeconds(string stampText, DateTime now, int type, int player)
    {
        if (!TimeStamps.TryParse(stampText, out var stamp))
        {
            Log.Warn(LogChannel.Game, $"Upgrade {type} of player {player}: its save time '{stampText}' cannot be read; no time away is added.");
            return 0;
        }
        long seconds = TimeStamps.SecondsSince(stamp, now);
        if (seconds < 0)
            Log.Info(LogChannel.Game, $"Upgrade {type} of player {player} was saved {-seconds} s in the future; no time away is added.");
        return Math.Max(0, seconds);
    }

    // The background counts like a closed game: saved on the way out, the time away added on return,
    // and no frames counted in between.
    protected override void OnApplicationPause(bool paused)
    {
        if (!_loaded)
            return;
        if (paused)
        {
            if (_suspended)
                return;
            UpdateDB();
            _suspended = true;
            return;
        }
        if (!_suspended)
            return;
        _suspended = false;
        if (bUpgrading)
        {
            long away = SaveClock.SecondsSince(_lastSaveUtc);
            foreach (var u in upgrades)
                u.fElapsedTime += away;
        }
        UpdateDB();
    }

    protected override void OnApplicationQuit() => UpdateDB();
}
