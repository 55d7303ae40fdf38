using Gridiron.Engine.Runtime;

namespace Gridiron.Engine.Pools;

/// <summary>The named spawn pools of the current runtime ("PlayerSpawnPool", "FootballSpawnPool"…).</summary>
public static class PoolManager
{
    private static readonly List<SpawnPool> Registered = new();

    static PoolManager() => ProcessState.RegisterReset(() => Registered.Clear());

    internal static void Add(SpawnPool pool) => Registered.Add(pool);
    internal static void Remove(SpawnPool pool) => Registered.Remove(pool);

    /// <summary>The first live pool with that name, or null.</summary>
    public static SpawnPool? Get(string poolName)
    {
        foreach (var p in Registered)
            if (p != null && p.PoolName == poolName)
                return p;
        return null;
    }

    public static bool TryGet(string poolName, out SpawnPool? pool)
    {
        pool = Get(poolName);
        return pool is not null;
    }
}
