/*
 * An immutable log message, passed by Log.Write to each sink.
 */
namespace Gridiron.Engine.Logging;

public readonly record struct LogEntry(LogLevel Level, LogChannel Channel, string Message, long Frame);
