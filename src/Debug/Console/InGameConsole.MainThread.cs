using System.Collections;
using com.Tovrask.InGameConsole.ViewElements;

namespace com.Tovrask.InGameConsole;

public sealed partial class InGameConsole
{
    private static readonly Queue<Action> _mainThreadActions = new();
    private static readonly object _mainThreadActionsMutex = new();

    internal static int PendingMainThreadActions
    {
        get
        {
            lock (_mainThreadActionsMutex)
            {
                return _mainThreadActions.Count;
            }
        }
    }

    internal static bool HasMainThreadActions => PendingMainThreadActions > 0;

    /// <summary>Queues an action for the main thread; any thread may call it.</summary>
    public static void RunOnMainThread(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (_mainThreadActionsMutex)
        {
            _mainThreadActions.Enqueue(action);
        }
    }

    /// <summary>Has the view manager run the routine the factory makes, on the main thread; any thread may call it.</summary>
    public static void RunCoroutineOnMainThread(Func<IEnumerator> routine) => InGameConsoleViewManager.StartCoroutineOnMain(routine);

    /// <summary>The drain: runs every queued action, those queued meanwhile included, then waits a frame.</summary>
    public static IEnumerator ExecuteOnMainThread()
    {
        while (TryTakeAction(out Action? action))
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                World?.Log.Exception(e, "Console action on the main thread");
            }
        }

        yield return null;
    }

    private static bool TryTakeAction([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Action? action)
    {
        lock (_mainThreadActionsMutex)
        {
            return _mainThreadActions.TryDequeue(out action);
        }
    }

    private static void ClearMainThreadActions()
    {
        lock (_mainThreadActionsMutex)
        {
            _mainThreadActions.Clear();
        }
    }
}
