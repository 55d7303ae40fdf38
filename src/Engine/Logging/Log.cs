namespace Gridiron.Engine.Logging;

/// <summary>
/// The one static log. Sinks are pluggable; <see cref="Once"/> keeps messages that could repeat
/// every frame down to one line per key. Secrets never reach it: callers must not pass them.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static ILogSink[] _sinks = { new ConsoleLogSink() };
    private static readonly HashSet<string> OnceKeys = new(StringComparer.Ordinal);

    public static LogLevel MinimumLevel { get; set; } = LogLevel.Debug;

    /// <summary>Supplies the frame number stamped on each entry; set by the runtime.</summary>
    public static Func<long>? FrameSource { get; set; }

    public static bool IsEnabled(LogLevel level) => level >= MinimumLevel;

    public static void AddSink(ILogSink sink)
    {
        lock (Gate)
        {
            var next = new ILogSink[_sinks.Length + 1];
            _sinks.CopyTo(next, 0);
            next[^1] = sink;
            _sinks = next;
        }
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate)
            _sinks = Array.FindAll(_sinks, s => !ReferenceEquals(s, sink));
    }

    /// <summary>Replaces every sink, for example to silence the console in a benchmark.</summary>
    public static void SetSinks(params ILogSink[] sinks)
    {
        lock (Gate)
            _sinks = (ILogSink[])sinks.Clone();
    }

    public static void Debug(LogChannel channel, string message) => Write(LogLevel.Debug, channel, message);
    public static void Info(LogChannel channel, string message) => Write(LogLevel.Info, channel, message);
    public static void Warn(LogChannel channel, string message) => Write(LogLevel.Warn, channel, message);
    public static void Error(LogChannel channel, string message) => Write(LogLevel.Error, channel, message);

    /// <summary>Logs only the first time <paramref name="key"/> is seen in this process (or since <see cref="ResetOnce"/>).</summary>
    public static void Once(LogLevel level, LogChannel channel, string key, string message)
    {
        lock (Gate)
        {
            if (!OnceKeys.Add(key))
                return;
        }
        Write(level, channel, message);
    }

    public static void ResetOnce()
    {
        lock (Gate) OnceKeys.Clear();
    }

    public static void Write(LogLevel level, LogChannel channel, string message)
    {
        if (level < MinimumLevel)
            return;
        var entry = new LogEntry(level, channel, message, FrameSource?.Invoke() ?? 0);
        var sinks = _sinks;
        for (int i = 0; i < sinks.Length; i++)
            sinks[i].Write(entry);
    }
}
