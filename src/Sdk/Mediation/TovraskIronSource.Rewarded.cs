using Platform.Ads;
using RewardedEvents = com.tovrask.sdk.TovraskEvent.Advertisement.Rewarded;

namespace com.tovrask.sdk;

/// <summary>
/// Rewarded ads: one placement waits for its answer from the show until the close or the failure. Every request
/// is answered exactly once, except a repeat of the placement that is already waiting, which shares its answer.
/// </summary>
public sealed partial class TovraskIronSource
{
    private bool _rewardedShowing;
    private bool _rewardedAwaitingOpen;

    public bool IsRewardedReady() => Agent.Rewarded.IsAvailable;

    /// <summary>Shows a rewarded ad for the placement (a text); the answer comes as "MediationRVHandle_OnRewardedResulted".</summary>
    public void ShowRewarded(object? placement)
    {
        string? watchingFor = (string?)placement;
        TovraskSDK.SendSDKEvent(TovraskEvent.InternalAnalytics.AD_REW_OPP);
        if (_rewardedShowing)
        {
            // A repeated tap while its ad shows gets that ad's answer; another placement cannot be served now.
            if (watchingFor != _watchingFor)
            {
                SendRewardedResult(watchingFor, false);
            }

            return;
        }

        _watchingFor = watchingFor;
        TovraskSDK.Pipeline.Create()
            .AddSuccessCondition(_rewardedSpamPreventTimer.IsDone)
            .AddSuccessCondition(IsRewardedReady)
            .AddFailCallback(RefuseRewarded)
            .AddSuccessCallback(StartRewarded)
            .Evaluate();
    }

    private static void SendRewardedResult(string? placement, bool rewarded) =>
        TovraskSDK.SendSDKEvent(TovraskEvent.Advertisement.RewardHandling.ON_REWARDED_RESULTED, new RewardedResult(placement, rewarded));

    /// <summary>Nothing to show, or asked again too soon with nothing showing: the screen hears no at once.</summary>
    private void RefuseRewarded() => SendRewardedResult(_watchingFor, false);

    private void StartRewarded()
    {
        _rewardedResult = false;
        _rewardedShowing = true;
        _rewardedAwaitingOpen = true;
        TovraskSDK.SendSDKEvent(TovraskEvent.InternalAnalytics.AD_REW_START, _lastLoadedRewAdInfo);
        TovraskSDK.SendSDKEvent(RewardedEvents.ON_JUST_BEFORE_AD_START);
        Agent.Rewarded.Show(_watchingFor);
        _rewardedSpamPreventTimer.Restart();
        _rewardedShowWatchdog.Restart();
    }

    private void OnRewardedAdDisplayedEvent(AdInfo adInfo)
    {
        _rewardedAwaitingOpen = false;
        TovraskSDK.SendSDKEvent(RewardedEvents.ON_AD_DISPLAYED_EVENT, adInfo);
    }

    private void OnRewardedAdClickedEvent(AdInfo adInfo) => TovraskSDK.SendSDKEvent(RewardedEvents.ON_AD_CLICKED_EVENT, adInfo);

    /// <summary>Counts only for the ad now showing: the flag is cleared when the next one starts.</summary>
    private void OnRewardedAdReceivedRewardEvent(string? placement, AdInfo adInfo)
    {
        _rewardedResult = true;
        TovraskSDK.SendSDKEvent(RewardedEvents.ON_AD_RECEIVED_REWARD_EVENT, adInfo);
    }

    private void OnRewardedAdHiddenEvent(AdInfo adInfo)
    {
        Agent.Rewarded.Load();
        bool answers = _rewardedShowing;
        var result = new RewardedResult(_watchingFor, _rewardedResult);
        if (answers)
        {
            _watchingFor = null;
            _rewardedShowing = false;
        }

        TovraskSDK.SendSDKEvent(RewardedEvents.ON_AD_HIDDEN_EVENT, adInfo);

        // A close after the show was already answered (given up on) answers nothing again.
        if (answers)
        {
            TovraskSDK.SendSDKEvent(TovraskEvent.Advertisement.RewardHandling.ON_REWARDED_RESULTED, result);
        }
    }

    /// <summary>The placement stays in <see cref="_watchingFor"/>, but its answer has gone.</summary>
    private void OnRewardedAdFailedToDisplayEvent(AdError error, AdInfo adInfo)
    {
        _rewardedAwaitingOpen = false;
        Agent.Rewarded.Load();
        TovraskSDK.SendSDKEvent(RewardedEvents.ON_AD_DISPLAY_FAILED_EVENT, error);
        if (_rewardedShowing)
        {
            _rewardedShowing = false;
            SendRewardedResult(_watchingFor, _rewardedResult);
        }

        SendErrorEvent("AD_REW_SHOW_ERROR", error, AdNetworkParameter(adInfo));
    }

    /// <summary>The SDK said nothing about a show: it counts as a failed show, so the waiting screen is answered.</summary>
    private void OnRewardedShowUnanswered()
    {
        if (_rewardedShowing && _rewardedAwaitingOpen)
        {
            OnRewardedAdFailedToDisplayEvent(UnansweredShowError, _lastLoadedRewAdInfo ?? AdInfo.Empty);
        }
    }
}
