using Ovra.Diagnostics;

namespace com.Tovrask.InGameConsole;

/// <summary>One captured message: its kind, its text and its stack trace.</summary>
public sealed record LogEntry(LogKind Type, string Condition, string StackTrace)
{
    /// <summary>The console's kind for a line of the engine log (the engine has no assertions).</summary>
    public static LogKind KindOf(LogLevel level) => level switch
    {
        LogLevel.Error => LogKind.Error,
        LogLevel.Warning => LogKind.Warning,
        LogLevel.Exception => LogKind.Exception,
        _ => LogKind.Log,
    };
}
