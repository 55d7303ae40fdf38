using Gridiron.Engine.Pools;
using Gridiron.Game.Core;
using Gridiron.Game.Players;

namespace Gridiron.Game.Storage;

public static partial class PlayerFileManagement
{
    public const string PlayerSpawnPoolName = "PlayerSpawnPool";

    /// <summary>
    /// Spawns the body of a player's model from the player pool with the stored record attached;
    /// null when the pool has no template of that model. The body belongs to the pool: return it
    /// with <see cref="UnloadPlayer(GameObject)"/>. Null, with a log line, when there is no record of that id.
    /// </summary>
    public static GameObject? LoadPlayer(int playerID, bool isFreeAgent = false)
    {
        PlayerAttributes record;
        try
        {
            record = LoadPlayerData(playerID, isFreeAgent);
        }
        catch (Sqlite.SQLiteException e)
        {
            Log.Warn(LogChannel.Storage, $"Player {playerID} cannot be loaded ({e.Message}); no body is spawned.");
            return null;
        }
        string prefab = BodyTypePrefabName(record._bodyType);
        var pool = PoolManager.Get(PlayerSpawnPoolName);
        if (pool is null || pool.GetPrefab(prefab) is null)
        {
            Log.Warn(LogChannel.Storage, $"No player model '{prefab}' in {PlayerSpawnPoolName}; player {playerID} is not spawned.");
            return null;
        }
        var body = pool.Spawn(prefab);
        if (body == null)
            return null;
        NV_Helpers.ChangeRenderersLayer(body!.GameObject, 0);
        var attributes = body!.GameObject.GetComponent<FP_PlayerAttributes>() ?? body.GameObject.GetComponentInChildren<FP_PlayerAttributes>();
        attributes?.LoadAttributes(record);
        return body.GameObject;
    }

    public static GameObject? LoadFreeAgent(int freeAgentID) => LoadPlayer(freeAgentID, true);

    /// <summary>The body of the team's first active player at that position, or null.</summary>
    public static GameObject? LoadPositionFromTeam(FP_PlayerAttributes.Positions position, int teamID)
    {
        int playerID;
        using (var q = Connection.Prepare("SELECT * FROM Players WHERE nTeamID = ? AND nPosition = ? AND nStatus = 1", teamID, (int)position))
        {
            if (!q.Step())
                return null;
            playerID = q.GetInteger("nPlayerID");
        }
        return LoadPlayer(playerID);
    }

    /// <summary>Returns a body to the player pool, under the pool, when that pool spawned it.</summary>
    public static void UnloadPlayer(GameObject? body)
    {
        var pool = PoolManager.Get(PlayerSpawnPoolName);
        if (pool is null || body == null || !pool.IsSpawned(body!.Transform))
            return;
        pool.Despawn(body.Transform, pool.Transform);
    }

    public static void UnloadPlayer(GameObject? body, Transform parent)
    {
        var pool = PoolManager.Get(PlayerSpawnPoolName);
        if (pool is null || body == null)
            return;
        pool.Despawn(body!.Transform, parent);
    }
}
