/*
 * Connects the HUD's buttons and counters to the game. OnInitialize does the one-time setup of
 * canvases and settings popup; OnBeforeOpen attaches the buttons and static game events and finds
 * the counters, and OnBeforeClose undoes that. Score events go through Route to the matching
 * counter, and button presses leave as static events for other code to act on. The hideable
 * controls go away when a level-end or rewarded-option popup opens and come back when a level
 * session starts.
 */
using com.tovrask.sdk;
using MiniGameSystem.GameData;
using MiniGameSystem.GameMechBehaviours.Interfaces;
using MiniGameSystem.Managers;
using MiniGameSystem.UI.Popups;
using Ovra.Core;
using Ovra.UI;
using Ovra.UI.Controls;

namespace MiniGameSystem.UI.Panels;

/// <summary>
/// The in-game HUD: the level number, the money counters, restart, vibration, sound and settings buttons. It turns
/// the level's score events into counter animations and hides a group of its controls while micro-games and
/// level-end popups are on screen. Opened once at boot and never closed by the framework.
/// </summary>
public sealed class GamePanelUI : PanelUI, ISaltScripts
{
    private readonly List<GamePanelFeedbackHandler> _feedbackHandlers = [];
    /// <summary>
    /// The label's text as laid out, used as the prefix of the level number. It is read once,
    /// before the label is overwritten; reading it later would pile up numbers, as in "Level 1 2".
    /// </summary>
    private string _levelTextDefault = string.Empty;
    private SettingsPopupUI? _settingsPopupUI;
    private GamePanelFeedbackHandler? _primaryFeedbackHandler;
    private GamePanelFeedbackHandler? _secondaryFeedbackHandler;

    public static event Action? VibrationButtonClicked;

    public static event Action? SoundButtonClicked;

    public static event Action? RestartLevelClicked;

    public SceneObject? MainObject { get; set; }

    public Label? LevelText { get; set; }

    public Button? RefreshLevelButton { get; set; }

    public Button? VibrateButton { get; set; }

    public Button? SoundButton { get; set; }

    public SceneObject? VibrateOn { get; set; }

    public SceneObject? VibrateOff { get; set; }

    public SceneObject? SoundOn { get; set; }

    public SceneObject? SoundOff { get; set; }

    public Button? SettingsButton { get; set; }

    public SceneObject? FullCanvas { get; set; }

    public SceneObject? NoSoundCanvas { get; set; }

    public SceneObject? HideableObjects { get; set; }

    public SettingsPopupUI? SettingsPopup => _settingsPopupUI;

    public GamePanelFeedbackHandler? PrimaryFeedbackHandler => _primaryFeedbackHandler;

    public GamePanelFeedbackHandler? SecondaryFeedbackHandler => _secondaryFeedbackHandler;

    public SceneObject ParentGameObject => SaltVisibility.ParentOf(this);

    public SceneObject MainGameObject => MainObject ?? Owner;

    public void Enable() => SaltVisibility.Set(MainGameObject, ParentGameObject, true);

    public void Disable() => SaltVisibility.Set(MainGameObject, ParentGameObject, false);

    /// <summary>
    /// Counters that were inactive when the panel opened, or were never initialized, are left as
    /// they are.
    /// </summary>
    public void OpenHideableObjects()
    {
        HideableObjects?.SetActive(true);
        foreach (GamePanelFeedbackHandler handler in _feedbackHandlers)
        {
            if (handler.EnabledInGame)
            {
                handler.Enable();
            }
        }
    }

    /// <summary>
    /// With showMoney the counters are enabled rather than just left alone, so ones hidden by an
    /// earlier call come back while the other controls go away.
    /// </summary>
    public void CloseHideableObjects(bool showMoney)
    {
        HideableObjects?.SetActive(false);
        foreach (GamePanelFeedbackHandler handler in _feedbackHandlers)
        {
            if (!handler.EnabledInGame)
            {
                continue;
            }

            if (showMoney)
            {
                handler.Enable();
            }
            else
            {
                handler.Disable();
            }
        }
    }

    /// <summary>
    /// Asks the primary counter alone; gives 0 when there is none or it is not enabled.
    /// </summary>
    public float GetPositiveImageParticleFeedbackAnimationLength() =>
        _primaryFeedbackHandler is { Enabled: true } handler ? handler.GetPositiveImageParticleFeedbackAnimationLength() : 0f;

