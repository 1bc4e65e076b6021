/*
 * Guards one list of entries with a lock and hands out copies, so a world may go on logging while
 * an assertion enumerates. Errors and Messages filter such a copy, so read them again to see later
 * entries.
 */
using Ovra.Diagnostics;

namespace TestKit;

/// <summary>Collects what a world logs, for assertions.</summary>
public sealed class LogCapture
{
    private readonly object _gate = new();
    private readonly List<LogEntry> _entries = [];

    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (_gate)
            {
                return [.. _entries];
            }
        }
    }

    public IEnumerable<LogEntry> Errors => Entries.Where(e => e.Level is LogLevel.Error or LogLevel.Exception);

    public IEnumerable<string> Messages => Entries.Select(e => e.Message);

    public void Add(LogEntry entry)
    {
        lock (_gate)
        {
            _entries.Add(entry);
        }
    }

    public void Clear()
    {
        lock (_gate)
        {
            _entries.Clear();
        }
    }
}
