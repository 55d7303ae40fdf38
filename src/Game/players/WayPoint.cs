namespace Gridiron.Game.Players;

/// <summary>
/// A route or movement waypoint, copied by value: its kind, the speed to arrive at as a multiple of
/// top speed (0 stop on it, 1 arrive flat out, far above 1 never brake) and its world position.
/// </summary>
public struct WayPoint
{
    public enum WayPointTypes { Start = 0, PassThrough = 1, End = 2 }

    private WayPointTypes _wayPointType;
    private float _decelerationSpeed;
    private Vector3 _wayPointPosition;

    public WayPoint(WayPointTypes type, Vector3 position, float decelerationSpeed)
    {
        _wayPointType = type;
        _wayPointPosition = position;
        _decelerationSpeed = decelerationSpeed;
    }

    public WayPointTypes WayPointType { readonly get => _wayPointType; set => _wayPointType = value; }
    public float DecelerationSpeed { readonly get => _decelerationSpeed; set => _decelerationSpeed = value; }
    public Vector3 WayPointPosition { readonly get => _wayPointPosition; set => _wayPointPosition = value; }

    /// <summary>One debug line with the positions of the waypoints, each followed by ", ".</summary>
    public static void Log(IReadOnlyList<WayPoint> wayPoints)
    {
        var text = new System.Text.StringBuilder();
        foreach (var w in wayPoints)
            text.Append(w.WayPointPosition).Append(", ");
        Gridiron.Engine.Logging.Log.Debug(LogChannel.Players, text.ToString());
    }
}
