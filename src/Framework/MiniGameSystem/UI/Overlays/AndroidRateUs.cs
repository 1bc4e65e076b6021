/*
 * Runs a two-button prompt whose closing is driven by its animation. Opening attaches the
 * handlers, shows the screen through Enable and then arms the buttons. The first press disarms
 * both and triggers "Close", but the overlay counts as open until the animation reports "Finished"
 * and the UI manager is asked to close it. Closing then detaches the handlers.
 */
using com.tovrask.sdk;
using MiniGameSystem.GameMechBehaviours.Interfaces;
using MiniGameSystem.Managers;
using MiniGameSystem.Utilities;
using Ovra.Animation;
using Ovra.Core;
using Ovra.UI.Controls;

namespace MiniGameSystem.UI.Overlays;

/// <summary>
/// The rate-us prompt: one press of rate (which asks for the platform's rating and remembers that the player rated)
/// or no thanks plays "Close"; the animation's "Finished" tag closes the overlay.
/// </summary>
public sealed class AndroidRateUs : OverlayUI, ISaltScripts
{
    public const string RatedKey = "__RATEUSANDROID__";

    /// <summary>
    /// True from the end of opening until the first press. The listeners stay attached while the
    /// closing animation plays, so this flag is what stops a second press from asking for a rating
    /// again.
    /// </summary>
    private bool _enabled;

    public SceneObject? MainObject { get; set; }

    public Animator? Animator { get; set; }

    public AnimEventTriggerDetector? AnimEventTriggerDetector { get; set; }

    public Button? NoThanksButton { get; set; }

    public Button? RateButton { get; set; }

    public SceneObject ParentGameObject => SaltVisibility.ParentOf(this);

    public SceneObject MainGameObject => MainObject ?? Owner;

    public void Enable() => SaltVisibility.Set(MainGameObject, ParentGameObject, true);

    public void Disable() => SaltVisibility.Set(MainGameObject, ParentGameObject, false);

    /// <summary>
    /// Hides the prompt without going through Close, which would return at once because IsOpen is
    /// still false.
    /// </summary>
    protected override void OnInitialize() => Disable();

    /// <summary>
    /// Each subscription here has its removal in OnBeforeClose; keep the two in step, or a reopened
    /// prompt would handle one press several times.
    /// </summary>
    protected override void OnBeforeOpen(object? parameters)
    {
        NoThanksButton?.OnClick.AddListener(OnNoThanks);
        RateButton?.OnClick.AddListener(OnRate);
        if (AnimEventTriggerDetector is not null)
        {
            AnimEventTriggerDetector.AnimEventOccured += OnAnimEventOccured;
        }
    }

    protected override void OnAfterOpen(object? parameters)
    {
        _enabled = true;
        Animator?.SetTrigger("Open");
    }

    protected override void OnBeforeClose()
    {
        NoThanksButton?.OnClick.RemoveListener(OnNoThanks);
        RateButton?.OnClick.RemoveListener(OnRate);
        if (AnimEventTriggerDetector is not null)
        {
            AnimEventTriggerDetector.AnimEventOccured -= OnAnimEventOccured;
        }
    }

    private void OnRate()
    {
        if (!_enabled)
        {
            return;
        }

        _enabled = false;
        TovraskSDK.ShowRateUs();
        World.Preferences.SetInt(RatedKey, 1);
        // Written on the press itself, before the closing animation, so the stored mark does not
        // depend on that animation finishing.
        World.Preferences.Save();
        Animator?.SetTrigger("Close");
    }

    private void OnNoThanks()
    {
        if (!_enabled)
        {
            return;
        }

        _enabled = false;
        Animator?.SetTrigger("Close");
    }

    private void OnAnimEventOccured(string tag)
    {
        // Other tags from the same detector are ignored.
        if (tag == "Finished")
        {
            GameManager.UIManager?.CloseOverlay(OverlayTypes.AndroidRateUsOverlayUI);
        }
    }
}
