using Gridiron.Engine.Messages;
using Gridiron.Game.Match;

namespace Gridiron.Game.Minigame;

/// <summary>
/// The manager of a target rig (node type Root) or of a sub-rig (SubRoot). It gathers the nodes
/// below it once, when it is created, and runs the rig through its phases: introduction, engaged,
/// disengaged, levoduction (the leave-taking), self-destruct and clean-up. Every phase sets the
/// state first and then broadcasts its name, so the rig's tween components play it. Hits of its
/// leaves roll up here: a rig with a live node left waits, a cleared one regenerates while it has
/// regenerations left, else it completes, scores and tells the spawn director (a sub-rig tells its
/// parent instead).
/// </summary>
public class TargetGroupManager_Base : TargetRigNode
{
    private const SendMessageOptions Optional = SendMessageOptions.DontRequireReceiver;

    protected List<TargetRigNode> _targetNodes = new();
    public int RegenerateTimes;
    public float introductionTime = 0.5f;
    public float levoductionTime = 0.25f;
    protected int _regenerateCounter;
    protected bool _selfDestruct;
    protected float _selfDestructTimer;
    public string spawnGroupID = "";
    protected float _destroyDelay = -1f;
    protected TargetSpawnItem.DestroyEvent _destroyEvent;

    private Routine? _selfDestructCountdown;

    /// <summary>The nodes of this rig, gathered at creation: a sub-rig is one node, its own nodes are its own.</summary>
    public IReadOnlyList<TargetRigNode> TargetNodes => _targetNodes;

    public int RegenerateCounter => _regenerateCounter;

    public TargetSpawnItem.DestroyEvent DestroyEventSetting => _destroyEvent;

    public float DestroyDelay => _destroyDelay;

    /// <summary>Live while any of its nodes is live; the stored flag is not consulted.</summary>
    public override bool IsLive
    {
        get
        {
            for (int i = 0; i < _targetNodes.Count; i++)
            {
                var node = _targetNodes[i];
                if (node != null && node.IsLive)
                    return true;
            }
            return false;
        }
        set => _isLive = value;
    }

    protected override void Awake()
    {
        base.Awake();
        FindTargetNodeChildren();
    }

    protected override IEnumerator NodeStart()
    {
        yield return StartCoroutine(base.NodeStart());
        _regenerateCounter = RegenerateTimes;
        if (nodeType == NodeTypes.Root)
            StartIntroduction();
    }

    public void FindTargetNodeChildren() => _targetNodes = FindChildTargetNodes(Transform);

    /// <summary>
    /// A depth-first walk over the children in order: an active child with an enabled node is taken,
    /// and the walk goes on below it unless that node is a manager (a sub-rig keeps its own nodes).
    /// Inactive children and children without a node are walked through, not taken.
    /// </summary>
    public static List<TargetRigNode> FindChildTargetNodes(Transform parent)
    {
        var found = new List<TargetRigNode>();
        Walk(parent, found);
        return found;
    }

