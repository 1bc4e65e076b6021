/*
 * Shows the level's description text and remembers whether its animation has run to the end.
 * OnInitialize registers the overlay in the static _instance and, when descriptions are active,
 * opens it. Opening subscribes to MiniGameStarted, whose handler goes through ShowDescription to
 * set the text and fire the Show trigger. The animation answers with the tag Closed, which sets
 * _isAlreadyFinished, and RestartDescription replays the text as long as that flag is clear.
 */
using MiniGameSystem.GameData;
using MiniGameSystem.GameMechBehaviours.Interfaces;
using MiniGameSystem.Managers;
using MiniGameSystem.GameMechBehaviours.MicroGames;
using MiniGameSystem.Utilities;
using Ovra.Animation;
using Ovra.Core;
using Ovra.UI;

namespace MiniGameSystem.UI.Overlays;

/// <summary>
/// A short description of the level's game, shown when each mini-game has started while descriptions are switched
/// on remotely; its "Closed" animation tag marks it finished for the level. Its graphics hide while a micro-game is open.
/// </summary>
public sealed class MiniGameDescriptionOverlayUI : OverlayUI, ISaltScripts
{
    private static MiniGameDescriptionOverlayUI? _instance;
    /// <summary>
    /// Set by the Closed tag; cleared by a newly shown description, by initialization and by a
    /// world reset.
    /// </summary>
    private static bool _isAlreadyFinished;
    /// <summary>
    /// Mirrors whether OnAnimEventOccured is attached. OnInitialize and OnBeforeOpen both ask to
    /// listen, and the second request must not attach the handler twice.
    /// </summary>
    private bool _listeningToAnimation;

    public SceneObject? MainObject { get; set; }

    public Label? DescriptionText { get; set; }

    public Animator? Animator { get; set; }

    public AnimEventTriggerDetector? AnimEventTriggerDetector { get; set; }

    public List<Graphic> MaskableGraphics { get; } = [];

    public static bool IsAlreadyFinished => _isAlreadyFinished;

    public SceneObject ParentGameObject => SaltVisibility.ParentOf(this);

    public SceneObject MainGameObject => MainObject ?? Owner;

    /// <summary>
    /// Does nothing when descriptions are off, the text is null or empty, or no overlay is
    /// registered; the finished flag then keeps its value.
    /// </summary>
    public static void ShowDescription(string? text)
    {
        if (!GameConfig.IsDescriptionsActive || string.IsNullOrEmpty(text) || _instance is null)
        {
            return;
        }

        _isAlreadyFinished = false;
        GameManager.UIManager?.OpenOverlay(OverlayTypes.MiniGameDescriptionOverlayUI);
        if (_instance.DescriptionText is not null)
        {
            _instance.DescriptionText.Text = text;
        }

        _instance.Animator?.SetTrigger("Show");
    }

    /// <summary>
    /// Plays an interrupted description again from its Show trigger; once the Closed tag has
    /// arrived, it does nothing.
    /// </summary>
    public static void RestartDescription()
    {
        if (!_isAlreadyFinished)
        {
            ShowDescription(LevelManager.Session?.GameDescription);
        }
    }

    [ResetsWithWorld]
    private static void ResetState()
    {
        _instance = null;
        _isAlreadyFinished = false;
    }

    public void Enable() => SaltVisibility.Set(MainGameObject, ParentGameObject, true);

    public void Disable() => SaltVisibility.Set(MainGameObject, ParentGameObject, false);

    protected override void OnInitialize()
    {
        base.OnInitialize();
        // Registered before the overlay is opened below, since ShowDescription reaches the overlay
        // through _instance.
        _instance = this;
        _isAlreadyFinished = false;
        Disable();
        MicroGameSystemManager.MicroGameStarted += OnMicroGameStarted;
        MicroGameSystemManager.MicroGameFinished += OnMicroGameFinished;
        ListenToAnimation(true);
        if (GameConfig.IsDescriptionsActive)
        {
            GameManager.UIManager?.OpenOverlay(OverlayTypes.MiniGameDescriptionOverlayUI);
        }
    }

    protected override void OnDestroy()
    {
        MicroGameSystemManager.MicroGameStarted -= OnMicroGameStarted;
        MicroGameSystemManager.MicroGameFinished -= OnMicroGameFinished;
        MiniGameSystemManager.MiniGameStarted -= OnMiniGameStarted;
        ListenToAnimation(false);
        // Another overlay may have registered itself since; only the one that holds the slot may
        // empty it.
        if (_instance == this)
        {
            _instance = null;
        }
    }

    protected override void OnBeforeOpen(object? parameters)
    {
        MiniGameSystemManager.MiniGameStarted += OnMiniGameStarted;

        // Listening again here keeps the "finished" mark working after a pause closed and reopened the overlay.
        ListenToAnimation(true);
    }

    protected override void OnBeforeClose()
    {
        MiniGameSystemManager.MiniGameStarted -= OnMiniGameStarted;
        ListenToAnimation(false);
    }

    private void ListenToAnimation(bool listen)
    {
        // With no detector the flag stays false, so a later call can still attach once one is
        // assigned.
        if (AnimEventTriggerDetector is null || listen == _listeningToAnimation)
        {
            return;
        }

        if (listen)
        {
            AnimEventTriggerDetector.AnimEventOccured += OnAnimEventOccured;
        }
        else
        {
            AnimEventTriggerDetector.AnimEventOccured -= OnAnimEventOccured;
        }

        _listeningToAnimation = listen;
    }

    private void OnAnimEventOccured(string tag)
    {
        if (tag == "Closed")
        {
            _isAlreadyFinished = true;
        }
    }

    private void OnMiniGameStarted(MiniGameTypes type) => ShowDescription(LevelManager.Session?.GameDescription);

    private void OnMicroGameStarted(MicroGameManager microGame) => SetGraphics(false);

    private void OnMicroGameFinished(bool rewardedWatched) => SetGraphics(true);

    /// <summary>
    /// Switches the graphics and leaves the animator alone, so the Closed tag can still arrive
    /// while a micro-game covers the description.
    /// </summary>
    private void SetGraphics(bool enabled)
    {
        foreach (Graphic graphic in MaskableGraphics)
        {
            graphic.Enabled = enabled;
        }
    }
}