    protected override void OnInitialize()
    {
        Enable();
        _levelTextDefault = LevelText?.Text ?? string.Empty;
        // The two canvases are alternatives, chosen by whether the game uses sound.
        FullCanvas?.SetActive(GameConfig.UseSound);
        NoSoundCanvas?.SetActive(!GameConfig.UseSound);
        // Searched in the chosen canvas only, and among inactive objects too, since the popup may
        // start out closed.
        _settingsPopupUI = (GameConfig.UseSound ? FullCanvas : NoSoundCanvas)?.GetComponentInChildren<SettingsPopupUI>(includeInactive: true);
        if (_settingsPopupUI is not null)
        {
            _settingsPopupUI.Initialize();
            _settingsPopupUI.VibrationButtonClicked += RaiseVibration;
            SettingsButton?.OnClick.AddListener(_settingsPopupUI.OpenSettingsPanel);
        }
    }

    protected override void OnBeforeOpen(object? parameters)
    {
        RefreshLevelButton?.OnClick.AddListener(OnRestart);
        VibrateButton?.OnClick.AddListener(OnVibrate);
        SoundButton?.OnClick.AddListener(OnSound);
        Subscribe(true);
        // Opening again gathers the counters afresh, so the list must not keep those of the
        // previous opening.
        _feedbackHandlers.Clear();
        ParentGameObject.GetComponentsInChildren(true, _feedbackHandlers);
        // The first counter of a type wins. If there is none the field is null, and money events
        // of that type are dropped in Route.
        _primaryFeedbackHandler = _feedbackHandlers.Find(static h => h.FeedbackHandlerType == FeedbackHandlerType.Primary);
        _secondaryFeedbackHandler = _feedbackHandlers.Find(static h => h.FeedbackHandlerType == FeedbackHandlerType.Secondary);
        // Must run before OpenHideableObjects below, which reads the EnabledInGame flag set here.
        _primaryFeedbackHandler?.Initialize();
        _secondaryFeedbackHandler?.Initialize();
        RefreshToggles();
        OpenHideableObjects();
        SoundButton?.Owner.SetActive(GameConfig.UseSound);
    }

    protected override void OnBeforeClose()
    {
        RefreshLevelButton?.OnClick.RemoveListener(OnRestart);
        VibrateButton?.OnClick.RemoveListener(OnVibrate);
        SoundButton?.OnClick.RemoveListener(OnSound);
        Subscribe(false);
        _primaryFeedbackHandler?.Dispose();
        _secondaryFeedbackHandler?.Dispose();
        CloseHideableObjects(false);
    }

    protected override void OnDestroy()
    {
        // A closed panel has already unsubscribed in OnBeforeClose; one destroyed while open must
        // still let go of the static events, which would otherwise keep calling it.
        if (IsOpen)
        {
            Subscribe(false);
        }

        if (_settingsPopupUI is not null)
        {
            _settingsPopupUI.VibrationButtonClicked -= RaiseVibration;
        }
    }

    [ResetsWithWorld]
    private static void ResetEvents()
    {
        VibrationButtonClicked = null;
        SoundButtonClicked = null;
        RestartLevelClicked = null;
    }

    /// <summary>
    /// Passes the settings popup's vibration button on to the same listeners as the HUD's own
    /// button.
    /// </summary>
    private static void RaiseVibration() => VibrationButtonClicked?.Invoke();

