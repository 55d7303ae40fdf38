/*
 * Keeps behaviours in the order they were added and calls one hook on each of them per pass. The
 * index of an entry is stored on the behaviour itself, in the slot belonging to this list's hook,
 * so duplicates are caught and entries removed without a search. Run walks the list, and Compact
 * then closes the holes and rewrites the slots.
 */
using Gridiron.Engine.Core;

namespace Gridiron.Engine.Runtime;

/// <summary>
/// An ordered list of behaviours for one per-frame hook. Removal leaves a hole that is closed after
/// the pass, so removing during a pass is safe and order is kept.
/// </summary>
internal sealed class UpdateList
{
    internal enum Hook { Update, LateUpdate, FixedUpdate }

    private readonly Hook _hook;
    private readonly List<Behaviour?> _items = new(256);
    private int _holes;

    public UpdateList(Hook hook) => _hook = hook;

    public int Count => _items.Count - _holes;

    public void Add(Behaviour b)
    {
        if (Slot(b) >= 0)
            return;
        SetSlot(b, _items.Count);
        _items.Add(b);
    }

    public void Remove(Behaviour b)
    {
        // A negative slot means the behaviour is not in this list.
        int slot = Slot(b);
        if (slot < 0)
            return;
        _items[slot] = null;
        SetSlot(b, -1);
        _holes++;
    }

    public void Run()
    {
        // The count is taken once, so a behaviour added during the pass waits for the next one.
        int count = _items.Count;
        for (int i = 0; i < count; i++)
        {
            var b = _items[i];
            if (b is null || !b.Started)
                continue;
            try
            {
                switch (_hook)
                {
                    case Hook.Update: b.RunUpdate(); break;
                    case Hook.LateUpdate: b.RunLateUpdate(); break;
                    default: b.RunFixedUpdate(); break;
                }
            }
            catch (Exception ex)
            {
                // Caught per behaviour, so one failing hook does not stop those after it.
                EngineRuntime.ReportException(ex, $"{b.GetType().Name}.{_hook} on '{b.Name}'");
            }
        }
        if (_holes > 0)
            Compact();
    }

    /// <summary>
    /// Moves entries down over the holes, keeping order: A, null, C becomes A, C, and C's slot goes
    /// from 2 to 1.
    /// </summary>
    private void Compact()
    {
        int write = 0;
        for (int read = 0; read < _items.Count; read++)
        {
            var b = _items[read];
            if (b is null)
                continue;
            _items[write] = b;
            SetSlot(b, write);
            write++;
        }
        _items.RemoveRange(write, _items.Count - write);
        _holes = 0;
    }

    private int Slot(Behaviour b) => _hook switch
    {
        Hook.Update => b.UpdateSlot,
        Hook.LateUpdate => b.LateUpdateSlot,
        _ => b.FixedUpdateSlot,
    };

    private void SetSlot(Behaviour b, int slot)
    {
        switch (_hook)
        {
            case Hook.Update: b.UpdateSlot = slot; break;
            case Hook.LateUpdate: b.LateUpdateSlot = slot; break;
            default: b.FixedUpdateSlot = slot; break;
        }
    }
}
