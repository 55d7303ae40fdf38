/*
 * Severities in ascending order, because filters compare them with less-than.
 */
namespace Gridiron.Engine.Logging;

public enum LogLevel
{
    Debug = 0,
    Info = 1,
    Warn = 2,
    Error = 3,
    None = 4,
}
