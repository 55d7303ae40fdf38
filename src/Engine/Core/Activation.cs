using Gridiron.Engine.Runtime;

namespace Gridiron.Engine.Core;

/// <summary>
/// Runs the activation and deactivation hooks down a hierarchy. Activation goes parent first, and
/// on each object component by component in the order they were added: creation hook (first time
/// only), then activation hook. Deactivation stops every routine of the objects it reaches.
/// </summary>
internal static class Activation
{
    public static void Activate(GameObject go)
    {
        if (go.IsDestroyed || !go.ActiveSelf || go.InConstruction)
            return;
        var comps = go.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || b.IsDestroyed)
                continue;
            b.RunAwake();
            // A creation hook may deactivate the object; the rest then waits for the next activation.
            if (!go.ActiveInHierarchy)
                return;
            if (b.Enabled && !b.IsDestroyed)
                b.RunEnable();
            if (!go.ActiveInHierarchy)
                return;
        }
        var children = go.Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (child.ActiveSelf)
                Activate(child);
            if (!go.ActiveInHierarchy)
                return;
        }
    }

    public static void Deactivate(GameObject go)
    {
        if (go.IsDestroyed)
            return;
        var runtime = EngineRuntime.Current;
        var comps = go.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b)
                continue;
            if (b.IsLive)
                b.RunDisable();
            runtime.Routines.StopAll(b);
        }
        var children = go.Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (child.ActiveSelf)
                Deactivate(child);
        }
    }
}
