namespace Ovra.Diagnostics;

/// <summary>Echoes log entries to the process's standard error, so stdout stays free for the program's own output.</summary>
public static class ConsoleSink
{
    private static readonly object _gate = new();

    public static void Write(LogEntry entry)
    {
        lock (_gate)
        {
            TextWriter error = System.Console.Error;
            error.Write(LogFormatting.LevelTag(entry.Level));
            error.Write(' ');
            error.Write(entry.Message);
            error.Write('\n');
        }
    }
}
