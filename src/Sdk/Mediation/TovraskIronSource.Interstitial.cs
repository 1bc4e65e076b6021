using Platform.Ads;
using InterstitialEvents = com.tovrask.sdk.TovraskEvent.Advertisement.Interstitial;

namespace com.tovrask.sdk;

/// <summary>Interstitials, paced by the show gap that each close (and, by setting, each rewarded close) restarts.</summary>
public sealed partial class TovraskIronSource
{
    private bool _interstitialAwaitingOpen;

    public static void EnableInterstitial()
    {
        if (_isInterstitialEnabled)
        {
            return;
        }

        _isInterstitialEnabled = true;
        Agent.Interstitial.Load();
    }

    /// <summary>A loaded interstitial stays loaded, but is not reloaded after it closes or fails.</summary>
    public static void DisableInterstitial() => _isInterstitialEnabled = false;

    public bool IsInterstitialReady() => Agent.Interstitial.IsReady;

    public bool IsInterstitialInGap() => !_interstitialShowGapTimer.IsDone();

    /// <summary>Shows an interstitial if the gap is over and one is ready; the caller learns of it by its close.</summary>
    public void ShowInterstitial()
    {
        if (!_isInterstitialEnabled)
        {
            return;
        }

        TovraskSDK.SendSDKEvent(TovraskEvent.InternalAnalytics.AD_INT_OPP);
        TovraskSDK.Pipeline.Create()
            .AddSuccessCondition(_interstitialShowGapTimer.IsDone)
            .AddSuccessCondition(IsInterstitialReady)
            .AddFailCallback(OnInterstitialHeldBack)
            .AddSuccessCallback(StartInterstitial)
            .Evaluate();
    }

    /// <summary>
    /// Takes the gap the remote configuration stored in the table, which has refused a bad remote value by then; a
    /// running gap keeps its start, a finished one starts again.
    /// </summary>
    public void OnRCFetchCompleted()
    {
        int gap = SDKConfig.GetConfig<int>(SDKConfig.SDKConfigKeys.INT_INTERSTITIAL_SHOW_GAP);
        _intShowGap = gap;
        _interstitialShowGapTimer.SetDuration(gap);
        if (_interstitialShowGapTimer.IsDone())
        {
            _interstitialShowGapTimer.Restart();
        }
    }

    private void OnInterstitialHeldBack()
    {
        if (IsInterstitialReady())
        {
            TovraskSDK.SendSDKEvent(TovraskEvent.InternalAnalytics.AD_INT_G_OPP);
        }
    }

    private void StartInterstitial()
    {
        TovraskSDK.SendSDKEvent(TovraskEvent.InternalAnalytics.AD_INT_START, _lastLoadedIntAdInfo);
        TovraskSDK.SendSDKEvent(InterstitialEvents.ON_JUST_BEFORE_AD_START);
        _interstitialAwaitingOpen = true;
        _interstitialShowWatchdog.Restart();
        Agent.Interstitial.Show();
    }

    private void RestartInterstitialGap(object adInfo) => _interstitialShowGapTimer.Restart();

    private void OnInterstitialDisplayedEvent(AdInfo adInfo)
    {
        _interstitialAwaitingOpen = false;
        TovraskSDK.SendSDKEvent(InterstitialEvents.ON_AD_DISPLAYED_EVENT, adInfo);
    }

    private void OnInterstitialClickedEvent(AdInfo adInfo) => TovraskSDK.SendSDKEvent(InterstitialEvents.ON_AD_CLICKED_EVENT, adInfo);

    private void OnInterstitialHiddenEvent(AdInfo adInfo)
    {
        if (_isInterstitialEnabled)
        {
            Agent.Interstitial.Load();
        }

        TovraskSDK.SendSDKEvent(InterstitialEvents.ON_AD_HIDDEN_EVENT, adInfo);
    }

    private void OnInterstitialAdFailedToDisplayEvent(AdError error, AdInfo adInfo)
    {
        _interstitialAwaitingOpen = false;
        if (_isInterstitialEnabled)
        {
            Agent.Interstitial.Load();
        }

        TovraskSDK.SendSDKEvent(InterstitialEvents.ON_AD_DISPLAY_FAILED_EVENT, error);
        SendErrorEvent("AD_INT_SHOW_ERROR", error, AdNetworkParameter(adInfo));
    }

    /// <summary>The SDK said nothing about a show: it counts as a failed show, so the next one can load.</summary>
    private void OnInterstitialShowUnanswered()
    {
        if (_interstitialAwaitingOpen)
        {
            OnInterstitialAdFailedToDisplayEvent(UnansweredShowError, _lastLoadedIntAdInfo ?? AdInfo.Empty);
        }
    }
}
