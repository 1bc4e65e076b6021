using System.Collections.Frozen;
using com.Tovrask.InGameConsole.ViewElements;
using Ovra.Core;
using Ovra.Loading;

namespace com.Tovrask.InGameConsole;

/// <summary>
/// The developer console's core. It starts itself after the first scene load, captures the engine log into a bounded
/// buffer from whatever thread logs, asks once whether this device may see the console, and hands work to the main
/// thread through the engine's hand-off. Nothing in the game calls it. One lock, the buffer's (<see cref="_queueMutex"/>).
/// </summary>
public sealed partial class InGameConsole
{
    public const int DefaultMaxTrackedLogCount = 200;

    private static readonly FrozenSet<LogKind> _allKinds = Enum.GetValues<LogKind>().ToFrozenSet();
    private static InGameConsole? _instance;

    private readonly World _world;
    private readonly object _queueMutex = new();
    private readonly LogRing _logs = new();
    private int _maxTrackedLogCount = DefaultMaxTrackedLogCount;
    private volatile bool _stopAfterAnyException = true;
    private volatile FrozenSet<LogKind> _allowedLogs = _allKinds;
    private bool _isActivelyTracking = true;
    private bool _isAttached;
    private volatile bool _gateAnswered;

    private InGameConsole(World world)
    {
        _world = world;
    }

    /// <summary>Raised on the logging thread for every exception or assertion that reaches the console.</summary>
    public static event Action? ExceptionOccured;

    /// <summary>Raised on the main thread after entries were appended and none dropped.</summary>
    public static event Action? LogCountChanged;

    /// <summary>Raised on the main thread after entries were appended and the oldest ones dropped.</summary>
    public static event Action? LogsShifted;

    /// <summary>The number of captured entries, read under the buffer lock.</summary>
    public static int LogCount
    {
        get
        {
            InGameConsole? console = _instance;
            if (console is null)
            {
                return 0;
            }

            lock (console._queueMutex)
            {
                return console._logs.Count;
            }
        }
    }

    public static bool StopAfterAnyException => _instance?._stopAfterAnyException ?? true;

    internal static World? World => _instance?._world;

    /// <summary>Starts the console for the current world: capture, then the question whether this device may see it.</summary>
    [RunAtLoad(LoadPhase.AfterSceneLoad)]
    public static void InGameConsoleInit()
    {
        _instance?.DeAttachConsole();
        ExceptionOccured = null;
        LogCountChanged = null;
        LogsShifted = null;
        Ovra.Core.World world = Ovra.Core.World.Current;
        _mainThread = Ovra.Device.MainThread.Of(world);
        InGameConsoleViewManager.StartOver();
        _instance = new InGameConsole(world);
        _instance.AttachConsole();
        _instance.DoAfterIDGotten(_instance.OnAdvertisingIdGotten);
    }

    /// <summary>
    /// Copies up to <paramref name="count"/> entries from <paramref name="first"/> on (fewer at the buffer's end) in one
    /// taking of the buffer lock, and gives the buffer's count; a reader of many rows takes the lock once, not once a row.
    /// </summary>
    public static int CopyLogs(int first, int count, LogEntry?[] into, out int copied)
    {
        ArgumentNullException.ThrowIfNull(into);
        copied = 0;
        InGameConsole? console = _instance;
        if (console is null)
        {
            return 0;
        }

        lock (console._queueMutex)
        {
            int total = console._logs.Count;
            int most = Math.Min(count, into.Length);
            for (int i = Math.Max(first, 0); i < total && copied < most; i++)
            {
                into[copied++] = console._logs[i];
            }

            return total;
        }
    }

    /// <summary>The entry at the index of the buffer, oldest first; false when there is none there.</summary>
    public static bool TryGetLogItem(int index, out LogEntry? entry)
    {
        entry = null;
        InGameConsole? console = _instance;
        if (console is null || index < 0)
        {
            return false;
        }

        lock (console._queueMutex)
        {
            if (index >= console._logs.Count)
            {
                return false;
            }

            entry = console._logs[index];
            return true;
        }
    }
}
