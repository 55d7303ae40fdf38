namespace Gridiron.Game.Players;

/// <summary>
/// A player's route: its waypoints, stepped through one after the other and from the first again
/// after the last. Reading routes from the plays, drawing them and the hot routes build on this.
/// </summary>
public partial class FP_Routes : Behaviour
{
    public readonly List<WayPoint> _wayPoints = new();
    public int _currentWayPointIndex;

    /// <summary>Replaces the waypoints and starts again from the first.</summary>
    public void SetWayPoints(IEnumerable<WayPoint> wayPoints)
    {
        _wayPoints.Clear();
        _wayPoints.AddRange(wayPoints);
        _currentWayPointIndex = 0;
    }

    /// <summary>The waypoint to steer to next, and the index moves on (back to the first after the last); an empty route gives a Start waypoint at the origin.</summary>
    public WayPoint NextWayPoint()
    {
        if (_wayPoints.Count == 0)
            return default;
        if (_currentWayPointIndex >= _wayPoints.Count)
            _currentWayPointIndex = 0;
        return _wayPoints[_currentWayPointIndex++];
    }

    /// <summary>Called by the states before a route starts; it changes nothing.</summary>
    public void ResetRoute()
    {
    }

    /// <summary>Destroys every drawn route line in the scene: the objects of the smoothed line meshes (arrowheads stay).</summary>
    public static void RemoveAllRoutesInScene()
    {
        var lines = FindObjectsOfType<Gridiron.Engine.Rendering.LineRenderer>();
        for (int i = 0; i < lines.Count; i++)
            if (lines[i].SplineSegments > 0)
                Destroy(lines[i].GameObject);
    }
}
