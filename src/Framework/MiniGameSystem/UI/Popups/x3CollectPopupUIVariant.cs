/*
 * Shows the level's score and turns a button press into either a tripled payout or a plain exit.
 * Initialize attaches the buttons, fills the labels from the completion record and opens the card.
 * Both buttons share one lock, and both paths end in Close, which triggers the closing animation;
 * its OnDisableFinished tag then calls Finish. Without an animator no such tag can come, so Close
 * calls Finish itself.
 */
using com.tovrask.sdk;
using MiniGameSystem.Managers;
using MiniGameSystem.UI.Overlays;
using MiniGameSystem.Utilities;
using Ovra.UI;
using Ovra.UI.Controls;

namespace MiniGameSystem.UI.Popups;

/// <summary>
/// The level's money and an offer to collect it three times over for a rewarded ad. While the ad runs its buttons
/// rest; a granted ad pays three times the level's money, a declined one pays nothing, and either goes on to the next
/// level. No thanks goes on at once.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "The variant keeps the name its templates know it by.")]
public sealed class x3CollectPopupUIVariant : LevelEndPopupVariantUI
{
    public const string Placement = "x3CollectPopup";

    private bool _clickEnabled = true;
    private int _score;
    /// <summary>
    /// Set on the first grant, so a repeated answer cannot pay the bonus again.
    /// </summary>
    private bool _paid;
    private RewardedAdRequest? _request;

    public Button? X3Button { get; set; }

    public Button? NoThanksButton { get; set; }

    public Label? ScoreText { get; set; }

    public Label? LevelText { get; set; }

    public int Score => _score;

    public bool ClickEnabled => _clickEnabled;

    public override void Initialize(object? parameters)
    {
        ListenToAnimation();
        X3Button?.OnClick.AddListener(OnX3Clicked);
        NoThanksButton?.OnClick.AddListener(OnNoThanksClicked);
        LevelCompletionRecord record = LevelCompletionRecord.Read(parameters);
        _score = record.EndGameScore;
        if (ScoreText is not null)
        {
            ScoreText.Text = $"+{_score}";
        }

        if (LevelText is not null)
        {
            // Adds to the text already in the label and counts from one: index 3 turns "Level"
            // into "Level 4". A second Initialize would add another number.
            LevelText.Text += $" {LevelManager.Session.CurrentLevelIndex + 1}";
        }

        if (record.IsSuccessful)
        {
            GameManager.UIManager?.ShowTransition(TransitionParticleTypes.PrimarySetParticles);
        }

        Animator?.SetTrigger("Open");
    }

    public override void OnAnimEventOccured(string tag)
    {
        if (tag == "OnDisableFinished")
        {
            Finish();
        }
    }

    protected override void OnDestroy()
    {
        _request?.Cancel();
        X3Button?.OnClick.RemoveListener(OnX3Clicked);
        NoThanksButton?.OnClick.RemoveListener(OnNoThanksClicked);
        base.OnDestroy();
    }

    private void OnX3Clicked()
    {
        if (!_clickEnabled)
        {
            return;
        }

        // Locked before the ad is asked for, so a second press on either button does nothing
        // unless the no-video branch unlocks them.
        SetClickEnabled(false);
        if (TovraskSDK.IsRewardedAdReady())
        {
            _request = RewardedAdRequest.Show(Owner, Placement, OnAdAnswered);
        }
        else
        {
            FeedbackUI.Show(Floating3DRewardedMoneyBubbleUIElement.NoVideoText);
            SetClickEnabled(true);
        }
    }

    private void OnNoThanksClicked()
    {
        if (!_clickEnabled)
        {
            return;
        }

        SetClickEnabled(false);
        Close();
    }

    private void OnAdAnswered(bool granted)
    {
        if (granted && !_paid)
        {
            _paid = true;
            // The label shows the single amount, so a score of 50 reads "+50" and pays 150 here.
            GameDataManager.OnBonusGameScored(_score * 3);
        }

        // Runs for a refusal too, with the buttons still locked, so the offer cannot be tried
        // again.
        Close();
    }

    private void Close()
    {
        if (Animator is null)
        {
            Finish();
            return;
        }

        Animator.SetTrigger("Close");
    }

    private void SetClickEnabled(bool enabled)
    {
        // The click handlers test this flag rather than the buttons' Interactable, so both must
        // change together here.
        _clickEnabled = enabled;
        if (X3Button is not null)
        {
            X3Button.Interactable = enabled;
        }

        if (NoThanksButton is not null)
        {
            NoThanksButton.Interactable = enabled;
        }
    }
}
