using Gridiron.Engine.Content;
using Gridiron.Engine.Messages;
using Gridiron.Engine.Randomness;
using Gridiron.Engine.Runtime;
using Gridiron.Game.Core;
using Gridiron.Game.Match;
using GS = Gridiron.Game.Match.GameplayController_Base.GameplayStates;

namespace Gridiron.Game.Minigame;

/// <summary>
/// The spawn director of a target-challenge level. It places the level's rigs wave by wave (the next
/// wave when no live rig of the target kind is left), runs the random groups linked to ranges of
/// waves, tells the rules whether targets remain, moves the line of scrimmage in TheDrive, and
/// retires every rig when the level ends. A rig's template is "MiniGameTemplates/" + its kind + "s/"
/// + its name. A rig is in no list while it waits out its spawn delay; the wave's spawn lock covers
/// that time. The director owns its lists and spawners; rigs destroy themselves and are pruned.
/// </summary>
public partial class TargetController_Base : MessengerEnabledBehavior
{
    private const SendMessageOptions Optional = SendMessageOptions.DontRequireReceiver;
    private const SendMessageOptions Required = SendMessageOptions.RequireReceiver;
    private const float RandomTick = 0.2f;

    private static TargetController_Base? _instance;

    private int _sequenceSpawnGroupIndex;
    private bool _targetSpawnDelayLock;
    private int _spawnGroupsLoopCount = 1;
    private List<TargetSpawnGroup> _sequenceSpawnGroups = new();
    private List<TargetSpawnGroup> _indieSpawnGroups = new();
    private List<TargetSpawnGroup> _randomSpawnGroups = new();
    private readonly List<RandomSpawner> _randomSpawners = new();
    private readonly List<GameObject> _sequenceTargets = new();
    private readonly List<GameObject> _randomTargets = new();
    private readonly List<GameObject> _indieTargets = new();
    private Transform? _instancesRoot;
    private bool _processRandomGroups;
    private Routine? _lockTimer;

    static TargetController_Base() => ProcessState.RegisterReset(static () => _instance = null);

    public static TargetController_Base Instance => Singletons.ReuseHolder(ref _instance, MatchNames.GameplayControllersHolder);

    public int SequenceSpawnGroupIndex => _sequenceSpawnGroupIndex;

    /// <summary>The rigs of the waves now on the field (or leaving it).</summary>
    public IReadOnlyList<GameObject> SequenceTargets => _sequenceTargets;

    /// <summary>The rigs of the random groups now on the field (or leaving it).</summary>
    public IReadOnlyList<GameObject> RandomTargets => _randomTargets;

    public IReadOnlyList<RandomSpawner> RandomSpawners => _randomSpawners;

    public bool ProcessingRandomGroups => _processRandomGroups;

    protected override void Start() => _instancesRoot = Settings.InstacesRootTransform();

    public override IEnumerator GameStartedFromSS()
    {
        yield return null;
        LoadSpawnTargets();
        StartCoroutine(ProcessRandomGroups());
    }

    public override IEnumerator GameEndedFromSS()
    {
        _processRandomGroups = false;
        yield return null;
    }

    public override IEnumerator GameOver()
    {
        _processRandomGroups = false;
        yield return null;
    }

    public override IEnumerator KickOffStarted() { yield return null; }

    public override IEnumerator Incomplete(BallBehaviour? football) { yield return null; }

    /// <summary>The current level's groups (shared with it, never changed) and its loop count.</summary>
    public void LoadSpawnTargets()
    {
        var level = LevelController_Base.Instance.CurrentLevel;
        _sequenceSpawnGroups = level.sequenceSpawnGroups;
        _randomSpawnGroups = level.randomSpawnGroups;
        _indieSpawnGroups = level.indieSpawnGroups;
        _spawnGroupsLoopCount = level.loopSequenceSpawnGroups;
    }

