using System.Diagnostics;

namespace Gridiron.Engine.Logging;

/// <summary>
/// Where a start's time goes, logged at Debug level (seen with <c>--verbose</c>): marks and spans
/// measured from the launch of the process, until <see cref="Finish"/> closes the timeline at the
/// first interactive frame. After that, marks and spans cost a flag test.
/// </summary>
public static class StartupTimeline
{
    private static readonly long LaunchTimestamp = LaunchTicks();
    private static volatile bool _finished;

    /// <summary>True until the start is over.</summary>
    public static bool Open => !_finished && Log.IsEnabled(LogLevel.Debug);

    /// <summary>Milliseconds since the process was launched.</summary>
    public static double SinceLaunch => Stopwatch.GetElapsedTime(LaunchTimestamp).TotalMilliseconds;

    /// <summary>Logs that a point of the start was reached.</summary>
    public static void Mark(string what)
    {
        if (Open)
            Log.Debug(LogChannel.Engine, $"Start-up: {what} at {SinceLaunch:0} ms.");
    }

    /// <summary>Times the work until the returned span is disposed.</summary>
    public static Span Measure(string what) => new(Open ? what : null);

    /// <summary>Closes the timeline with a last mark and the JIT's total; later calls do nothing.</summary>
    public static void Finish(string what)
    {
        if (Open)
        {
            Mark(what);
            Log.Debug(LogChannel.Engine, $"Start-up: {System.Runtime.JitInfo.GetCompiledMethodCount()} methods compiled "
                + $"in {System.Runtime.JitInfo.GetCompilationTime().TotalMilliseconds:0} ms.");
        }
        _finished = true;
    }

    // The launch as a stopwatch timestamp: now, less the time the process has run.
    private static long LaunchTicks()
    {
        long now = Stopwatch.GetTimestamp();
        try
        {
            using var self = Process.GetCurrentProcess();
            double ranSeconds = (DateTime.Now - self.StartTime).TotalSeconds;
            return now - (long)(Math.Max(0.0, ranSeconds) * Stopwatch.Frequency);
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
        {
            return now;
        }
    }

    /// <summary>A timed piece of the start; logs its length when disposed.</summary>
    public readonly struct Span : IDisposable
    {
        private readonly string? _what;
        private readonly long _start;

        internal Span(string? what)
        {
            _what = what;
            _start = what is null ? 0 : Stopwatch.GetTimestamp();
        }

        public void Dispose()
        {
            if (_what is null || !Open)
                return;
            double ms = Stopwatch.GetElapsedTime(_start).TotalMilliseconds;
            Log.Debug(LogChannel.Engine, $"Start-up: {_what} took {ms:0.0} ms (done at {SinceLaunch:0} ms).");
        }
    }
}
