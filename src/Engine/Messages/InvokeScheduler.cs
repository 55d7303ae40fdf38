/*
 * Holds pending calls and makes the due ones each time Run is called, through MessageDispatcher.
 * Cancelling only marks an entry; Run removes marked entries after its loop, so a called method
 * may add or cancel calls without disturbing the indexes.
 */
using Gridiron.Engine.Core;
using Gridiron.Engine.Timing;

namespace Gridiron.Engine.Messages;

/// <summary>Delayed and repeating calls by method name, on game time.</summary>
public sealed class InvokeScheduler
{
    private sealed class Entry
    {
        public required Behaviour Owner;
        public required string Method;
        public double Due;
        /// <summary>
        /// Seconds between calls; zero or less means a single call.
        /// </summary>
        public float Repeat;
        public long ScheduledFrame;
        public bool Cancelled;
    }

    private readonly GameClock _clock;
    private readonly List<Entry> _entries = new();

    internal InvokeScheduler(GameClock clock) => _clock = clock;

    internal void Add(Behaviour owner, string method, float delay, float repeat)
    {
        _entries.Add(new Entry
        {
            Owner = owner,
            Method = method,
            Due = _clock.Time + Math.Max(0f, delay),
            Repeat = repeat,
            ScheduledFrame = _clock.FrameCount,
        });
    }

    internal void Cancel(Behaviour owner, string method)
    {
        foreach (var e in _entries)
            if (ReferenceEquals(e.Owner, owner) && e.Method == method)
                e.Cancelled = true;
    }

    internal void CancelAll(Behaviour owner)
    {
        foreach (var e in _entries)
            if (ReferenceEquals(e.Owner, owner))
                e.Cancelled = true;
    }

    internal bool IsInvoking(Behaviour owner, string? method)
    {
        foreach (var e in _entries)
            if (!e.Cancelled && ReferenceEquals(e.Owner, owner) && (method is null || e.Method == method))
                return true;
        return false;
    }

    internal void Run()
    {
        if (_entries.Count == 0)
            return;
        // Calls added during this pass land past this count and wait for a later one.
        int count = _entries.Count;
        for (int i = 0; i < count; i++)
        {
            var e = _entries[i];
            if (e.Cancelled || e.Owner.IsDestroyed)
            {
                e.Cancelled = true;
                continue;
            }
            // Even a zero delay waits for a later frame than the one that scheduled it. The small
            // tolerance absorbs rounding in the summed times.
            if (_clock.FrameCount <= e.ScheduledFrame || _clock.Time + 1e-6 < e.Due)
                continue;
            // Updated before the call, so the method can cancel its own repeat. Adding to the old
            // due time avoids drift: due at 1.0, repeating every 0.5 and run at 1.7, it is next
            // due at 1.5.
            if (e.Repeat > 0f)
                e.Due += e.Repeat;
            else
                e.Cancelled = true;
            // An inactive owner misses this call, but its schedule has already advanced.
            if (e.Owner.GameObject.ActiveInHierarchy)
                MessageDispatcher.Call(e.Owner, e.Method, null, false);
        }
        _entries.RemoveAll(static e => e.Cancelled);
    }
}