    private static void Walk(Transform parent, List<TargetRigNode> found)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            var node = child.GameObject.GetComponent<TargetRigNode>();
            if (child.GameObject.ActiveSelf && node is { Enabled: true })
            {
                found.Add(node);
                if (node is TargetGroupManager_Base)
                    continue;
            }
            Walk(child, found);
        }
    }

    /// <summary>True while a node of the rig of the target kind is live.</summary>
    public bool ContainsActiveTargets()
    {
        for (int i = 0; i < _targetNodes.Count; i++)
            if (_targetNodes[i] is { } node && node != null && node.IsLive && node.targetType == TargetTypes.Target)
                return true;
        return false;
    }

    public void SetSpawnGroupID(string id) => spawnGroupID = id;

    public void SetDestroyEvent(TargetSpawnItem.DestroyEvent destroyEvent) => _destroyEvent = destroyEvent;

    public void SetDestroyDelay(float delay) => _destroyDelay = delay;

    // Phases. Each entry sets the state, then runs its routine.

    public void StartIntroduction()
    {
        if (_targetRigState == TargetRigStates.Introduction)
            return;
        _targetRigState = TargetRigStates.Introduction;
        StartCoroutine(Introduction_CR());
    }

    private IEnumerator Introduction_CR()
    {
        GameObject.BroadcastMessage("Introduction", Optional);
        yield return new WaitForSeconds(introductionTime);
        StartEngage();
        yield return null;
    }

    public virtual void StartEngage()
    {
        if (_targetRigState == TargetRigStates.Engaged)
            return;
        _targetRigState = TargetRigStates.Engaged;
        StartCoroutine(Engage_CR());
    }

    public virtual IEnumerator Engage_CR()
    {
        GameObject.BroadcastMessage("Engage", Optional);
        yield return null;
    }

    public virtual void StartDisengage()
    {
        if (_targetRigState is TargetRigStates.Disengaged or TargetRigStates.CleanUpAndFinish)
            return;
        _targetRigState = TargetRigStates.Disengaged;
        StartCoroutine(Disengage_CR());
    }

    public virtual IEnumerator Disengage_CR()
    {
        GameObject.BroadcastMessage("Disengage", Optional);
        yield return null;
    }

    public void StartLevoduction()
    {
        if (_targetRigState is TargetRigStates.Levoduction or TargetRigStates.CleanUpAndFinish)
            return;
        StartDisengage();
        _targetRigState = TargetRigStates.Levoduction;
        StartCoroutine(Levoduction_CR());
    }

    private IEnumerator Levoduction_CR()
    {
        yield return new WaitForSeconds(levoductionTime);
        GameObject.BroadcastMessage("Levoduction", Optional);
        yield return new WaitForSeconds(levoductionTime);
        CleanUpAndFinish();
        yield return null;
    }

    /// <summary>
    /// Leave after <paramref name="delay"/> seconds (−1 counts as 0). A new order restarts the
    /// countdown; one that comes while the rig is already leaving or being cleaned up is ignored.
    /// </summary>
    public virtual void SelfDestruct(float delay)
    {
        if (_targetRigState is TargetRigStates.Levoduction or TargetRigStates.SelfDestruct or TargetRigStates.CleanUpAndFinish)
            return;
        _targetRigState = TargetRigStates.SelfDestruct;
        if (_selfDestructCountdown is not null)
            StopCoroutine(_selfDestructCountdown);
        _selfDestructCountdown = StartCoroutine(SelfDestruct_CR(delay));
    }

    public virtual IEnumerator SelfDestruct_CR(float delay)
    {
        if (delay > 0f)
            yield return new WaitForSeconds(delay);
        _selfDestructCountdown = null;
        StartLevoduction();
    }

    public void CleanUpAndFinish()
    {
        if (_targetRigState == TargetRigStates.CleanUpAndFinish)
            return;
        _targetRigState = TargetRigStates.CleanUpAndFinish;
        StartCoroutine(CleanUpAndFinsih_CR());
    }

    public virtual IEnumerator CleanUpAndFinsih_CR()
    {
        GameObject.BroadcastMessage("SetIsLive", false, Optional);
        GameObject.BroadcastMessage("CleanUpDependents", Optional);
        yield return StartCoroutine(CleanUpDependents_CR());
        TargetController_Base.Instance.ReportTargetSelfDestruct(GameObject);
        Destroy(GameObject);
    }

    /// <summary>A sub-rig destroys its nodes a second later; a root does so in its own clean-up.</summary>
    public virtual void CleanUpDependents()
    {
        if (nodeType != NodeTypes.Root)
            StartCoroutine(CleanUpDependents_CR());
    }

    /// <summary>One second, then every node's object goes, knocked-off leaves included.</summary>
    public virtual IEnumerator CleanUpDependents_CR()
    {
        yield return new WaitForSeconds(1f);
        for (int i = 0; i < _targetNodes.Count; i++)
            if (_targetNodes[i] is { } node && node != null)
                Destroy(node.GameObject);
    }

    /// <summary>One of the rig's leaves, or a completed sub-rig, went down.</summary>
    public virtual void ReportTargetHit() => StartCoroutine(TargetHitRollUp());

    private IEnumerator TargetHitRollUp()
    {
        if (IsLive)
        {
            yield return null;
            yield break;
        }
        if (_regenerateCounter != 0)
        {
            yield return new WaitForSeconds(0.5f);
            Reparo();
            yield return new WaitForSeconds(0.5f);
            GameObject.BroadcastMessage("Resume", Optional);
            if (RegenerateTimes > 0)
                _regenerateCounter--;
            yield return null;
            yield break;
        }
        if (_targetGroupManager != null)
            _targetGroupManager.ReportTargetHit();
        StartDisengage();
        if (nodeType == NodeTypes.Root)
        {
            // Only a root with a scorer has points of its own; reporting a rig's nothing would play
            // the miss cue over the hit that cleared it.
            if (GetComponent<Scoreable>() is not null && ScoreKeeper_Base.Instance is { } keeper)
                keeper.ReportScore(keeper.CalculateScore(GameObject), Transform);
            TargetController_Base.Instance.ReportTargetComplete(GameObject);
            if (_destroyEvent == TargetSpawnItem.DestroyEvent.Completed)
                SelfDestruct(_destroyDelay);
        }
        yield return null;
    }

    /// <summary>
    /// Rebuilds the rig: "Reparo" to each child in order, and on down into the children of a child
    /// that has no manager (a nested manager rebuilds its own); then to every node knocked off the rig.
    /// </summary>
    public virtual void Reparo()
    {
        SendReparoDown(Transform);
        for (int i = 0; i < _targetNodes.Count; i++)
        {
            var node = _targetNodes[i];
            if (node != null && node.Transform.Parent is null)
                node.GameObject.SendMessage("Reparo", Optional);
        }
    }

    private static void SendReparoDown(Transform parent)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            child.GameObject.SendMessage("Reparo", Optional);
            if (child.GameObject.GetComponent<TargetGroupManager_Base>() is null)
                SendReparoDown(child);
        }
    }

    public void ResetAll()
    {
        GameObject.BroadcastMessage("Reparo", false, Optional);
        GameObject.BroadcastMessage("ResetMe", Optional);
        _regenerateCounter = RegenerateTimes;
    }

    public void ResetMe() => _regenerateCounter = RegenerateTimes;

    public void StartAnimations() => GameObject.BroadcastMessage("StartAnimationSequence", Optional);

    public void StopAnimations() => GameObject.BroadcastMessage("Stop", Optional);

    public void PauseAnimations() => GameObject.BroadcastMessage("Pause", Optional);

    public void ResumeAnimations() => GameObject.BroadcastMessage("Resume", Optional);

    /// <summary>The message to the objects one level down, and further down through children without a manager.</summary>
    public static void SendMessageToNextLevelDown(Transform parent, string message)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            child.GameObject.SendMessage(message, Optional);
            if (child.GameObject.GetComponent<TargetGroupManager_Base>() is null)
                SendMessageToNextLevelDown(child, message);
        }
    }
}
