using Gridiron.Game.Core;
using Gridiron.Game.Match;

namespace Gridiron.Game.Players;

/// <summary>
/// A receiver's route: the waypoints built from the Routes table (index 0 the Start waypoint where
/// he stood), handed to his controller one after the other; the line drawn on the field from the
/// pre-snap phase until the ball is thrown; the hot routes a swipe gives him. Every waypoint handed
/// out and every drawn point but the first is depth-corrected: a route that would end deeper than
/// z 57 is compressed toward the line of scrimmage so that it ends there, inside the end zone.
/// </summary>
public partial class FP_Routes : MessengerEnabledBehavior
{
    public enum LeftOrRight { Center = 0, Left = 1, Right = 2 }

    /// <summary>The deepest point a route may reach: inside the end zone, short of the end line.</summary>
    public const float MaxRouteDepth = 57f;

    private int _currentWayPoint = -1;
    private List<WayPoint> _routeWayPoints = new();
    private readonly List<Vector3> _routePositions = new();
    private int _currentRoutePosition = -1;
    private FP_Controller_Base? _player;

    /// <summary>Index of the waypoint last handed out; −1 before the first route.</summary>
    public int CurrentRouteTargetNum { get => _currentWayPoint; set => _currentWayPoint = value; }

    /// <summary>The route; the line-up replaces it for every play and sets the index to 0.</summary>
    public List<WayPoint> RouteWayPoints { get => _routeWayPoints; set => _routeWayPoints = value ?? new List<WayPoint>(); }

    /// <summary>A separate list of plain positions, only ever cleared.</summary>
    public List<Vector3> RoutePositions => _routePositions;

    public FP_Controller_Base? Player { get => _player; set => _player = value; }

    protected override void Start()
    {
        if (_player == null)
            _player = GetComponent<FP_Controller_Base>();
        _routeWayPoints = new List<WayPoint>();
        _currentWayPoint = 0;
        _routePositions.Clear();
    }

    /// <summary>The route of that id (version 1) from where the receiver stands, from its first waypoint.</summary>
    public void SetRoute(int routeID, bool randomize) => SetRoute(routeID, 1, randomize);

    public void SetRoute(int routeID, int version, bool randomize)
    {
        _routeWayPoints = RetrieveRouteFromDBForField(routeID, version, randomize);
        _currentWayPoint = 0;
    }

    /// <summary>No route: an empty list.</summary>
    public void SetRoute()
    {
        _routeWayPoints = new List<WayPoint>();
        _currentWayPoint = 0;
    }

    /// <summary>
    /// The next waypoint, depth-corrected; after the last one the Start waypoint again. An empty
    /// route has nothing to run: the answer is a Start waypoint where the receiver stands.
    /// </summary>
    public WayPoint NextWayPoint()
    {
        if (_routeWayPoints.Count == 0)
        {
            _routeWayPoints = new List<WayPoint>();
            _currentWayPoint = 0;
            return new WayPoint(WayPoint.WayPointTypes.Start, Transform.Position, 0f);
        }
        _currentWayPoint = _currentWayPoint + 1 < _routeWayPoints.Count ? _currentWayPoint + 1 : 0;
        var w = _routeWayPoints[_currentWayPoint];
        w.WayPointPosition = DepthCorrected(w.WayPointPosition);
        return w;
    }

    /// <summary>Called by the states before a route starts; it changes nothing.</summary>
    public void ResetRoute()
    {
    }

    /// <summary>The position of the plain list at the index, or (−1, −1, −1) past its end.</summary>
    public Vector3 RouteTarget() =>
        _currentRoutePosition >= 0 && _currentRoutePosition < _routePositions.Count ? _routePositions[_currentRoutePosition] : new Vector3(-1f);

    /// <summary>The next position of the plain list, or (−1, −1, −1) and index −1 past its end.</summary>
    public Vector3 NextTarget()
    {
        _currentRoutePosition++;
        if (_currentRoutePosition < _routePositions.Count)
            return _routePositions[_currentRoutePosition];
        _currentRoutePosition = -1;
        return new Vector3(-1f);
    }

    /// <summary>The point with its depth compressed when this route ends beyond <see cref="MaxRouteDepth"/>.</summary>
    public Vector3 DepthCorrected(Vector3 p)
    {
        if (_routeWayPoints.Count == 0)
            return p;
        float end = _routeWayPoints[^1].WayPointPosition.Z;
        if (end <= MaxRouteDepth)
            return p;
        return DepthCorrected(p, end, DownAndDistanceController.Instance.LineOfScrimmage);
    }

    /// <summary>z' = L + (z − L)·(57 − L)/(e − L) for a route ending at e beyond 57; x and y unchanged.</summary>
    public static Vector3 DepthCorrected(Vector3 p, float routeEnd, float lineOfScrimmage)
    {
        if (routeEnd <= MaxRouteDepth || routeEnd <= lineOfScrimmage)
            return p;
        float l = lineOfScrimmage;
        return new Vector3(p.X, p.Y, l + (p.Z - l) * (MaxRouteDepth - l) / (routeEnd - l));
    }
}
