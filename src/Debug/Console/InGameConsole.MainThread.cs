using System.Collections;
using com.Tovrask.InGameConsole.ViewElements;
using Ovra.Device;

namespace com.Tovrask.InGameConsole;

public sealed partial class InGameConsole
{
    // Found on the main thread when the console starts, so other threads need not look it up.
    private static MainThread? _mainThread;

    /// <summary>Hands an action to the main thread, which runs it at the start of the next frame; any thread may call it.</summary>
    public static void RunOnMainThread(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        (_mainThread ?? throw new InvalidOperationException("The console has not started; it starts itself after the first scene load.")).Enqueue(action);
    }

    /// <summary>Has the view manager run the routine the factory makes, on the main thread; any thread may call it.</summary>
    public static void RunCoroutineOnMainThread(Func<IEnumerator> routine) => InGameConsoleViewManager.StartCoroutineOnMain(routine);
}
