/*
 * Queues unlisted error and exception lines as the log reports them and hands them out one per
 * check, oldest first. The listener stays attached from construction to Dispose, so lines logged
 * between two checks are kept.
 */
using System.Collections.Concurrent;
using Ovra.Diagnostics;

namespace Quibbly.Autoplay.Watch.Invariants;

/// <summary>The game writes no error or exception line to its log but the known ones (<see cref="KnownLogLines"/>).</summary>
public sealed class UnknownLogLine : IInvariant, IDisposable
{
    private readonly EngineLog _log;
    private readonly ConcurrentQueue<LogEntry> _unknown = new();
    private readonly Action<LogEntry> _listener;

    public UnknownLogLine(EngineLog log)
    {
        _log = log;
        _listener = entry =>
        {
            // The "or" joins the two levels inside the pattern, so the known-line test applies to
            // both.
            if (entry.Level is LogLevel.Error or LogLevel.Exception && KnownLogLines.ReasonFor(entry.Message) is null)
            {
                _unknown.Enqueue(entry);
            }
        };
        log.AddListener(_listener);
    }

    public string Name => "unknown-log-line";

    public string? Check(WatchedGame game) =>
        _unknown.TryDequeue(out LogEntry entry) ? $"[{entry.Level.ToString().ToLowerInvariant()}] {entry.Message}" : null;

    public void Dispose() => _log.RemoveListener(_listener);
}
