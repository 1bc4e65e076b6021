using System.Collections;
using System.Numerics;
using com.Tovrask.InGameConsole.ViewElements.Utils;
using Ovra.Core;
using Ovra.Drawing;
using Ovra.Routines;
using Ovra.UI;
using Ovra.UI.Controls;

namespace com.Tovrask.InGameConsole.ViewElements;

/// <summary>
/// Owns the console's host object "~InGameConsole" and what is drawn on it, and runs the console's main-thread
/// machinery: two queues of routines that any thread fills, and two pumps on the host that run them. The host exists
/// on every device; the canvas, panels and button only once the device has been admitted.
/// </summary>
public static class InGameConsoleViewManager
{
    public const int SortingOrder = 32766;
    public const string HostName = "~InGameConsole";

    private static readonly Vector2 _referenceResolution = new(2436f, 1125f);
    private static readonly Color _buttonColor = new(1f, 1f, 1f, 0.05f);
    private static readonly Color _exceptionColor = new(1f, 0f, 1f, 1f);
    private static readonly Queue<Func<IEnumerator>> _mainThreadRoutines = new();
    private static readonly Queue<(Func<bool> Condition, Func<IEnumerator> Routine)> _mainThreadLoopedRoutines = new();
    private static readonly Func<bool> _noRoutines = static () => Count(_mainThreadRoutines) == 0;
    private static readonly Func<bool> _noLoopedRoutines = static () => Count(_mainThreadLoopedRoutines) == 0;
    private static InGameConsoleView? _instance;

    /// <summary>The console's canvas, once the view is built.</summary>
    public static Canvas? Canvas => _instance?.Canvas;

    /// <summary>The host's component, on every device once the console has started.</summary>
    public static InGameConsoleView? View => _instance;

    /// <summary>Has the main thread run the routine the factory makes; any thread.</summary>
    public static void StartCoroutineOnMain(Func<IEnumerator> routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        lock (_mainThreadRoutines)
        {
            _mainThreadRoutines.Enqueue(routine);
        }
    }

    /// <summary>Has the main thread run the routine each time the condition holds, for the rest of the run; any thread.</summary>
    public static void StartLoopedCoroutineOnMain(Func<bool> condition, Func<IEnumerator> routine)
    {
        ArgumentNullException.ThrowIfNull(condition);
        ArgumentNullException.ThrowIfNull(routine);
        lock (_mainThreadLoopedRoutines)
        {
            _mainThreadLoopedRoutines.Enqueue((condition, routine));
        }
    }

    /// <summary>Queues the building of the view for the main thread.</summary>
    public static void Initialize() => InGameConsole.RunOnMainThread(Init);

    /// <summary>Builds the canvas, the two panels and the corner button, once.</summary>
    public static void Init()
    {
        InGameConsoleView view = _instance ?? throw new InvalidOperationException("The console's host does not exist; the console starts it.");
        if (view.Canvas is not null)
        {
            return;
        }

        SceneObject host = view.Owner;
        Canvas canvas = host.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        CanvasScaler scaler = host.AddComponent<CanvasScaler>();
        scaler.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = _referenceResolution;
        scaler.MatchWidthOrHeight = 0.5f;
        view.Canvas = canvas;

        view.SetLogsPanel(InGameConsoleLogsPanel.InitializePanel(host.Transform));
        view.SetCommandsPanel(InGameConsoleCommandsPanel.InitializePanel(host.Transform));
        view.SwitchingButton = MakeSwitchingButton(host);

        Image image = view.SwitchingButton.Owner.GetComponent<Image>()!;
        InGameConsole.ExceptionOccured += () => InGameConsole.RunOnMainThread(() => image.Color = _exceptionColor);
        view.SwitchingButton.OnClick.RemoveAllListeners();
        view.SwitchingButton.OnClick.AddListener(view.ShowNextPanel);
    }

    /// <summary>A fresh host for the current world, with its pumps; the queues start empty.</summary>
    internal static void StartOver()
    {
        lock (_mainThreadRoutines)
        {
            _mainThreadRoutines.Clear();
        }

        lock (_mainThreadLoopedRoutines)
        {
            _mainThreadLoopedRoutines.Clear();
        }

        InGameConsoleCommandsPanel.StartOver();
        var rect = new RectTransform();
        var host = new SceneObject(World.Current, HostName, rect);
        host.KeepAcrossSceneLoads();
        _instance = host.AddComponent<InGameConsoleView>();
        _instance.StartRoutine(RoutinePump(_instance));
        _instance.StartRoutine(LoopedPump(_instance));
    }

    /// <summary>Takes the view away and leaves the host and its pumps.</summary>
    internal static void RemoveView()
    {
        if (_instance?.Canvas is not { } canvas)
        {
            return;
        }

        Transform host = _instance.Owner.Transform;
        for (int i = host.ChildCount - 1; i >= 0; i--)
        {
            host.GetChild(i).Owner.Destroy();
        }

        canvas.Destroy();
    }

    private static Button MakeSwitchingButton(SceneObject host)
    {
        RectTransform rect = ConsoleUi.Make("~_switchingButton", host.Transform);
        rect.SetAnchors(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f));
        rect.AnchoredPosition = Vector2.Zero;
        float side = Math.Min(host.World.Screen.Width, host.World.Screen.Height) * 0.125f;
        rect.SizeDelta = new Vector2(side, side);
        rect.Owner.AddComponent<Image>().Color = _buttonColor;
        return rect.Owner.AddComponent<Button>();
    }

    private static IEnumerator RoutinePump(InGameConsoleView host)
    {
        var wait = new WaitWhile(_noRoutines);
        while (true)
        {
            yield return wait;
            if (TryTake(_mainThreadRoutines, out Func<IEnumerator>? factory))
            {
                host.StartRoutine(Run(factory));
            }
        }
    }

    private static IEnumerator LoopedPump(InGameConsoleView host)
    {
        var wait = new WaitWhile(_noLoopedRoutines);
        while (true)
        {
            yield return wait;
            if (TryTake(_mainThreadLoopedRoutines, out (Func<bool> Condition, Func<IEnumerator> Routine) pair))
            {
                host.StartRoutine(RunLooped(pair.Condition, pair.Routine));
            }
        }
    }

    private static IEnumerator Run(Func<IEnumerator> factory)
    {
        yield return factory();
    }

    private static IEnumerator RunLooped(Func<bool> condition, Func<IEnumerator> factory)
    {
        var wait = new WaitUntil(condition);
        while (true)
        {
            yield return wait;
            yield return factory();
        }
    }

    private static int Count<T>(Queue<T> queue)
    {
        lock (queue)
        {
            return queue.Count;
        }
    }

    private static bool TryTake<T>(Queue<T> queue, out T item)
    {
        lock (queue)
        {
            return queue.TryDequeue(out item!);
        }
    }
}
