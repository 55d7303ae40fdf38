using Gridiron.Game.Menus;
using Gridiron.Game.Storage;

namespace Gridiron.Game.Tests.Menus;

/// <summary>
/// Plays and routes written for a test, in place of the shipped ones: play n is "Test play n"
/// costing n × 100, its X, Y and Z receivers running routes 900 + n, 950 and 960; the playbook
/// then starts as a new save does.
/// </summary>
public static class TestPlays
{
    public static void Install()
    {
        DB.UpdateQuery("DELETE FROM PlayDefinitions");
        DB.UpdateQuery("DELETE FROM Playbook");
        for (int n = 1; n <= 36; n++)
            Play(n, "Test play " + n, 900 + n, 950, 960, (-12f, 1f), (-4f, 0f), (10f, 0f), n * 100);
        UIMenuController_Plays2.CopyMissingPlaysToPlaybook();
        UIMenuController_Plays2.PrepareInitialPlayStatus();
        for (int n = 1; n <= 36; n++)
            Route(900 + n, (0f, 5f), (n % 2 == 0 ? 4f : -4f, 3f));
        Route(950, (0f, 8f));
        Route(960, (0f, 12f));
    }

    public static void Play(int id, string name, int x, int y, int z, (float X, float Z) xStart, (float X, float Z) yStart, (float X, float Z) zStart,
        int cost)
    {
        DB.Instance.db.Prepare("DELETE FROM PlayDefinitions WHERE nPlayID = ?", id).Step();
        using var q = DB.Instance.db.Prepare(
            "INSERT INTO PlayDefinitions (nPlayID, sPlayName, nXRoute, nYRoute, nZRoute, nXStartPos_X, nXStartPos_Z, nYStartPos_X, nYStartPos_Z, " +
            "nZStartPos_X, nZStartPos_Z, nPlayCost) VALUES (?1, ?2, ?3, ?4, ?5, ?6, ?7, ?8, ?9, ?10, ?11, ?12)");
        q.Bind(1, id).Bind(2, name).Bind(3, x).Bind(4, y).Bind(5, z);
        q.Bind(6, (double)xStart.X).Bind(7, (double)xStart.Z).Bind(8, (double)yStart.X).Bind(9, (double)yStart.Z);
        q.Bind(10, (double)zStart.X).Bind(11, (double)zStart.Z).Bind(12, cost);
        q.Step();
        UIMenuController_Plays2.CopyMissingPlaysToPlaybook();
    }

    /// <summary>A route of version 1 whose rows step (x, z) yards from the last point, written for a receiver on the left.</summary>
    public static void Route(int routeID, params (float X, float Z)[] steps)
    {
        DB.Instance.db.Prepare("DELETE FROM Routes WHERE nRouteID = ?", routeID).Step();
        foreach (var (x, z) in steps)
        {
            using var q = DB.Instance.db.Prepare(
                "INSERT INTO Routes (nRouteID, nRouteVersion, rXPos, rYPos, rZPos, rDepthVariance, nWaypointType, rArrivalSpeed) VALUES (?1, 1, ?2, 0, ?3, 0, 1, 1)");
            q.Bind(1, routeID).Bind(2, (double)x).Bind(3, (double)z);
            q.Step();
        }
    }

    public static void SetStatus(int playID, int status) =>
        DB.Instance.db.Prepare("UPDATE Playbook SET nPlayStatus = ? WHERE nPlayID = ?", status, playID).Step();

    public static int Status(int playID)
    {
        using var q = DB.Instance.db.Prepare("SELECT nPlayStatus FROM Playbook WHERE nPlayID = ?", playID);
        Assert.True(q.Step(), $"play {playID} has no playbook row");
        return q.GetInteger("nPlayStatus");
    }
}
