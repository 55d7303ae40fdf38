using Gridiron.Engine.Content;
using Gridiron.Engine.Randomness;
using Gridiron.Engine.Runtime;
using Gridiron.Game.Core;
using Gridiron.Game.Match;
using GS = Gridiron.Game.Match.GameplayController_Base.GameplayStates;

namespace Gridiron.Game.Minigame;

/// <summary>
/// Places a level's targets on the field wave by wave and tells the rules whether targets remain.
/// A wave's rigs come from the templates "MiniGameTemplates/" + the item's kind + "s/" + its name,
/// each after its delay; the next wave comes when no live target of the wave is left. In a TheDrive
/// level a completed target short of the goal line moves the line of scrimmage up to it and the
/// targets behind the new line leave. This first form runs the waves only: the random and
/// independent groups of a level are read but not spawned, and rigs leave by being destroyed.
/// </summary>
public class TargetController_Base : MessengerEnabledBehavior
{
    private static TargetController_Base? _instance;

    private int _sequenceSpawnGroupIndex;
    private bool _targetSpawnDelayLock;
    private int _spawnGroupsLoopCount = 1;
    private List<TargetSpawnGroup> _sequenceSpawnGroups = new();
    private List<TargetSpawnGroup> _indieSpawnGroups = new();
    private List<TargetSpawnGroup> _randomSpawnGroups = new();
    private readonly List<GameObject> _sequenceTargets = new();
    private readonly List<GameObject> _randomTargets = new();
    private readonly List<GameObject> _indieTargets = new();
    private Transform? _instancesRoot;
    private Routine? _lockTimer;

    static TargetController_Base() => ProcessState.RegisterReset(static () => _instance = null);

    public static TargetController_Base Instance => Singletons.ReuseHolder(ref _instance, MatchNames.GameplayControllersHolder);

    public int SequenceSpawnGroupIndex => _sequenceSpawnGroupIndex;

    /// <summary>The rigs of the waves now on the field (or leaving it).</summary>
    public IReadOnlyList<GameObject> SequenceTargets => _sequenceTargets;

    protected override void Start() => _instancesRoot = Settings.InstacesRootTransform();

    public override IEnumerator GameStartedFromSS()
    {
        yield return null;
        LoadSpawnTargets();
    }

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
    /// counts as holding targets. After the last wave the waves start again while passes remain
    /// (a loop count of 0 or 1 plays them once, a negative one without end).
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
        _sequenceSpawnGroupIndex++;
        if (_sequenceSpawnGroupIndex >= _sequenceSpawnGroups.Count)
        {
            if (_spawnGroupsLoopCount >= 1)
                _spawnGroupsLoopCount--;
            if (_spawnGroupsLoopCount != 0)
                _sequenceSpawnGroupIndex = 0;
        }
    }

    private void StartDelaySpawnTimer(float seconds)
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

    public void DelaySpawn(TargetSpawnItem item, List<GameObject> list, string spawnGroupID) =>
        StartCoroutine(DelaySpawn_CR(item, list, spawnGroupID));

    private IEnumerator DelaySpawn_CR(TargetSpawnItem item, List<GameObject> list, string spawnGroupID)
    {
        if (item.spawnTemplateName.Length == 0)
        {
            Log.Error(LogChannel.MiniGame, "I am missing a spawn target: " + item.spawnTemplateName);
            yield break;
        }
        string path = GameSettings_Base.templateFolderName + item.spawnType + "s/" + item.spawnTemplateName;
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
        list.Add(rig);
    }

    /// <summary>
    /// Where an item's rig stands: its point (its z beyond the line of scrimmage unless absolute),
    /// spread at random by up to its range on each axis when asked, never farther than a drawn
    /// 56 to 59 yards down-field.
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
        for (int i = _sequenceTargets.Count - 1; i >= 0; i--)
        {
            if (_sequenceTargets[i].Transform.Position.Z < line + 1f)
            {
                Destroy(_sequenceTargets[i]);
                _sequenceTargets.RemoveAt(i);
            }
        }
    }

    /// <summary>With no active target left, the finished wave's leftovers leave and the next wave comes.</summary>
    public void CheckAndSpawnNext()
    {
        if (ActiveTargetsRemaining())
            return;
        for (int i = 0; i < _sequenceTargets.Count; i++)
            Destroy(_sequenceTargets[i]);
        _sequenceTargets.Clear();
        SpawnNextTargets();
    }

    /// <summary>The level has ended: no rig can be hit any more.</summary>
    public void DisengageAllTargets()
    {
        Disengage(_sequenceTargets);
        Disengage(_randomTargets);
    }

    private static void Disengage(List<GameObject> list)
    {
        RemoveNullTargets(list);
        for (int i = 0; i < list.Count; i++)
        {
            var nodes = list[i].GetComponentsInChildren<TargetRigNode>();
            for (int n = 0; n < nodes.Length; n++)
                nodes[n].IsLive = false;
        }
    }

    /// <summary>Every rig leaves the field, and the next level starts from its first wave.</summary>
    public void CleanUpAllTargets()
    {
        ClearList(_sequenceTargets);
        ClearList(_randomTargets);
        ClearList(_indieTargets);
        ResetController();
    }

    private static void ClearList(List<GameObject> list)
    {
        RemoveNullTargets(list);
        for (int i = 0; i < list.Count; i++)
            Destroy(list[i]);
        list.Clear();
    }

    public void ResetController()
    {
        _sequenceSpawnGroupIndex = 0;
        _targetSpawnDelayLock = false;
        if (_lockTimer is not null)
            StopCoroutine(_lockTimer);
        _lockTimer = null;
        _sequenceTargets.Clear();
        _randomTargets.Clear();
        _indieTargets.Clear();
    }

    /// <summary>Drops the entries whose rigs were destroyed.</summary>
    public static void RemoveNullTargets(List<GameObject> list) => list.RemoveAll(static t => t == null);
}
