using Platform.Ads;
using Advertisement = com.tovrask.sdk.TovraskEvent.Advertisement;

namespace com.tovrask.sdk;

/// <summary>Loaded ads, and a delayed retry after every failed load, waiting longer after each failure in a row.</summary>
public sealed partial class TovraskIronSource
{
    private void OnInterstitialLoadedEvent(AdInfo adInfo)
    {
        _lastLoadedIntAdInfo = adInfo;
        _intRequestRetryIndex = 0;
        TovraskSDK.SendSDKEvent(Advertisement.Interstitial.ON_AD_LOADED_EVENT, adInfo);
    }

    private void OnRewardedAdLoadedEvent(AdInfo adInfo)
    {
        _lastLoadedRewAdInfo = adInfo;
        _rewRequestRetryIndex = 0;
        TovraskSDK.SendSDKEvent(Advertisement.Rewarded.ON_AD_LOADED_EVENT, adInfo);
    }

    /// <summary>After a good load the next failure waits the shortest gap again, as for the other kinds.</summary>
    private void OnBannerAdLoadedEvent(AdInfo adInfo)
    {
        _bannerRequestRetryIndex = 0;
        TovraskSDK.SendSDKEvent(Advertisement.Banner.ON_AD_LOADED_EVENT, adInfo);
    }

    private void OnInterstitialLoadFailedEvent(AdError error)
    {
        RetryLater(_interstitialRetryRequestTimer, ref _intRequestRetryIndex);
        TovraskSDK.SendSDKEvent(Advertisement.Interstitial.ON_AD_LOAD_FAILED_EVENT);
        SendErrorEvent("AD_INT_REQ_ERROR", error);
    }

    private void OnRewardedAdLoadFailedEvent(AdError error)
    {
        RetryLater(_rewardedRetryRequestTimer, ref _rewRequestRetryIndex);
        TovraskSDK.SendSDKEvent(Advertisement.Rewarded.ON_AD_LOAD_FAILED_EVENT, error);
        SendErrorEvent("AD_REW_REQ_ERROR", error);
    }

    private void OnRewardedVideoAdUnavailable() => RetryLater(_rewardedRetryRequestTimer, ref _rewRequestRetryIndex);

    private void OnBannerAdLoadFailedEvent(AdError error)
    {
        RetryLater(_bannerRetryRequestTimer, ref _bannerRequestRetryIndex);
        TovraskSDK.SendSDKEvent(Advertisement.Banner.ON_AD_LOAD_FAILED_EVENT);
        SendErrorEvent("AD_BANNER_REQ_ERROR", error);
    }

    /// <summary>A new full wait from now (one pending retry per kind); the index saturates at the last gap.</summary>
    private void RetryLater(Timer retryTimer, ref int index)
    {
        int[] gaps = _requestGaps is { Length: > 0 } ? _requestGaps : [0];
        retryTimer.SetDuration(gaps[index]).Restart();
        index = Math.Min(index + 1, gaps.Length - 1);
    }
}
