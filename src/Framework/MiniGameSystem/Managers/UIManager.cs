/*
 * Maps screen types to the screens found in the scene and carries out requests to open and close
 * them. Initialize has to run first: it fills one dictionary per kind of screen, initializes the
 * screens and opens StartPanel. ChangePanel and ChangeToPopup close the recorded active screen
 * before opening the next, while overlays open and close independently of one another. Looking up
 * a type that has no screen throws, except in OpenPanel and ClosePanel, which pass over it. What
 * counts as open is static state, so it outlives a registry until ResetState clears it.
 */
using MiniGameSystem.GameMechBehaviours.Interfaces;
using MiniGameSystem.UI;
using MiniGameSystem.UI.Overlays;
using MiniGameSystem.UI.Panels;
using MiniGameSystem.UI.Popups;
using MiniGameSystem.UI.Transition;
using Ovra.Core;
using Ovra.UI;

namespace MiniGameSystem.Managers;

/// <summary>
/// The screen registry: finds every panel, popup, overlay and transition below it at boot and opens and closes them
/// by type. At most one popup is active; overlays are tracked in opening order. The active panel, the active popup
/// and the open overlays are class-level, so they can be asked without the registry.
/// </summary>
public sealed class UIManager : Component
{
    /// <summary>
    /// Holds a type at most once, because OpenOverlay checks before adding; asking again for an
    /// open overlay does not move it to the end.
    /// </summary>
    private static readonly List<OverlayTypes> _activeOverlayTypes = [];

    private readonly Dictionary<PanelTypes, PanelUI> _panels = [];
    private readonly Dictionary<PopupTypes, PopupUI> _popups = [];
    private readonly Dictionary<OverlayTypes, OverlayUI> _overlays = [];
    private readonly Dictionary<TransitionParticleTypes, TransitionUI> _transitions = [];

    public static PanelTypes? ActivePanelType { get; private set; }

    public static PopupTypes? ActivePopupType { get; private set; }

    /// <summary>A copy of the open overlays, in opening order.</summary>
    public static List<OverlayTypes> ActiveOverlayTypes => [.. _activeOverlayTypes];

    public Transform? Floating3DItemOverlayUIsHandlerParent { get; set; }

    public RectTransform? PanelsParent { get; set; }

    public RectTransform? OverlaysParent { get; set; }

    public RectTransform? TransitionParent { get; set; }

    public RectTransform? PopupParent { get; set; }

    public Canvas? Canvas { get; set; }

    public Floating3DItemOverlayUIsHandler? FloatingOverlaysHandler { get; set; }

    public List<TransitionParticleTypes> DefaultTransitions { get; } = [];

    public PanelTypes StartPanel { get; set; } = PanelTypes.GamePanel;

    public IReadOnlyDictionary<TransitionParticleTypes, TransitionUI> Transitions => _transitions;

    /// <summary>
    /// Forgets what was open without closing any screen. With no active panel recorded, the first
    /// ChangePanel of the next registry skips its close step.
    /// </summary>
    [ResetsWithWorld]
    private static void ResetState()
    {
        ActivePanelType = null;
        ActivePopupType = null;
        _activeOverlayTypes.Clear();
    }

    public void Initialize()
    {
        // All four maps are filled before any screen is initialized, so a screen's own Initialize
        // can already look up the others. The maps are not emptied first, so a second call would
        // report every screen as a duplicate.
        Collect(_panels, static p => p.PanelType);
        Collect(_popups, static p => p.PopupType);
        Collect(_overlays, static o => o.OverlayType);
        Collect(_transitions, static t => t.TransitionType);
        InitializeAll(_panels.Values);
        InitializeAll(_popups.Values);
        InitializeAll(_overlays.Values);
        InitializeAll(_transitions.Values);
        ChangePanel(StartPanel);
        FloatingOverlaysHandler?.Initialize();
    }

    public void ChangePanel(PanelTypes type, Action? onComplete = null)
    {
        // Asking for the panel that is already active closes it and opens it again.
        if (ActivePanelType is { } active)
        {
            _panels[active].Close();
        }

        // Recorded before Open, so code that runs while the panel opens already sees it as the
        // active one.
        ActivePanelType = type;
        _panels[type].Open();
        onComplete?.Invoke();
    }

    /// <summary>
    /// Opens a panel beside the active one. ActivePanelType keeps its value, so a later ChangePanel
    /// will not close this panel; ClosePanel does that. The callback runs even if the panel was
    /// already open or has no screen.
    /// </summary>
    public void OpenPanel(PanelTypes type, Action? onComplete = null)
    {
        if (_panels.TryGetValue(type, out PanelUI? panel) && !panel.Owner.ActiveSelf)
        {
            panel.Open();
        }

        onComplete?.Invoke();
    }

    public void ClosePanel(PanelTypes type, Action? onComplete = null)
    {
        if (_panels.TryGetValue(type, out PanelUI? panel) && panel.Owner.ActiveSelf)
        {
            panel.Close();
        }

        onComplete?.Invoke();
    }

    /// <summary>
    /// Replaces the active popup, if there is one, with this type. The old popup closes without a
    /// callback; onComplete runs right after the new popup's Open call returns.
    /// </summary>
    public void ChangeToPopup(PopupTypes type, object? parameters = null, Action? onComplete = null)
    {
        if (ActivePopupType is { } active)
        {
            _popups[active].Close();
        }

        ActivePopupType = type;
        PopupUI popup = _popups[type];
        popup.Open(parameters);
        PressHoldOff.Apply(popup.Owner);
        onComplete?.Invoke();
    }

