/*
 * Queues destroy requests for later, or destroys at once through DestroyNow. ProcessDestroyQueue,
 * which Step calls after the end-of-frame routines, passes due entries to DestroyNow, which
 * ignores objects already destroyed. Components and game objects both end in TearDown, where each
 * component is marked destroyed.
 */
using Gridiron.Engine.Core;

namespace Gridiron.Engine.Runtime;

// Destruction: deferred to the end of the frame (or a delay of game time) unless asked for at once.
public sealed partial class EngineRuntime
{
    internal void ScheduleDestroy(EngineObject obj, float delay)
    {
        if (obj is Transform)
            throw new InvalidOperationException("Destroy: a Transform cannot be destroyed; destroy its GameObject.");
        if (delay <= 0f)
        {
            if (obj.DestroyScheduled)
                return;
            obj.DestroyScheduled = true;
        }
        // Negative infinity is due at the next pass whatever the clock says; a delay of 2 at time
        // 5 is due at 7. Delayed requests don't set the flag, so one object can be queued more
        // than once.
        _destroyQueue.Add((obj, delay <= 0f ? double.NegativeInfinity : Clock.Time + delay));
    }

    internal void DestroyNow(EngineObject obj)
    {
        if (obj.IsDestroyed)
            return;
        switch (obj)
        {
            case Transform:
                throw new InvalidOperationException("DestroyImmediate: a Transform cannot be destroyed; destroy its GameObject.");
            case Component c:
                DestroyComponent(c);
                break;
            case GameObject go:
                DestroyGameObject(go);
                break;
        }
    }

    private static void DestroyComponent(Component c)
    {
        TearDown(c);
        c.GameObject.RemoveComponent(c);
    }

    private static void DestroyGameObject(GameObject go)
    {
        // Deactivation runs while the subtree is still whole, before any teardown.
        if (go.ActiveInHierarchy)
            Activation.Deactivate(go);
        DestroySubtree(go);
        go.Transform.DetachFromParentForDestroy();
        go.Transform.CutDestroyedSubtree();
    }

    // Children first, then the object's own components in the order they were added.
    private static void DestroySubtree(GameObject go)
    {
        foreach (var child in go.Transform.ChildList.ToArray())
            DestroySubtree(child.GameObject);
        foreach (var c in go.ComponentList.ToArray())
            TearDown(c);
        go.IsDestroyed = true;
    }

    /// <summary>The one teardown of a component, alone or with its object.</summary>
    private static void TearDown(Component c)
    {
        if (c is Behaviour b)
            b.RunTeardown();
        else
            c.OnRemoved();
        c.IsDestroyed = true;
        HierarchyVersion.Bump();
    }

    private void ProcessDestroyQueue()
    {
        if (_destroyQueue.Count == 0)
            return;
        double now = Clock.Time;
        // Due objects are collected first and destroyed afterwards, so a request queued during a
        // teardown waits for the next pass.
        var due = new List<EngineObject>();
        for (int i = 0; i < _destroyQueue.Count; i++)
        {
            if (_destroyQueue[i].Due <= now + 1e-6)
            {
                due.Add(_destroyQueue[i].Obj);
                // The index steps back because the next entry has slid into the freed place.
                _destroyQueue.RemoveAt(i--);
            }
        }
        foreach (var obj in due)
            DestroyNow(obj);
    }
}
