using Gridiron.Engine.Core;

namespace Gridiron.Engine.Runtime;

/// <summary>Live behaviours: the per-frame lists and the queue of first-frame hooks still owed.</summary>
public sealed class BehaviourRegistry
{
    private readonly UpdateList _update = new(UpdateList.Hook.Update);
    private readonly UpdateList _late = new(UpdateList.Hook.LateUpdate);
    private readonly UpdateList _fixed = new(UpdateList.Hook.FixedUpdate);
    private readonly List<Behaviour> _startQueue = new();

    public int UpdatingCount => _update.Count;

    internal void OnEnabled(Behaviour b)
    {
        var traits = b.Traits;
        if (traits.HasUpdate) _update.Add(b);
        if (traits.HasLateUpdate) _late.Add(b);
        if (traits.HasFixedUpdate) _fixed.Add(b);
        if (!b.Started && !b.StartQueued)
        {
            b.StartQueued = true;
            _startQueue.Add(b);
        }
    }

    internal void OnDisabled(Behaviour b)
    {
        _update.Remove(b);
        _late.Remove(b);
        _fixed.Remove(b);
    }

    /// <summary>Runs owed first-frame hooks, including those of components that earlier hooks enable.</summary>
    internal void RunStarts()
    {
        for (int i = 0; i < _startQueue.Count; i++)
        {
            var b = _startQueue[i];
            if (!b.IsDestroyed)
                b.RunStart();
            else
                b.StartQueued = false;
        }
        // A behaviour disabled before its first frame stays owed until it is enabled again.
        _startQueue.Clear();
    }

    internal void RunUpdate() => _update.Run();
    internal void RunLateUpdate() => _late.Run();
    internal void RunFixedUpdate() => _fixed.Run();
}
