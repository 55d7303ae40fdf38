using Gridiron.Engine.Randomness;
using Gridiron.Game.Storage;
using WayPointTypes = Gridiron.Game.Players.WayPoint.WayPointTypes;

namespace Gridiron.Game.Players;

// Routes read from the Routes table.
public partial class FP_Routes
{
    public const string RouteNotFound = "NOT FOUND";

    /// <summary>
    /// The waypoints of a route from <paramref name="origin"/>: a Start waypoint there, then one per
    /// row, each the running sum of the rows' steps. A receiver right of centre (origin x above 0)
    /// runs the mirror image; with <paramref name="randomize"/> each depth step varies by up to its
    /// depth variance. A route without rows gives the Start waypoint alone, with a log line.
    /// </summary>
    public static List<WayPoint> RetrieveRouteFromDB(int routeID, int version, Vector3 origin, bool randomize)
    {
        var list = new List<WayPoint> { new(WayPointTypes.Start, origin, 1f) };
        var p = origin;
        bool mirrored = origin.X > 0f;
        PlaybookSql.EachRouteRow(routeID, version, q =>
        {
            float dz = (float)q.GetReal("rZPos");
            if (randomize)
            {
                float spread = MathF.Abs(dz * (float)q.GetReal("rDepthVariance"));
                dz += GameRandom.Range(-spread, spread);
            }
            float dx = (float)q.GetReal("rXPos");
            if (mirrored)
                dx = -dx;
            p += new Vector3(dx, (float)q.GetReal("rYPos"), dz);
            list.Add(new WayPoint(WaypointType(q.GetInteger("nWaypointType"), routeID), p, (float)q.GetReal("rArrivalSpeed")));
        });
        if (list.Count == 1 && routeID != StayHomeRoute)
            Log.Warn(LogChannel.Players, $"Route {routeID} version {version} has no waypoints; the receiver stays where he is.");
        return list;
    }

    /// <summary>The route id whose receiver runs nothing (no rows by design, so no log line).</summary>
    public const int StayHomeRoute = -2;

    private static WayPointTypes WaypointType(int stored, int routeID)
    {
        if (stored is >= (int)WayPointTypes.Start and <= (int)WayPointTypes.End)
            return (WayPointTypes)stored;
        Log.Warn(LogChannel.Players, $"Route {routeID} has a waypoint of unknown type {stored}; it is run as a pass-through.");
        return WayPointTypes.PassThrough;
    }

    /// <summary>The route from where this receiver stands.</summary>
    public List<WayPoint> RetrieveRouteFromDBForField(int routeID, int version, bool randomize) =>
        RetrieveRouteFromDB(routeID, version, Transform.Position, randomize);

    public List<WayPoint> RetrieveRouteFromDB(int routeID, int version, bool randomize) =>
        RetrieveRouteFromDBForField(routeID, version, randomize);

    /// <summary>The display name of a route (version 1), or "NOT FOUND".</summary>
    public static string RouteNameFromDB(int routeID)
    {
        return PlaybookSql.RouteName(routeID) ?? RouteNotFound;
    }
}
