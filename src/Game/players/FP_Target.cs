namespace Gridiron.Game.Players;

/// <summary>
/// Where a player's motor steers: a fixed position, a followed transform (two yards down-field of
/// it) or a waypoint. The last waypoint given is kept whatever the kind, and the motor brakes by its
/// arrival speed in every kind; a controller may switch back to it by setting the kind alone.
/// </summary>
public class FP_Target : Behaviour
{
    public enum TargetTypes { PositionTarget = 0, TransformTarget = 1, WaypointTarget = 2 }

    private static readonly Vector3 DownFieldOfTransform = new(0f, 0f, 2f);

    private FP_Controller_Base? _controller;
    public TargetTypes _targetType = TargetTypes.PositionTarget;
    private WayPoint _wayPointTarget;
    private Transform? _transformTarget;
    private Vector3 _positionTarget;

    protected override void Awake() => _controller = GetComponent<FP_Controller_Base>();

    public FP_Controller_Base? Controller => _controller;

    public void SetTarget(Vector3 position)
    {
        _targetType = TargetTypes.PositionTarget;
        _positionTarget = position;
    }

    public void SetTarget(Transform? target)
    {
        _targetType = TargetTypes.TransformTarget;
        _transformTarget = target;
    }

    public void SetTarget(WayPoint wayPoint)
    {
        _targetType = TargetTypes.WaypointTarget;
        _wayPointTarget = wayPoint;
    }

    /// <summary>As <see cref="SetTarget(WayPoint)"/>; no indicator is shown, so the colour is not used.</summary>
    public void SetTarget(WayPoint wayPoint, Color indicatorColor) => SetTarget(wayPoint);

    /// <summary>The point to steer to; (0, 0, 0) for a transform that is missing or destroyed.</summary>
    public Vector3 TargetPos => _targetType switch
    {
        TargetTypes.PositionTarget => _positionTarget,
        TargetTypes.TransformTarget => _transformTarget != null ? _transformTarget!.Position + DownFieldOfTransform : Vector3.Zero,
        TargetTypes.WaypointTarget => _wayPointTarget.WayPointPosition,
        _ => Vector3.Zero,
    };

    /// <summary>Writing keeps the kind.</summary>
    public WayPoint WayPointTarget { get => _wayPointTarget; set => _wayPointTarget = value; }

    public Transform? TransformTarget { get => _transformTarget; set => _transformTarget = value; }

    public TargetTypes TargetType { get => _targetType; set => _targetType = value; }
}