    /// <summary>
    /// Orders the next wave: every item after its delay; until the longest delay has passed the wave
    /// counts as holding targets. The random groups that ended at the previous wave are retired and
    /// those that start at this one begin. After the last wave the waves start again while passes
    /// remain (a loop count of 0 or 1 plays them once, N plays them N times, a negative one without end).
    /// </summary>
    public void SpawnNextTargets()
    {
        if (GameplayController_Base.Instance is { CurrentState: GS.GameEnded } || _sequenceSpawnGroupIndex >= _sequenceSpawnGroups.Count)
            return;
        var wave = _sequenceSpawnGroups[_sequenceSpawnGroupIndex];
        float longest = 0f;
        for (int i = 0; i < wave.spawnList.Count; i++)
        {
            DelaySpawn(wave.spawnList[i], _sequenceTargets, "");
            longest = MathF.Max(longest, wave.spawnList[i].spawnDelay);
        }
        StartDelaySpawnTimer(longest);
        int k = _sequenceSpawnGroupIndex == 0 ? _sequenceSpawnGroups.Count : _sequenceSpawnGroupIndex;
        RemoveRandomSpawnGroupTargets(k - 1);
        CheckAndAddRandomSpawnGroups();
        _sequenceSpawnGroupIndex++;
        if (_sequenceSpawnGroupIndex >= _sequenceSpawnGroups.Count)
        {
            if (_spawnGroupsLoopCount >= 1)
                _spawnGroupsLoopCount--;
            if (_spawnGroupsLoopCount != 0)
                _sequenceSpawnGroupIndex = 0;
        }
    }

    /// <summary>A stopped lock timer never clears the lock; the new one does.</summary>
    public void StartDelaySpawnTimer(float seconds)
    {
        if (_lockTimer is not null)
            StopCoroutine(_lockTimer);
        _lockTimer = StartCoroutine(DelaySpawnLock(seconds));
    }

    private IEnumerator DelaySpawnLock(float seconds)
    {
        _targetSpawnDelayLock = true;
        yield return new WaitForSeconds(seconds);
        _targetSpawnDelayLock = false;
    }

    public virtual void DelaySpawn(TargetSpawnItem? item, List<GameObject> list, string spawnGroupID) =>
        StartCoroutine(DelaySpawn_CR(item, list, spawnGroupID));

    public virtual IEnumerator DelaySpawn_CR(TargetSpawnItem? item, List<GameObject> list, string spawnGroupID)
    {
        if (item is null)
        {
            Log.Error(LogChannel.MiniGame, "Spawn Item is NULL");
            yield break;
        }
        if (item.spawnTemplateName.Length == 0)
        {
            Log.Error(LogChannel.MiniGame, "I am missing a spawn target: " + item.spawnTemplateName);
            yield break;
        }
        string path = TemplatePath(item);
        if (Resources.Load<Template>(path) is not { } template)
        {
            Log.Error(LogChannel.MiniGame, $"No target template \"{path}\"; the item is left out.");
            yield break;
        }
        var rig = Resources.Instantiate(template, _instancesRoot ??= Settings.InstacesRootTransform());
        rig.SetActive(false);
        rig.Transform.Position = InitialTargetPosition(item);
        rig.Name += "-ID" + spawnGroupID;
        if (item.spawnDelay > 0f)
            yield return new WaitForSeconds(item.spawnDelay);
        if (rig == null)
            yield break;
        rig.SetActive(true);
        // The id travels as the rig's own record, matched exactly (names only label it).
        rig.SendMessage("SetSpawnGroupID", spawnGroupID, Optional);
        if (item.selfDestructTime > -1f)
            rig.SendMessage("SelfDestruct", item.selfDestructTime, Optional);
        rig.SendMessage("SetDestroyEvent", item.destroyEvent, Required);
        rig.SendMessage("SetDestroyDelay", item.destroyDelay, Required);
        list.Add(rig);
    }

    public static string TemplatePath(TargetSpawnItem item) =>
        GameSettings_Base.templateFolderName + item.spawnType + "s/" + item.spawnTemplateName;

    /// <summary>
    /// Where an item's rig stands: its point (its z beyond the line of scrimmage unless absolute),
    /// spread at random by up to its range on each axis when asked, never farther than a drawn
    /// 56 to 59 yards down-field. The spread is applied once, so a range means what it says.
    /// </summary>
    public static Vector3 InitialTargetPosition(TargetSpawnItem item)
    {
        var offset = Vector3.Zero;
        if (item.spawnRandom)
        {
            var r = item.spawnRandomRange;
            offset = new Vector3(GameRandom.Range(-r.X, r.X), GameRandom.Range(-r.Y, r.Y), GameRandom.Range(-r.Z, r.Z));
        }
        var b = item.spawnPoint;
        if (!item.absolutePos)
            b.Z += DownAndDistanceController.Instance.LineOfScrimmage;
        float cap = GameRandom.Range(56f, 59f);
        return new Vector3(b.X + offset.X, b.Y + offset.Y, MathF.Min(b.Z + offset.Z, cap));
    }

