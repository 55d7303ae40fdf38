using Gridiron.Engine.Pools;
using Gridiron.Game.Core;

namespace Gridiron.Game.Menus;

// Taking a rig from its pool and giving it back: the same steps for every screen that shows portraits.
public partial class UIObjectRenderer
{
    /// <summary>
    /// The rig a screen holds, reactivated; or, without one, a rig from "ObjectRendererSpawnPool"
    /// spawned under "InstancesRoot". Null, with an error naming <paramref name="user"/>, when the
    /// pool lacks the rig template.
    /// </summary>
    public static UIObjectRenderer? TakeFromPool(UIObjectRenderer? held, string user)
    {
        if (held != null)
        {
            held.GameObject.SetActive(true);
            return held;
        }
        var pool = PoolManager.Get(PoolName);
        if (pool?.GetPrefab(TemplateName) is null)
        {
            Log.Error(LogChannel.Menus, $"The portrait rig template '{TemplateName}' is missing from '{PoolName}'; {user} shows no portraits.");
            return null;
        }
        return pool!.Spawn(TemplateName, Settings.InstacesRootTransform())?.GameObject.GetComponent<UIObjectRenderer>();
    }

    /// <summary>Sends the rig back under its pool's own object; false (the rig kept) when there is no pool to return it to.</summary>
    public static bool ReturnToPool(UIObjectRenderer? rig)
    {
        if (rig == null || PoolManager.Get(PoolName) is not { } pool)
            return false;
        if (pool.IsSpawned(rig.Transform))
            pool.Despawn(rig.Transform, pool.Transform);
        return true;
    }
}