    /// <summary>
    /// The two branches must mirror each other: an event added to one and not the other would leave
    /// a handler behind after closing, and reopening would then attach it twice.
    /// </summary>
    private void Subscribe(bool on)
    {
        if (on)
        {
            LevelManager.Scored += OnPrimaryMoney;
            // Money from outside the mini-games takes the same path as scored money, so both
            // animate the counter alike.
            LevelManager.NonMiniGameRelatedScoreUpdated += OnPrimaryMoney;
            LevelManager.SecondaryScored += OnSecondaryMoney;
            LevelManager.NonMiniGameRelatedSecondaryScoreUpdated += OnSecondaryMoney;
            LevelManager.LevelSessionStarted += OnLevelStarted;
            MiniGameSystemManager.MiniGameStartedWithHideRestartOption += HideRestart;
            MiniGameSystemManager.MiniGameFinishedWithHideRestartOption += ShowRestart;
            LevelEndPopupUI.OnLevelEndPopUpOpening += HideMenu;
            RewardedOptionPopupUI.OnRewardedOptionPopUpOpening += HideMenu;
        }
        else
        {
            LevelManager.Scored -= OnPrimaryMoney;
            LevelManager.NonMiniGameRelatedScoreUpdated -= OnPrimaryMoney;
            LevelManager.SecondaryScored -= OnSecondaryMoney;
            LevelManager.NonMiniGameRelatedSecondaryScoreUpdated -= OnSecondaryMoney;
            LevelManager.LevelSessionStarted -= OnLevelStarted;
            MiniGameSystemManager.MiniGameStartedWithHideRestartOption -= HideRestart;
            MiniGameSystemManager.MiniGameFinishedWithHideRestartOption -= ShowRestart;
            LevelEndPopupUI.OnLevelEndPopUpOpening -= HideMenu;
            RewardedOptionPopupUI.OnRewardedOptionPopUpOpening -= HideMenu;
        }
    }

    private void OnPrimaryMoney(int amount, FeedbackType[]? feedback) => Route(_primaryFeedbackHandler, amount, feedback);

    private void OnSecondaryMoney(int amount, FeedbackType[]? feedback) => Route(_secondaryFeedbackHandler, amount, feedback);

    /// <summary>
    /// A null feedback list animates the number alone. For 50 with ImageParticleFeedback, the
    /// counter counts up by 50 and then the image effect is triggered with its coins and haptics.
    /// </summary>
    private static void Route(GamePanelFeedbackHandler? handler, int amount, FeedbackType[]? feedback)
    {
        if (handler is null)
        {
            return;
        }

        handler.PlayUIScoreAnimation(amount);
        if (feedback is null)
        {
            return;
        }

        foreach (FeedbackType type in feedback)
        {
            handler.PlayFeedbackAnimation(amount, type);
        }
    }

    private void OnLevelStarted()
    {
        if (LevelText is not null)
        {
            // The index counts from zero, so with the prefix "Level" index 0 shows as "Level 1".
            LevelText.Text = $"{_levelTextDefault} {LevelManager.Session.CurrentLevelIndex + 1}";
        }

        // A new session may start from a different total, so both counters are set directly
        // instead of counting up to it.
        _primaryFeedbackHandler?.SetCurrentUIScoreText();
        _secondaryFeedbackHandler?.SetCurrentUIScoreText();
        // Brings back what HideMenu took away when a popup opened at the end of the previous
        // level.
        OpenHideableObjects();
    }

    private void HideRestart() => RefreshLevelButton?.Owner.SetActive(false);

    private void ShowRestart() => RefreshLevelButton?.Owner.SetActive(true);

    private void HideMenu() => CloseHideableObjects(false);

    private void OnRestart()
    {
        // Read before the restart event is raised, so listeners cannot reset the time first.
        // Without a manager, the duration is sent as 0.
        float duration = GameManager.MiniGameSystemManager?.GetGameplayTime(true, true) ?? 0f;
        TovraskSDK.SendAnalyticEvent("UI_Button_Refresh", new Dictionary<string, object> { ["m_LevelDuration"] = duration });
        RestartLevelClicked?.Invoke();
    }

    private void OnVibrate()
    {
        // Listeners run during this call, so the refresh that follows shows the setting as they
        // left it; the other order would show the old one.
        VibrationButtonClicked?.Invoke();
        RefreshToggles();
    }

    private void OnSound()
    {
        SoundButtonClicked?.Invoke();
        RefreshToggles();
    }

    /// <summary>
    /// Shows one object of each on/off pair, taken from the stored settings rather than from the
    /// press itself, so the icons also come out right when the panel opens.
    /// </summary>
    private void RefreshToggles()
    {
        VibrateOn?.SetActive(GameDataManager.IsVibrateEnabled);
        VibrateOff?.SetActive(!GameDataManager.IsVibrateEnabled);
        SoundOn?.SetActive(GameDataManager.IsSoundEnabled);
        SoundOff?.SetActive(!GameDataManager.IsSoundEnabled);
    }
}
