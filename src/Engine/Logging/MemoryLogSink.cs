/*
 * Records log entries for later inspection, attached to the static Log from construction until
 * Dispose. One lock guards the list, so entries may arrive from one thread while another queries.
 */
namespace Gridiron.Engine.Logging;

/// <summary>Keeps every entry in memory; tests attach one to assert on what was logged.</summary>
public sealed class MemoryLogSink : ILogSink, IDisposable
{
    private readonly List<LogEntry> _entries = new();
    private readonly object _gate = new();

    /// <summary>
    /// Entries below Log.MinimumLevel are dropped before they reach the sink.
    /// </summary>
    public MemoryLogSink() => Log.AddSink(this);

    public IReadOnlyList<LogEntry> Entries
    {
        // Returns a copy, so a caller can enumerate it while logging continues.
        get { lock (_gate) return _entries.ToArray(); }
    }

    public void Write(in LogEntry entry)
    {
        lock (_gate) _entries.Add(entry);
    }

    public bool Contains(LogLevel level, string fragment)
    {
        lock (_gate)
        {
            foreach (var e in _entries)
                if (e.Level == level && e.Message.Contains(fragment, StringComparison.Ordinal))
                    return true;
        }
        return false;
    }

    public bool Contains(string fragment)
    {
        lock (_gate)
        {
            foreach (var e in _entries)
                if (e.Message.Contains(fragment, StringComparison.Ordinal))
                    return true;
        }
        return false;
    }

    public void Clear()
    {
        lock (_gate) _entries.Clear();
    }

    /// <summary>
    /// Only detaches; entries already recorded stay readable.
    /// </summary>
    public void Dispose() => Log.RemoveSink(this);
}
