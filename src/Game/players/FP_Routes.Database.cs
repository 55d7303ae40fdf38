using Gridiron.Engine.Randomness;
using Gridiron.Game.Storage;

namespace Gridiron.Game.Players;

// Building a route's waypoints from the route table.
public partial class FP_Routes
{
    /// <summary>
    /// The route's waypoints from the origin: a Start waypoint there, then each row's step added to
    /// the last point, its sideways step mirrored for a receiver right of centre and its depth
    /// varied at random only when asked.
    /// </summary>
    public static List<WayPoint> RetrieveRouteFromDB(int routeID, int version, Vector3 origin, bool randomize)
    {
        var list = new List<WayPoint> { new(WayPoint.WayPointTypes.Start, origin, 1f) };
        using var q = DB.Instance.db.Prepare("SELECT * FROM Routes WHERE nRouteID = ? AND nRouteVersion = ?", routeID, version);
        var p = origin;
        while (q.Step())
        {
            float dz = (float)q.GetReal("rZPos");
            if (randomize)
            {
                float v = dz * (float)q.GetReal("rDepthVariance");
                dz += GameRandom.Range(-v, v);
            }
            float dx = (float)q.GetReal("rXPos");
            if (origin.X > 0f)
                dx = -dx;
            p += new Vector3(dx, (float)q.GetReal("rYPos"), dz);
            list.Add(new WayPoint((WayPoint.WayPointTypes)q.GetInteger("nWaypointType"), p, (float)q.GetReal("rArrivalSpeed")));
        }
        return list;
    }
}
