namespace Gridiron.Engine.Raylib;

/// <summary>
/// GPU copies kept while they are drawn: each look-up marks the frame, and every couple of
/// seconds the copies unused for <see cref="UnusedFrames"/> frames are freed (a later draw makes
/// them again where it can).
/// </summary>
internal sealed class UnusedSweep<TKey, TValue> where TKey : notnull
{
    private const int SweepEvery = 120;

    private readonly Dictionary<TKey, (TValue Value, long Used)> _entries;
    private readonly List<TKey> _stale = new();
    private long _frame;

    public UnusedSweep(int unusedFrames, IEqualityComparer<TKey>? comparer = null)
    {
        UnusedFrames = unusedFrames;
        _entries = new Dictionary<TKey, (TValue, long)>(comparer);
    }

    public int UnusedFrames { get; }

    public int Count => _entries.Count;

    public IEnumerable<TValue> Values => _entries.Values.Select(static e => e.Value);

    /// <summary>The copy, marked used this frame.</summary>
    public bool TryGet(TKey key, out TValue value)
    {
        if (!_entries.TryGetValue(key, out var entry))
        {
            value = default!;
            return false;
        }
        if (entry.Used != _frame)
            _entries[key] = (entry.Value, _frame);
        value = entry.Value;
        return true;
    }

    public void Set(TKey key, TValue value) => _entries[key] = (value, _frame);

    public bool Remove(TKey key, out TValue value)
    {
        bool found = _entries.Remove(key, out var entry);
        value = entry.Value;
        return found;
    }

    public void Clear() => _entries.Clear();

    /// <summary>Ends a frame; every couple of seconds the copies unused for a while go to <paramref name="free"/>.</summary>
    public void EndFrame(Action<TValue> free)
    {
        if (++_frame % SweepEvery != 0)
            return;
        foreach (var kv in _entries)
            if (_frame - kv.Value.Used > UnusedFrames)
                _stale.Add(kv.Key);
        foreach (var key in _stale)
        {
            free(_entries[key].Value);
            _entries.Remove(key);
        }
        _stale.Clear();
    }
}
