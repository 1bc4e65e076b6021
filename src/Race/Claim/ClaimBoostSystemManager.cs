/*
 * Runs the claim panel from hidden to paid. Initialize hides and disables the controls, Open grows
 * them and starts the arrow, and Ready, reached when the growth ends, turns on the button and lets
 * zone events change the offer. The arrow's events arrive through SetClaimButtonText, which keeps
 * the offered money current. Three routes end in Pay: the plain button, a watched video and a
 * video closed early. The video answers come from the minigame manager's events, attached in Open
 * and detached in Close or on destruction.
 */
using Ovra.Mathematics;
using System.Globalization;
using System.Numerics;
using com.tovrask.sdk;
using MiniGameSystem.Managers;
using Ovra.Animation;
using Ovra.Core;
using Ovra.Tweens;
using Ovra.UI;
using Ovra.UI.Controls;

namespace Minigames.Quibbly_Minigame.QuibblyScripts.UI;

/// <summary>
/// The win's claim: an arrow sweeps over multiplier zones and the big button offers the reward times the zone under
/// it for a rewarded video; a video closed early pays the reward itself, and 3 s after the panel is ready a plain
/// button pays the reward without a video. <see cref="OnClaimClicked"/> reports the money to pay, once.
/// </summary>
public sealed class ClaimBoostSystemManager : Component
{
    /// <summary>
    /// Sent with the video request and compared with the placement in each answer, so both sides
    /// must use this same text.
    /// </summary>
    public const string ClaimPlacement = "ClaimMultipliedRewarded";

    public CanvasGroup? CanvasGroup;
    public Animator? ArrowAnimator;
    public Transform? ClaimBarParent;
    public Transform? ClaimButtonParent;
    public Button? ClaimButton;
    public Label? ClaimButtonMultiplierText;
    public Button? NormalClaimButton;

    private int _claimMoney;
    private int _currentMultiplier = 1;
    /// <summary>
    /// Last zone the arrow reported, recorded even while the panel is not open; 0 means none yet.
    /// </summary>
    private int _arrowZone;
    private int _currentReward;
    private bool _isOpen;
    private bool _isNoThanksClicked;
    /// <summary>
    /// True while the manager's events are attached, so that a repeated Open does not attach them
    /// twice and double each answer.
    /// </summary>
    private bool _listening;
    /// <summary>
    /// Nothing in this class clears it, so one panel instance pays at most once, even across Close
    /// and Open.
    /// </summary>
    private bool _paid;

    public event Action<int>? OnClaimClicked;

    public bool IsOpen => _isOpen;

    public int ClaimMoney => _claimMoney;

    public int CurrentMultiplier => _currentMultiplier;

    /// <summary>
    /// Has to run before Open, which grows the holders from the zero scale set here. Each call adds
    /// another ClaimPlain listener, so call it once per panel.
    /// </summary>
    public void Initialize()
    {
        StopArrowMove();
        SetScale(ClaimBarParent, Vector3.Zero);
        SetScale(ClaimButtonParent, Vector3.Zero);
        SetInteractable(ClaimButton, false);
        NormalClaimButton?.Owner.SetActive(false);
        NormalClaimButton?.OnClick.AddListener(ClaimPlain);
    }

    public void Open(int currentReward, Action? onComplete)
    {
        if (_isOpen)
        {
            return;
        }

        Owner.SetActive(true);
        if (CanvasGroup is not null)
        {
            // The fade waits 1.5 s and takes 0.5 s, so the panel is fully opaque 2 s after Open.
            Tween.Alpha(CanvasGroup, 1f, 0.5f).Delay(1.5f);
        }

        _currentReward = currentReward;
        // A shrink started by Close may still be running on the same holders and would work
        // against the growth below.
        CancelHolders();
        ClaimButton?.OnClick.AddListener(ClaimButtonClicked);
        Subscribe();
        // Until a zone is shown, the button offers the bare reward.
        _claimMoney = _currentReward;
        ShowClaimMoney();
        // The arrow starts before the panel is ready; zones it meets during the growth land in
        // _arrowZone for Ready to show.
        ArrowAnimator?.SetFloat(ClaimArrowAnimation.SpeedParameter, 1f);
        if (ClaimBarParent is not null)
        {
            Tween.Scale(ClaimBarParent, Vector3.One, 0.2f).Eased(Ease.InBack);
        }

        if (ClaimButtonParent is null)
        {
            // With no holder to animate there is no tween to finish, so the panel becomes ready at
            // once and onComplete still runs.
            Ready(onComplete);
            return;
        }

        Tween.Scale(ClaimButtonParent, Vector3.One, 0.2f).Eased(Ease.InBack).OnComplete(() => Ready(onComplete));
    }

    /// <summary>
    /// The arrow reached a zone: the button shows the reward times its multiplier. A zone reached before the panel
    /// is ready is kept, and shown the moment it is.
    /// </summary>
    public void SetClaimButtonText(int newClaimMultiplier)
    {
        _arrowZone = newClaimMultiplier;
        if (!_isOpen)
        {
            return;
        }

        // A reward of 50 in zone 3 makes the offer 150. ClaimReward later pays this stored amount.
        _claimMoney = Saturating.Multiply(newClaimMultiplier, _currentReward);
        _currentMultiplier = newClaimMultiplier;
        ShowClaimMoney();
        // Both vibration values grow by 0.2 per multiplier step: x2 gives 0.4 and x5 gives 1.
        VibrationManager.TransientVibration(_currentMultiplier * 0.2f, _currentMultiplier * 0.2f);
    }

