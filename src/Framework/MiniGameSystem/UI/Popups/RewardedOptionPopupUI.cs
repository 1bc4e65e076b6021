/*
 * Opens a second-chance variant and passes its button clicks on to static events, so listeners
 * need no reference to the popup. OnBeforeOpen builds, shows and subscribes to the variant, and
 * OnAfterOpen initializes it. Closing runs in two steps: OnBeforeClose unsubscribes from the
 * buttons, then OnAfterClose destroys the variant.
 */
using MiniGameSystem.GameMechBehaviours.Interfaces;
using Ovra.Core;
using Ovra.UI;

namespace MiniGameSystem.UI.Popups;

/// <summary>
/// The second-chance popup: builds its variant from the template at each opening and reports the player's choice
/// through two class-level events; the mini-game decides what the choice means and closes the popup.
/// </summary>
public sealed class RewardedOptionPopupUI : PopupUI
{
    private RewardedOptionPopupVariantUI? _currentPopupObject;

    public static event Action? OnRewardedOptionPopUpOpening;

    public static event Action? WatchRewardedButtonClicked;

    public static event Action? NoThanksClicked;

    /// <summary>The template of the variant's content.</summary>
    public string VariantTemplate { get; set; } = string.Empty;

    public RewardedOptionPopupVariantUI? CurrentVariant => _currentPopupObject;

    /// <summary>
    /// Static events outlive any one popup, so their subscribers would stay attached if the fields
    /// weren't cleared.
    /// </summary>
    [ResetsWithWorld]
    private static void ResetEvents()
    {
        OnRewardedOptionPopUpOpening = null;
        WatchRewardedButtonClicked = null;
        NoThanksClicked = null;
    }

    protected override void OnInitialize() => Owner.SetActive(false);

    protected override void OnBeforeOpen(object? parameters)
    {
        SceneObject instance = World.Templates.Instantiate(VariantTemplate, Transform);
        _currentPopupObject = instance.GetComponentInChildren<RewardedOptionPopupVariantUI>(includeInactive: true);
        // With no variant the error is logged and the opening event isn't raised; the later steps
        // check for null.
        if (_currentPopupObject is null)
        {
            World.Log.Error($"The template {VariantTemplate} has no second-chance variant.");
            return;
        }

        // A variant with its own show and hide logic is enabled through it; for others, activating
        // the owner is enough.
        if (_currentPopupObject is ISaltScripts salt)
        {
            salt.Enable();
        }
        else
        {
            _currentPopupObject.Owner.SetActive(true);
        }

        if (_currentPopupObject.Transform is RectTransform rect)
        {
            Managers.UIManager.StretchtRectTransform(rect);
        }

        _currentPopupObject.RetryButtonClicked += OnRetry;
        _currentPopupObject.NoThanksButtonClicked += OnNoThanks;
        // Raised once the buttons are connected but before the variant's Initialize, which follows
        // in OnAfterOpen.
        OnRewardedOptionPopUpOpening?.Invoke();
    }

    protected override void OnAfterOpen(object? parameters) => _currentPopupObject?.Initialize();

    protected override void OnBeforeClose()
    {
        // Unsubscribing before the close means a click while the popup is closing is no longer
        // reported as a choice.
        if (_currentPopupObject is not null)
        {
            _currentPopupObject.RetryButtonClicked -= OnRetry;
            _currentPopupObject.NoThanksButtonClicked -= OnNoThanks;
        }
    }

    protected override void OnAfterClose()
    {
        if (_currentPopupObject is not null)
        {
            (_currentPopupObject is ISaltScripts salt ? salt.ParentGameObject : _currentPopupObject.Owner).Destroy();
        }

        // Cleared so that CurrentVariant doesn't hand out a destroyed variant between openings.
        _currentPopupObject = null;
    }

    private static void OnRetry() => WatchRewardedButtonClicked?.Invoke();

    private static void OnNoThanks() => NoThanksClicked?.Invoke();
}
