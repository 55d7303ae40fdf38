using System.Numerics;
using Gridiron.Engine.Core;
using Gridiron.Engine.Logging;
using Gridiron.Engine.Mathematics;
using Gridiron.Engine.Pools;
using Gridiron.Engine.Runtime;
using Gridiron.Game.Content.Match;
using Gridiron.Game.Content.Players;
using Gridiron.Game.Match;
using Gridiron.Game.Players;
using Gridiron.Game.Storage;
using Gridiron.Game.Tests.Storage;

namespace Gridiron.Game.Tests.Players;

/// <summary>
/// An open save built from the shipped SQL (the plays and routes among it) and a downs-and-distance
/// controller holding the line of scrimmage, with a seeded random source and a log sink.
/// </summary>
public sealed class PlaysFixture : IDisposable
{
    private readonly DbTestBed _bed = new();
    public readonly MemoryLogSink LogSink = new();

    public PlaysFixture(float lineOfScrimmage = -20f, int seed = 7)
    {
        _bed.StartInLoader();
        Host.Runtime.Random.InitState(seed);
        Rules = new GameObject(MatchNames.GameplayControllersHolder).AddComponent<DownAndDistanceController>();
        // The rules reset the line when they start: it is set after that.
        Host.Step();
        Rules.LineOfScrimmage = lineOfScrimmage;
        RouteTemplates.Register(Host.Runtime.Resources);
    }

    /// <summary>A receiver body from the player pool (made on first use), named after his slot, at the spot.</summary>
    public FP_Controller_WR Receiver(string name, Vector3 at)
    {
        var pool = PoolManager.Get(PlayerFileManagement.PlayerSpawnPoolName) ?? PlayerTemplates.BuildPool();
        var body = pool.Spawn(PlayerTemplates.ForRole(PlayerTemplates.Role.Receiver).Name, at, Quaternion.Identity, null)!;
        body.GameObject.Name = name;
        return body.GameObject.GetComponent<FP_Controller_WR>()!;
    }

    /// <summary>Adds route rows (the steps of one route, version 1) to the open database.</summary>
    public static void AddRoute(int routeID, params (float dx, float dz, float variance, int type, float arrive)[] rows)
    {
        foreach (var r in rows)
        {
            using var q = DB.Instance.db.Prepare("INSERT INTO Routes (nRouteID, nRouteVersion, rXPos, rYPos, rZPos, rDepthVariance, nWaypointType, rArrivalSpeed, sRouteName) VALUES (?, 1, ?, 0, ?, ?, ?, ?, 'Test')");
            q.Bind(1, routeID).Bind(2, r.dx).Bind(3, r.dz).Bind(4, r.variance).Bind(5, r.type).Bind(6, r.arrive);
            q.Step();
        }
    }

    public HeadlessHost Host => _bed.Host;

    public DownAndDistanceController Rules { get; }

    public void Dispose()
    {
        LogSink.Dispose();
        _bed.Dispose();
    }
}
