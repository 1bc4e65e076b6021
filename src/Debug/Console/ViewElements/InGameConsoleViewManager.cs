using System.Collections;
using System.Numerics;
using com.Tovrask.InGameConsole.ViewElements.Utils;
using Ovra.Core;
using Ovra.Drawing;
using Ovra.UI;
using Ovra.UI.Controls;

namespace com.Tovrask.InGameConsole.ViewElements;

/// <summary>
/// Owns the console's host object "~InGameConsole" and what is drawn on it, and runs the routines other threads hand
/// to the main thread on the host. The host exists on every device; the canvas, panels and button only once the
/// device has been admitted.
/// </summary>
public static class InGameConsoleViewManager
{
    public const int SortingOrder = 32766;
    public const string HostName = "~InGameConsole";

    private static readonly Vector2 _referenceResolution = new(2436f, 1125f);
    private static readonly Color _buttonColor = new(1f, 1f, 1f, 0.05f);
    private static readonly Color _exceptionColor = new(1f, 0f, 1f, 1f);
    private static InGameConsoleView? _instance;

    /// <summary>The console's canvas, once the view is built.</summary>
    public static Canvas? Canvas => _instance?.Canvas;

    /// <summary>The host's component, on every device once the console has started.</summary>
    public static InGameConsoleView? View => _instance;

    /// <summary>Has the main thread run the routine the factory makes, on the host; any thread.</summary>
    public static void StartCoroutineOnMain(Func<IEnumerator> routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        InGameConsoleView host = _instance ?? throw new InvalidOperationException("The console's host does not exist; the console starts it.");
        InGameConsole.RunOnMainThread(() => host.StartRoutine(Run(routine)));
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

    /// <summary>A fresh host for the current world, kept across scene loads.</summary>
    internal static void StartOver()
    {
        InGameConsoleCommandsPanel.StartOver();
        var rect = new RectTransform();
        var host = new SceneObject(World.Current, HostName, rect);
        host.KeepAcrossSceneLoads();
        _instance = host.AddComponent<InGameConsoleView>();
    }

    /// <summary>Takes the view away and leaves the host.</summary>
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

    private static IEnumerator Run(Func<IEnumerator> factory)
    {
        yield return factory();
    }
}