    /// <summary>The spawn-group id a rig carries; the empty id for waves and for rigs without a manager.</summary>
    public static string SpawnGroupIdOf(GameObject rig) => rig.GetComponent<TargetGroupManager_Base>()?.spawnGroupID ?? "";

    /// <summary>A new list of the rigs of <paramref name="list"/> that carry exactly this id.</summary>
    public List<GameObject> GetTargetsBySpawnGroupID(string id, List<GameObject> list)
    {
        RemoveNullTargets(list);
        var found = new List<GameObject>();
        for (int i = 0; i < list.Count; i++)
            if (SpawnGroupIdOf(list[i]) == id)
                found.Add(list[i]);
        return found;
    }

    /// <summary>Waves remain to be spawned, or a live target of the field's waves is left.</summary>
    public bool TargetsRemainInLevel()
    {
        RemoveNullTargets(_sequenceTargets);
        return _sequenceSpawnGroupIndex < _sequenceSpawnGroups.Count || ActiveTargetsRemaining();
    }

    /// <summary>A wave is still appearing, or one of its rigs of the target kind is live; shields and bonuses hold no wave open.</summary>
    public bool ActiveTargetsRemaining()
    {
        RemoveNullTargets(_sequenceTargets);
        if (_targetSpawnDelayLock)
            return true;
        for (int i = 0; i < _sequenceTargets.Count; i++)
            if (_sequenceTargets[i].GetComponent<TargetRigNode>() is { } node && IsValidActiveTargetType(node) && node.IsLive)
                return true;
        return false;
    }

    public static bool IsValidActiveTargetType(TargetRigNode node) => node.targetType == TargetRigNode.TargetTypes.Target;

    /// <summary>A rig was completed: while a throw is on, once the ball is no longer live, the drive moves on and the next wave may come.</summary>
    public void ReportTargetComplete(GameObject rig)
    {
        if (GameplayController_Base.Instance is not { CurrentState: GS.PlayRunning })
            return;
        StartCoroutine(TargetComplete(rig));
    }

    private IEnumerator TargetComplete(GameObject rig)
    {
        while (GameBallController_Base.Instance.ActiveBall is { BallIsLive: true })
            yield return null;
        if (rig != null && LevelController_Base.Instance.CurrentLevel.gameType == LevelSettings_Base.GameTypes.TheDrive
            && !GameRules_Base.Instance.CheckTargetInEndzone(rig))
            CheckAndUpdateLineOfScrimmage(rig);
        CheckAndSpawnNext();
    }

    public void ReportTargetSelfDestruct(GameObject rig)
    {
        if (GameplayController_Base.Instance is { CurrentState: GS.PlayRunning })
            CheckAndSpawnNext();
    }

    /// <summary>The line of scrimmage to the completed rig; the waves' rigs less than a yard beyond it leave.</summary>
    public void CheckAndUpdateLineOfScrimmage(GameObject rig)
    {
        DownAndDistanceController.Instance.SetDownAndDistance(rig.Transform.Position.Z);
        PruneTargetsBehindLineOfScrimmage();
    }

    public void PruneTargetsBehindLineOfScrimmage()
    {
        RemoveNullTargets(_sequenceTargets);
        float line = DownAndDistanceController.Instance.LineOfScrimmage;
        for (int i = 0; i < _sequenceTargets.Count; i++)
            if (_sequenceTargets[i].Transform.Position.Z < line + 1f)
                _sequenceTargets[i].SendMessage("SelfDestruct", 0f, Optional);
    }

    /// <summary>With no active target left, the finished wave's leftovers leave and the next wave comes.</summary>
    public void CheckAndSpawnNext()
    {
        if (ActiveTargetsRemaining())
            return;
        for (int i = 0; i < _sequenceTargets.Count; i++)
            _sequenceTargets[i].SendMessage("StartLevoduction", Optional);
        SpawnNextTargets();
    }
}
