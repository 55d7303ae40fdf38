using Gridiron.Engine.Content;
using Gridiron.Engine.Core;
using Gridiron.Engine.Pools;
using Gridiron.Game.Players;
using Gridiron.Game.Storage;

namespace Gridiron.Game.Tests.Menus;

/// <summary>"PlayerSpawnPool" with a plain body for every build of the BodyTypes table: an object with the attribute component.</summary>
public static class TestPlayerPool
{
    public static SpawnPool Create()
    {
        var pool = new GameObject(PlayerFileManagement.PlayerSpawnPoolName).AddComponent<SpawnPool>();
        pool.PoolName = PlayerFileManagement.PlayerSpawnPoolName;
        foreach (var name in Records.RecordsFixture.Strings("SELECT sPrefabName FROM BodyTypes", "sPrefabName"))
            pool.AddPrefab(new Template(name, static go => go.AddComponent<FP_PlayerAttributes>()));
        return pool;
    }
}
