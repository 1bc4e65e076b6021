using System.Collections.Frozen;
using Ovra.Diagnostics;

namespace com.Tovrask.InGameConsole;

public sealed partial class InGameConsole
{
    // At most one change notification waits in the action queue; it reports every append since the last one ran.
    private bool _notificationQueued;
    private bool _shiftedSinceNotification;
    private Action? _raiseChangeNotification;

    private void AttachConsole()
    {
        if (_isAttached)
        {
            return;
        }

        _isAttached = true;
        InGameConsoleConfig.LogTypeHandlingIsChanged += OnLogTypeHandlingIsChanged;
        InGameConsoleConfig.MaxTrackedLogCountIsChanged += OnMaxTrackedLogCountIsChanged;
        InGameConsoleConfig.StopAfterAnyExceptionFlagIsChanged += OnStopAfterAnyExceptionFlagIsChanged;
        _world.Log.AddListener(OnLogMessageReceived);
    }

    private void DeAttachConsole()
    {
        if (!_isAttached)
        {
            return;
        }

        _isAttached = false;
        InGameConsoleConfig.LogTypeHandlingIsChanged -= OnLogTypeHandlingIsChanged;
        InGameConsoleConfig.MaxTrackedLogCountIsChanged -= OnMaxTrackedLogCountIsChanged;
        InGameConsoleConfig.StopAfterAnyExceptionFlagIsChanged -= OnStopAfterAnyExceptionFlagIsChanged;
        _world.Log.RemoveListener(OnLogMessageReceived);
    }

    private void OnLogTypeHandlingIsChanged(IReadOnlySet<LogKind> kinds) => _allowedLogs = kinds.ToFrozenSet();

    private void OnMaxTrackedLogCountIsChanged(int count) => Volatile.Write(ref _maxTrackedLogCount, Math.Max(count, 1));

    private void OnStopAfterAnyExceptionFlagIsChanged(bool flag) => _stopAfterAnyException = flag;

    /// <summary>The engine log's listener, on the thread that logged.</summary>
    private void OnLogMessageReceived(Ovra.Diagnostics.LogEntry line)
    {
        LogKind kind = LogEntry.KindOf(line.Level);
        if (kind is LogKind.Exception or LogKind.Assert)
        {
            ExceptionOccured?.Invoke();
            if (_stopAfterAnyException)
            {
                Append(new LogEntry(kind, line.Message, line.StackTrace), stopsCapture: true);
                DeAttachConsole();
                return;
            }
        }

        if (_allowedLogs.Contains(kind))
        {
            Append(new LogEntry(kind, line.Message, line.StackTrace), stopsCapture: false);
        }
    }

    /// <summary>
    /// Appends on the logging thread itself, under the buffer lock, so entries keep the order in which they were
    /// logged; an entry that stops capture is the last one taken, even from threads that were logging meanwhile.
    /// </summary>
    private void Append(LogEntry entry, bool stopsCapture)
    {
        lock (_queueMutex)
        {
            if (!_isActivelyTracking)
            {
                return;
            }

            _shiftedSinceNotification |= _logs.Append(entry, Volatile.Read(ref _maxTrackedLogCount));
            _isActivelyTracking = !stopsCapture;
            if (!_notificationQueued)
            {
                _notificationQueued = true;
                RunOnMainThread(_raiseChangeNotification ??= RaiseChangeNotification);
            }
        }
    }

    private void RaiseChangeNotification()
    {
        bool shifted;
        lock (_queueMutex)
        {
            shifted = _shiftedSinceNotification;
            _shiftedSinceNotification = false;
            _notificationQueued = false;
        }

        (shifted ? LogsShifted : LogCountChanged)?.Invoke();
    }

    /// <summary>The refused device keeps nothing and captures nothing more.</summary>
    private void StopTracking()
    {
        DeAttachConsole();
        lock (_queueMutex)
        {
            _logs.Clear();
            _isActivelyTracking = false;
        }
    }
}
