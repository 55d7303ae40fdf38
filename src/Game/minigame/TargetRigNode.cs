using Gridiron.Game.Core;

namespace Gridiron.Game.Minigame;

/// <summary>
/// A node of a target rig: a leaf the ball hits, or the manager of a rig or sub-rig. A node is live
/// (can still be hit) from its creation until a valid hit or the rig's clean-up; "SetIsLive" sets
/// the flag by message. A node whose parent at its start is the instances root (or none) stands at
/// the top of its rig.
/// </summary>
public class TargetRigNode : Behaviour
{
    public enum NodeTypes { None = 0, Root = 1, SubRoot = 2, ColliderNode = 3 }

    public enum TargetTypes { None = 0, Target = 1, GoalTarget = 2, Obstacle = 3, Shield = 4, Destructable = 5, BonusTime = 6, BonusBalls = 7, Rig = 8, ScoreableRig = 9 }

    public enum TargetRigStates { None = 0, Introduction = 1, Engaged = 2, Disengaged = 3, Levoduction = 4, SelfDestruct = 5, CleanUpAndFinish = 6 }

    public enum TargetSpecialTypes { None = 0, Standard = 1, Scaler = 2, Spinner = 3 }

    protected TargetGroupManager_Base? _targetGroupManager;
    protected bool _isLive = true;
    protected Transform? _initialParent;
    protected bool _isRigTop = true;
    public NodeTypes nodeType;
    public TargetTypes targetType;
    protected TargetRigStates _targetRigState;
    public List<GameObject> reactors = new();

    public virtual bool IsLive
    {
        get => _isLive;
        set => _isLive = value;
    }

    public TargetRigStates TargetRigState => _targetRigState;

    /// <summary>The nearest rig manager above the node, found at its start; none for a rig's root.</summary>
    public TargetGroupManager_Base? TargetGroupManager => _targetGroupManager;

    /// <summary>The parent the node had when it started; a knocked-off leaf no longer has it.</summary>
    public Transform? InitialParent => _initialParent;

    /// <summary>No rig above the node: its parent at its start was the instances root, or none.</summary>
    public bool IsRigTop => _isRigTop;

    public void SetIsLive(bool live) => IsLive = live;

    protected override void Start() => StartCoroutine(NodeStart());

    /// <summary>The node's start: live, its parent remembered, then one frame.</summary>
    protected virtual IEnumerator NodeStart()
    {
        _isLive = true;
        var parent = Transform.Parent;
        _isRigTop = parent is null || parent.Name == Settings.InstancesRootName;
        if (!_isRigTop)
            _targetGroupManager = parent!.GameObject.GetComponentInParent<TargetGroupManager_Base>();
        _initialParent = parent;
        yield return null;
    }
}
