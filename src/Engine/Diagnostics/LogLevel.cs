/*
 * Classifies log entries; a new value prints as "[exception]" until LogFormatting.LevelTag names
 * it.
 */
namespace Ovra.Diagnostics;

public enum LogLevel
{
    Info,
    Warning,
    Error,
    Exception,
}
