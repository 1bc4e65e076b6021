using System.Text;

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

    /// <summary>Logs the exception and every error it wraps ("--->" before each), their stack traces innermost first.</summary>
    public void Exception(Exception exception, string? context = null)
    {
        ArgumentNullException.ThrowIfNull(exception);
        var message = new StringBuilder(context is null ? string.Empty : context + ": ");
        message.Append(exception.GetType().Name).Append(": ").Append(exception.Message);
        string stackTrace = exception.StackTrace ?? string.Empty;
        for (Exception? inner = exception.InnerException; inner is not null; inner = inner.InnerException)
        {
            message.Append(" ---> ").Append(inner.GetType().Name).Append(": ").Append(inner.Message);
            stackTrace = (inner.StackTrace ?? string.Empty) + "\n--- End of inner exception stack trace ---\n" + stackTrace;
        }

        Write(LogLevel.Exception, message.ToString(), stackTrace);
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
