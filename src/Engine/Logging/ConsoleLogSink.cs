/*
 * Prints log entries at or above a minimum level, fixed at construction, to standard error.
 */
namespace Gridiron.Engine.Logging;

/// <summary>Writes entries to standard error, one line each.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly LogLevel _minimum;

    public ConsoleLogSink(LogLevel minimum = LogLevel.Info) => _minimum = minimum;

    public void Write(in LogEntry entry)
    {
        // An entry exactly at the minimum is still written.
        if (entry.Level < _minimum)
            return;
        Console.Error.WriteLine($"[{entry.Level}] {entry.Channel} #{entry.Frame}: {entry.Message}");
    }
}
