namespace Ovra.Diagnostics;

/// <summary>One line of the engine log, as handed to listeners.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, string StackTrace, int ThreadId);
