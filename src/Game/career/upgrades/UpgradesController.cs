using System.Runtime.CompilerServices;
using Gridiron.Engine.Runtime;
using Gridiron.Game.Core;

namespace Gridiron.Game.Career;

/// <summary>
/// The running training upgrades of the active career. They advance with the frame time outside
/// matches, are saved every <see cref="syncWait"/> seconds, and pick up the time the game was
/// closed or in the background when they are loaded again. Each running upgrade keeps the career
/// it belongs to, so a career switch saves the old list under its own career and loads the new one.
/// </summary>
public partial class UpgradesController : MessengerEnabledBehavior
{
    private static UpgradesController? _instance;

    /// <summary>Upgrades advance while this is true; false from match start to match end.</summary>
    public bool bUpgrading = true;

    /// <summary>Seconds between saves.</summary>
    public int syncWait = 2;

    public List<Upgrade> upgrades = new();
    public List<Reward> rewards = new();

    private bool _loaded;
    private int _careerID;
    private bool _suspended;
    private DateTime _lastSaveUtc;

    // One argument list per event, reused every frame: the values are boxes that are updated in place,
    // so the per-frame status events allocate nothing.
    private readonly List<object> _statusArgs = new(4);
    private readonly List<object> _playStatusArgs = new(2);
    private readonly StrongBox<int> _argPlayer = new();
    private readonly StrongBox<int> _argType = new();
    private readonly StrongBox<int> _argPlay = new();
    private readonly StrongBox<float> _argStatus = new();
    private readonly StrongBox<float> _argMax = new();

    static UpgradesController() => ProcessState.RegisterReset(static () => _instance = null);

    public static UpgradesController Instance => Singletons.ReuseHolder(ref _instance, "__GameData");

    /// <summary>The career whose upgrades are in <see cref="upgrades"/> (0 before loading).</summary>
    public int LoadedCareerID => _careerID;

    public bool IsLoaded => _loaded;

    protected override void Awake()
    {
        _statusArgs.Add(_argPlayer);
        _statusArgs.Add(_argType);
        _statusArgs.Add(_argStatus);
        _statusArgs.Add(_argMax);
        _playStatusArgs.Add(_argPlay);
        _playStatusArgs.Add(_argStatus);
    }

    protected override void Start() => StartCoroutine(StartRoutine());

    private IEnumerator StartRoutine()
    {
        yield return null;
        LoadUpgrades();
        LoadRewards();
        StartCoroutine(SaveLoop());
    }

    private IEnumerator SaveLoop()
    {
        while (true)
        {
            if (!_suspended)
                UpdateDB();
            yield return new WaitForSeconds(syncWait);
        }
    }

    // The status events this controller reports every frame are for the screens; it starts no handler for them itself.
    public override void HandleGenericEventOccurred(Messenger.GenericEvents genericEvent, List<object>? objs)
    {
        if (genericEvent is Messenger.GenericEvents.UpdateUpgradeStatus or Messenger.GenericEvents.UpdatePlayUpgradeStatus)
            return;
        base.HandleGenericEventOccurred(genericEvent, objs);
    }

    public string IsUpgrading() => bUpgrading ? "1" : "0";

    public override IEnumerator GameStartedFromSS()
    {
        yield return base.GameStartedFromSS();
        bUpgrading = false;
        UpdateDB();
    }

    public override IEnumerator GameEndedFromSS()
    {
        yield return base.GameEndedFromSS();
        bUpgrading = true;
        UpdateDB();
    }

    public override IEnumerator GameQuit()
    {
        yield return base.GameQuit();
        bUpgrading = true;
        UpdateDB();
    }

    public override IEnumerator StartUpgrade(int upgradeID, int player)
    {
        yield return base.StartUpgrade(upgradeID, player);
        StartUpgradeInternal(upgradeID, player);
    }

    public override IEnumerator ForceCompleteUpgrade(int upgradeID, int player)
    {
        yield return base.ForceCompleteUpgrade(upgradeID, player);
        for (int i = 0; i < upgrades.Count; i++)
        {
            if (upgrades[i].nID != upgradeID || upgrades[i].nPlayerID != player)
                continue;
            var done = upgrades[i];
            upgrades.RemoveAt(i);
            UpgradeCompleted(done);
            yield break;
        }
    }

    public override IEnumerator StartPlayUpgrade(int playID)
    {
        yield return base.StartPlayUpgrade(playID);
        var reward = rewards.Find(r => r.nRewardRef == playID);
        if (reward is null)
            yield break;
        int typeID = UpgradeTypeWithReward(reward.nID);
        if (typeID > 0)
            StartUpgradeInternal(typeID, 0);
    }

    public override IEnumerator PlayerReward(int nPlayer, string sType, int nRewardRef)
    {
        yield return base.PlayerReward(nPlayer, sType, nRewardRef);
        Messenger.ReportNotification("Reported player reward for player:" + nPlayer + " for type:" + sType + " of reward reference " + nRewardRef);
    }

    /// <summary>Debug: starts two upgrades for fixed players.</summary>
    public void DemoUpgrades()
    {
        Messenger.ReportGenericEvent(Messenger.GenericEvents.StartUpgrade, new List<object> { 1, 37 });
        Messenger.ReportGenericEvent(Messenger.GenericEvents.StartUpgrade, new List<object> { 2, 36 });
    }
}
