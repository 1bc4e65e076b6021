/*
 * Gives both sinks the same level tags; levels without their own arm get "[exception]".
 */
namespace Ovra.Diagnostics;

internal static class LogFormatting
{
    public static string LevelTag(LogLevel level) => level switch
    {
        LogLevel.Info => "[info]",
        LogLevel.Warning => "[warn]",
        LogLevel.Error => "[error]",
        _ => "[exception]",
    };
}
