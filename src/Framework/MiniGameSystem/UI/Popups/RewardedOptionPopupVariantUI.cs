/*
 * Runs a two-choice popup by passing control between its buttons, the animator's tags and a
 * rewarded ad request. The buttons, animator and relay must be set before Initialize, which hooks
 * up whatever is there at that moment. Tags then drive the flow: OnEnableFinished unlocks the
 * buttons, CountdownEnded counts as a decline, and OnDisableFinished raises the decline event. The
 * watch path leaves through RetryButtonClicked instead, and the ad's answer comes back to
 * OnAdAnswered. A variant can override the analytics names without touching this flow.
 */
using com.tovrask.sdk;
using MiniGameSystem.GameData;
using MiniGameSystem.GameMechBehaviours.Interfaces;
using MiniGameSystem.Managers;
using MiniGameSystem.UI.Overlays;
using MiniGameSystem.Utilities;
using Ovra.Animation;
using Ovra.Core;
using Ovra.UI.Controls;

namespace MiniGameSystem.UI.Popups;

/// <summary>
/// The content of the second-chance popup: its buttons work once the entry animation is over; watch asks for the ad
/// at once, no thanks (or the countdown) plays the close animation and reports when it is over.
/// </summary>
public class RewardedOptionPopupVariantUI : Component, ISaltScripts
{
    /// <summary>
    /// Holds 1 once the player or the countdown has declined and 0 otherwise; the end of the close
    /// animation reads it to tell a decline from an unexpected close.
    /// </summary>
    private int _selectedOption;
    /// <summary>
    /// Mirrors whether the listeners are attached, so repeated Wire calls with the same value
    /// cannot add a handler twice.
    /// </summary>
    private bool _wired;
    private RewardedAdRequest? _request;

    public SceneObject? MainObject { get; set; }

    public Animator? Animator { get; set; }

    public Button? RetryButton { get; set; }

    public Button? NoThanksButton { get; set; }

    public AnimEventTriggerDetector? AnimEventTriggerDetector { get; set; }

    public event Action? RetryButtonClicked;

    public event Action? NoThanksButtonClicked;

    public SceneObject ParentGameObject => SaltVisibility.ParentOf(this);

    public SceneObject MainGameObject => MainObject ?? Owner;

    /// <summary>Takes the card its template made.</summary>
    public void Bind(PopupVariantCard card)
    {
        ArgumentNullException.ThrowIfNull(card);
        MainObject = card.Main;
        Animator = card.Animator;
        AnimEventTriggerDetector = card.Relay;
    }

    protected virtual string WatchEvent => "UI_Button_SecondChance";

    protected virtual string DeclineEvent => "UI_Button_SecondC_NoThanks";

    public void Enable() => SaltVisibility.Set(MainGameObject, ParentGameObject, true);

    public void Disable() => SaltVisibility.Set(MainGameObject, ParentGameObject, false);

    public virtual void Initialize()
    {
        Wire(true);
        // The buttons stay locked until the OnEnableFinished tag. With the ScreenAnimations.Card
        // controller that comes 0.38 s into the entry for WithoutDelay, or 0.6 + 0.38 = 0.98 s for
        // WithDelay.
        SetButtons(false);
        _selectedOption = 0;
        Animator?.SetTrigger(GameConfig.UseDelayForFail ? "WithDelay" : "WithoutDelay");
    }

    public virtual void SendRewButtonEvent() => TovraskSDK.SendAnalyticEvent(WatchEvent, Duration());

    public virtual void SendNoThanksButtonEvent() => TovraskSDK.SendAnalyticEvent(DeclineEvent, Duration());

    protected override void OnDestroy()
    {
        _request?.Cancel();
        Wire(false);
    }

    private static Dictionary<string, object> Duration() =>
        new() { ["m_LevelDuration"] = GameManager.MiniGameSystemManager?.GetGameplayTime(false, false) ?? 0f };

    private void OnRetryButtonClicked()
    {
        if (RetryButton is { Interactable: false })
        {
            return;
        }

        if (!TovraskSDK.IsRewardedAdReady())
        {
            FeedbackUI.Show(Floating3DRewardedMoneyBubbleUIElement.NoVideoText);
            return;
        }

        SetButtons(false);
        SendRewButtonEvent();
        // Unwiring also drops the animator tags, so a countdown that runs out during the ad cannot
        // decline the offer.
        Wire(false);

        // The mini-game asks for the ad and closes the popup on its answer; an ad that is refused or never answers
        // gives the buttons back instead of leaving the player on a dead popup.
        string placement = MiniGameSystemManager.CurrentMiniGameManager?.GameType.ToString() ?? string.Empty;
        // Observing starts before the event is raised, because the handlers of that event are what
        // ask for the ad.
        _request = RewardedAdRequest.Observe(Owner, placement, OnAdAnswered);
        RetryButtonClicked?.Invoke();
    }

    private void OnAdAnswered(bool granted)
    {
        // A grant leaves the buttons locked and the listeners off; a refusal restores both, so the
        // player can choose again.
        if (!granted)
        {
            Wire(true);
            SetButtons(true);
        }
    }

    private void OnNoThanksClicked()
    {
        // The countdown also comes through here, so it is ignored while the button is locked, for
        // instance before the entry has ended. With no button present, the option check alone
        // stops a second decline.
        if (NoThanksButton is { Interactable: false } || _selectedOption == 1)
        {
            return;
        }

        SetButtons(false);
        SendNoThanksButtonEvent();
        _selectedOption = 1;
        Animator?.SetTrigger("Close");
    }

    private void OnAnimEventOccured(string tag)
    {
        switch (tag)
        {
            case "OnEnableFinished":
                SetButtons(true);
                break;
            case "CountdownEnded":
                OnNoThanksClicked();
                break;
            case "OnDisableFinished":
                // Unwired before the event goes out, so a repeated tag cannot report the decline
                // twice.
                Wire(false);
                if (_selectedOption == 1)
                {
                    NoThanksButtonClicked?.Invoke();
                }
                else
                {
                    World.Log.Error("The rewarded screen closed without a valid output.");
                }

                break;
        }
    }

    private void SetButtons(bool interactable)
    {
        if (RetryButton is not null)
        {
            RetryButton.Interactable = interactable;
        }

        if (NoThanksButton is not null)
        {
            NoThanksButton.Interactable = interactable;
        }
    }

    private void Wire(bool wire)
    {
        if (wire == _wired)
        {
            return;
        }

        _wired = wire;
        if (wire)
        {
            RetryButton?.OnClick.AddListener(OnRetryButtonClicked);
            NoThanksButton?.OnClick.AddListener(OnNoThanksClicked);
            if (AnimEventTriggerDetector is not null)
            {
                AnimEventTriggerDetector.AnimEventOccured += OnAnimEventOccured;
            }
        }
        else
        {
            RetryButton?.OnClick.RemoveListener(OnRetryButtonClicked);
            NoThanksButton?.OnClick.RemoveListener(OnNoThanksClicked);
            if (AnimEventTriggerDetector is not null)
            {
                AnimEventTriggerDetector.AnimEventOccured -= OnAnimEventOccured;
            }
        }
    }
}