    public void ClaimButtonClicked()
    {
        // False when there is no manager or the request is turned down; the arrow then keeps
        // moving and both buttons stay usable.
        bool shown = QuibblyMinigameManager.Instance?.RewardedButton(ClaimPlacement) ?? false;
        VibrationManager.Vibrate(HapticTypes.LightImpact);
        if (!shown)
        {
            return;
        }

        SetInteractable(NormalClaimButton, false);
        TovraskSDK.SendAnalyticEvent("GD_ClaimMultipliedReward_Clicked");
        // Stopping the arrow stops further zone events, which freezes the offer at the clicked
        // amount while the video plays.
        StopArrowMove();
        SetInteractable(ClaimButton, false);
        // Open adds this listener again, so removing it here keeps the two balanced.
        ClaimButton?.OnClick.RemoveListener(ClaimButtonClicked);
        if (ClaimButtonParent is not null)
        {
            Tween.Scale(ClaimButtonParent, Vector3.Zero, 0.2f).Eased(Ease.InBack);
        }
    }

    /// <summary>The plain claim: the reward itself, no video.</summary>
    public void ClaimPlain()
    {
        if (!_isOpen)
        {
            return;
        }

        SetInteractable(NormalClaimButton, false);
        SetInteractable(ClaimButton, false);
        Pay(_currentReward);
    }

    public void StopArrowMove() => ArrowAnimator?.SetFloat(ClaimArrowAnimation.SpeedParameter, 0f);

    public void Close()
    {
        if (!_isOpen)
        {
            return;
        }

        // Cleared first, so a zone event that still arrives is only remembered and no longer
        // changes the offer.
        _isOpen = false;
        SetInteractable(ClaimButton, false);
        StopArrowMove();
        // After this, a late video answer no longer reaches the panel and pays nothing.
        Unsubscribe();
        CancelHolders();
        if (ClaimBarParent is not null)
        {
            Tween.Scale(ClaimBarParent, Vector3.Zero, 0.2f).Eased(Ease.InBack);
        }

        if (ClaimButtonParent is not null)
        {
            Tween.Scale(ClaimButtonParent, Vector3.Zero, 0.2f).Eased(Ease.InBack);
        }
    }

    protected override void OnDestroy() => Unsubscribe();

    private void Ready(Action? onComplete)
    {
        // Must come before SetClaimButtonText below, which only stores the zone while the panel is
        // not open.
        _isOpen = true;
        if (_arrowZone > 0)
        {
            SetClaimButtonText(_arrowZone);
        }

        SetInteractable(ClaimButton, true);
        // The wait counts from here, so with the 0.2 s growth the plain button appears about 3.2 s
        // after Open.
        Tween.DelayedCall(Owner, 3f, () => NormalClaimButton?.Owner.SetActive(true));
        onComplete?.Invoke();
    }

    /// <summary>The video was watched to its reward: the multiplied money. Answers for other placements are not the claim's.</summary>
    private void ClaimReward(string placement)
    {
        if (placement != ClaimPlacement)
        {
            return;
        }

        TovraskSDK.SendAnalyticEvent("GD_MultipliedRewardClaimed", new Dictionary<string, object>
        {
            ["EarningMoney"] = _claimMoney,
            ["CurrentMultiplier"] = "x" + _currentMultiplier.ToString(CultureInfo.InvariantCulture),
            ["IsNoThanksClicked"] = _isNoThanksClicked ? "Yes" : "No",
        });
        VibrationManager.Vibrate(HapticTypes.Success);
        Pay(_claimMoney);
    }

    private void ReturnedFromRewardedWithoutWatching(string placement)
    {
        if (placement != ClaimPlacement)
        {
            return;
        }

        _isNoThanksClicked = true;
        // Uses the bare reward because _claimMoney still holds the multiplied offer.
        Pay(_currentReward);
    }

    /// <summary>The money is reported once, however many answers arrive.</summary>
    private void Pay(int amount)
    {
        if (_paid)
        {
            return;
        }

        // Set before the event is raised, so a handler that leads back into Pay cannot cause a
        // second payment.
        _paid = true;
        OnClaimClicked?.Invoke(amount);
    }

    private void ShowClaimMoney()
    {
        if (ClaimButtonMultiplierText is not null)
        {
            ClaimButtonMultiplierText.Text = _claimMoney.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void Subscribe()
    {
        // Without a manager the flag stays false, so a later Open can try again.
        if (_listening || QuibblyMinigameManager.Instance is not { } manager)
        {
            return;
        }

        _listening = true;
        manager.OnRewardedAdWatch += ClaimReward;
        manager.OnReturnedFromRewardedWithoutWatching += ReturnedFromRewardedWithoutWatching;
    }

    private void Unsubscribe()
    {
        if (!_listening || QuibblyMinigameManager.Instance is not { } manager)
        {
            return;
        }

        _listening = false;
        manager.OnRewardedAdWatch -= ClaimReward;
        manager.OnReturnedFromRewardedWithoutWatching -= ReturnedFromRewardedWithoutWatching;
    }

    private void CancelHolders()
    {
        if (ClaimBarParent is not null)
        {
            Tween.Cancel(ClaimBarParent);
        }

        if (ClaimButtonParent is not null)
        {
            Tween.Cancel(ClaimButtonParent);
        }
    }

    private static void SetScale(Transform? transform, Vector3 scale)
    {
        if (transform is not null)
        {
            transform.LocalScale = scale;
        }
    }

    private static void SetInteractable(Button? button, bool value)
    {
        if (button is not null)
        {
            button.Interactable = value;
        }
    }
}
