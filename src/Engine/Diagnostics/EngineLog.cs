namespace Ovra.Diagnostics;

/// <summary>
/// The engine log. Any thread may write to it; listeners run on the writing thread, so they must be thread-safe.
/// A listener that throws is dropped from that one delivery and never takes the writer down.
/// </summary>
public sealed class EngineLog
{
    private readonly object _gate = new();
    private Action<LogEntry>[] _listeners = [];

    public void AddListener(Action<LogEntry> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        lock (_gate)
        {
            _listeners = [.. _listeners, listener];
        }
    }

    public void RemoveListener(Action<LogEntry> listener)
    {
        lock (_gate)
        {
            int index = Array.LastIndexOf(_listeners, listener);
            if (index < 0)
            {
                return;
            }

            var next = new List<Action<LogEntry>>(_listeners);
            next.RemoveAt(index);
            _listeners = [.. next];
        }
    }

    public void Info(string message) => Write(LogLevel.Info, message, string.Empty);

    public void Warning(string message) => Write(LogLevel.Warning, message, string.Empty);

    public void Error(string message) => Write(LogLevel.Error, message, string.Empty);

    public void Exception(Exception exception, string? context = null)
    {
        ArgumentNullException.ThrowIfNull(exception);
        string message = context is null
            ? $"{exception.GetType().Name}: {exception.Message}"
            : $"{context}: {exception.GetType().Name}: {exception.Message}";
        Write(LogLevel.Exception, message, exception.StackTrace ?? string.Empty);
    }

    public void Write(LogLevel level, string message, string stackTrace)
    {
        var entry = new LogEntry(level, message ?? string.Empty, stackTrace ?? string.Empty, Environment.CurrentManagedThreadId);
        Action<LogEntry>[] listeners = Volatile.Read(ref _listeners);
        foreach (Action<LogEntry> listener in listeners)
        {
            try
            {
                listener(entry);
            }
            catch (Exception)
            {
                // A broken sink must not break the code that logs.
            }
        }
    }
}