    public void CloseCurrentPopup(Action? onComplete = null)
    {
        if (ActivePopupType is not { } active)
        {
            // With nothing to close the callback still runs, at once; otherwise it is handed to
            // the popup's Close, which decides when to call it.
            onComplete?.Invoke();
            return;
        }

        // Cleared first: closing a level-end popup loads the next level, which may open a popup of its own.
        ActivePopupType = null;
        _popups[active].Close(onComplete);
    }

    /// <summary>
    /// Closes the popup only if it is the active one. When no popup is active, or a different one
    /// is, onComplete is not called, unlike in CloseCurrentPopup.
    /// </summary>
    public void ClosePopup(PopupTypes type, Action? onComplete = null)
    {
        if (ActivePopupType is not { } active)
        {
            return;
        }

        if (active == type)
        {
            CloseCurrentPopup(onComplete);
            return;
        }

        World.Log.Error($"Popup problem: asked to close {type} while {active} is the active popup.");
    }

    public void OpenOverlay(OverlayTypes type, Action? onComplete = null)
    {
        if (!_activeOverlayTypes.Contains(type))
        {
            // Added before Open, so an overlay that asks for itself while opening finds its type
            // listed and is not opened twice.
            _activeOverlayTypes.Add(type);
            _overlays[type].Open();
        }

        onComplete?.Invoke();
    }

    public void CloseOverlay(OverlayTypes type, Action? onComplete = null)
    {
        // Remove returns false for an overlay that is not open, so closing twice calls Close once
        // but runs the callback both times.
        if (_activeOverlayTypes.Remove(type))
        {
            _overlays[type].Close();
        }

        onComplete?.Invoke();
    }

    public bool IsOverlayOpen(OverlayTypes type) => _activeOverlayTypes.Contains(type);

    /// <summary>
    /// Gives null when the registered screen is not a T, but throws when no screen has this type.
    /// </summary>
    public T? GetPanelUI<T>(PanelTypes type)
        where T : PanelUI => _panels[type] as T;

    public T? GetOverlayUI<T>(OverlayTypes type)
        where T : OverlayUI => _overlays[type] as T;

    public T? GetPopupUI<T>(PopupTypes type)
        where T : PopupUI => _popups[type] as T;

    /// <summary>Opens the transition of the type; a negative value picks one of the default transitions.</summary>
    public void ShowTransition(TransitionParticleTypes type)
    {
        if ((int)type < 0)
        {
            if (DefaultTransitions.Count == 0)
            {
                return;
            }

            // An entry listed more than once in DefaultTransitions is picked proportionally more
            // often.
            type = DefaultTransitions[World.Random.Range(0, DefaultTransitions.Count)];
        }

        _transitions[type].Open();
    }

    /// <summary>Puts a 2D micro-game into the overlay layer, stretched over it.</summary>
    public void Set2DMicroGameUnderOverlay(SceneObject microGame)
    {
        if (OverlaysParent is not null)
        {
            Set2DMicroGameUnderOverlay(microGame, OverlaysParent);
        }
    }

    /// <summary>
    /// Does nothing when the micro-game's root has no RectTransform, so a 3D one keeps its parent
    /// and pose.
    /// </summary>
    public static void Set2DMicroGameUnderOverlay(SceneObject microGame, RectTransform parent)
    {
        if (microGame.Transform is not RectTransform rect)
        {
            return;
        }

        rect.SetParent(parent, keepWorldPose: false);
        StretchtRectTransform(rect);
        // The micro-game's main object has a rectangle of its own, which would keep its size and
        // offsets if only the root were stretched.
        if (microGame.GetComponentInChildren<ISaltScripts>(includeInactive: true) is { MainGameObject.Transform: RectTransform main })
        {
            StretchtRectTransform(main);
        }
    }

    /// <summary>Stretches a rectangle over its parent.</summary>
    public static void StretchtRectTransform(RectTransform rect)
    {
        // Anchors at (0,0) and (1,1) with zero offsets tie each edge to the parent's: under a 1080
        // by 1920 parent the rectangle is 1080 by 1920, and it follows later size changes.
        rect.SetAnchors(System.Numerics.Vector2.Zero, System.Numerics.Vector2.One, new System.Numerics.Vector2(0.5f));
        rect.OffsetMin = System.Numerics.Vector2.Zero;
        rect.OffsetMax = System.Numerics.Vector2.Zero;
        rect.LocalScale = System.Numerics.Vector3.One;
    }

    private void Collect<TScreen, TKey>(Dictionary<TKey, TScreen> map, Func<TScreen, TKey> key)
        where TScreen : BaseUI
        where TKey : notnull
    {
        foreach (TScreen screen in Owner.GetComponentsInChildren<TScreen>(includeInactive: true))
        {
            // The first screen found keeps the key. A later one is only logged, so InitializeAll
            // never reaches it.
            if (!map.TryAdd(key(screen), screen))
            {
                World.Log.Error($"Two screens below {Name} are registered as {key(screen)}; {screen.Name} is left out.");
            }
        }
    }

    private static void InitializeAll<TScreen>(IEnumerable<TScreen> screens)
        where TScreen : BaseUI
    {
        foreach (TScreen screen in screens)
        {
            screen.Initialize();
        }
    }
}
