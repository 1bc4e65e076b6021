/*
 * Starts the ad SDK and then opens the adapter for use. OnCreate hands StartMediation to the
 * consent check; it sets the network flags and starts the agent. The agent's Initialized event
 * later calls OnSdkInitialized, which creates the timers, requests the first ads and replaces the
 * placeholder bindings of EarlyBinder. The timer fields are null until then.
 */
using Platform.Ads;
using Mediation = com.tovrask.sdk.TovraskSDK.SDKQuery.Mediation;

namespace com.tovrask.sdk;

/// <summary>The SDK's start once consent is given, and the step that makes everything live when it is ready.</summary>
public sealed partial class TovraskIronSource
{
    /// <summary>
    /// Counted from the start of a show: a request within this second, with nothing showing, is
    /// refused.
    /// </summary>
    private const float RewardedRepeatGuardSeconds = 1f;

    // The ad network of our own engine's maker takes its COPPA flag under this key.
    private const string EngineMakerCoppaKey = "OvraAds_coppa";

    private static readonly (string Key, string Value)[] StartMetaData =
    [
        ("tapjoy_coppa", "false"),
        (EngineMakerCoppaKey, "false"),
        ("Vungle_coppa", "false"),
        ("Pangle_COPPA", "0"),
        ("Meta_Mixed_Audience", "false"),
        ("InMobi_AgeRestricted", "false"),
        ("AdMob_TFCD", "false"),
        ("AdMob_TFUA", "false"),
        ("AdMob_MaxContentRating", "MAX_AD_CONTENT_RATING_T"),
        ("AppLovin_AgeRestrictedUser", "false"),
    ];

    private static void StartMediation()
    {
        AdNetwork agent = Agent;
        foreach ((string key, string value) in StartMetaData)
        {
            agent.SetMetaData(key, value);
        }

        // A constant true fits because this method runs only through CheckConsentAndDo, after a
        // yes.
        agent.SetConsent(true);
        agent.Quality.SetUserConsent(true);
        // With manual loading the adapter calls Rewarded.Load itself: when ready, after a close or
        // failed show, and on retry.
        agent.SetManualRewardedLoading(true);

        string userId = LoadOrMakeFallbackUserId();
        agent.Quality.Start(IronSrcAppKey_, new AdQualityConfig { UserId = userId, LogLevel = AdQualityLogLevel.None });
        agent.Start(IronSrcAppKey_, AdKind.RewardedVideo, AdKind.Interstitial, AdKind.Banner);
    }

    private void OnSdkInitialized()
    {
        AdNetwork agent = Agent;
        // Created before the first loads, because a failed load goes to RetryLater, which sets the
        // duration and starts the timer.
        _bannerRetryRequestTimer = new Timer().SetOnComplete(LoadBottomBanner);
        _interstitialRetryRequestTimer = new Timer().SetOnComplete(static () => Agent.Interstitial.Load());
        _rewardedRetryRequestTimer = new Timer().SetOnComplete(static () => Agent.Rewarded.Load());

        agent.Rewarded.Load();
        HideBanner();
        if (_isInterstitialEnabled)
        {
            agent.Interstitial.Load();
        }

        if (_isBannerEnabled)
        {
            BannerSize.Standard.Adaptive = true;
            _bannerSize = BannerSize.Standard;
            LoadBottomBanner();
            if (ShowsBannerAutomatically)
            {
                ShowBanner();
            }
        }

        // The gap runs from here, so with a 30-second gap no interstitial shows in the first 30
        // seconds.
        _interstitialShowGapTimer = new Timer()
            .SetDuration(_intShowGap)
            .SetOnComplete(static () => TovraskSDK.SendSDKEvent(TovraskEvent.InternalAnalytics.AD_INT_M_OPP))
            .Start();
        TovraskSDK.AddListener(TovraskEvent.Advertisement.Interstitial.ON_AD_HIDDEN_EVENT, RestartInterstitialGap, 0);
        // Read once, here; a missing setting counts as true.
        if (SDKConfig.GetConfigSafe(SDKConfig.SDKConfigKeys.BOOL_RESET_INTERSTITIAL_GAP_AFTER_REWARDED, true))
        {
            TovraskSDK.AddListener(TovraskEvent.Advertisement.Rewarded.ON_AD_HIDDEN_EVENT, RestartInterstitialGap, 0);
        }

        _rewardedSpamPreventTimer = new Timer().SetDuration(RewardedRepeatGuardSeconds).Start();
        // The watchdogs are not started here; each show restarts its own. An opening does not stop
        // them, it clears the flag their callbacks check.
        _rewardedShowWatchdog = new Timer().SetDuration(ShowAnswerSeconds).SetOnComplete(OnRewardedShowUnanswered);
        _interstitialShowWatchdog = new Timer().SetDuration(ShowAnswerSeconds).SetOnComplete(OnInterstitialShowUnanswered);

        TovraskSDK.FunctionBinder.Bind(Mediation.SHOW_INTERSTITIAL_AD, ShowInterstitial);
        TovraskSDK.FunctionBinder.Bind(Mediation.SHOW_REWARDED_AD, ShowRewarded);
        TovraskSDK.FunctionBinder.Bind(Mediation.SHOW_BANNER_FIELD, ShowBanner);
        TovraskSDK.FunctionBinder.Bind(Mediation.HIDE_BANNER_FIELD, HideBanner);
        TovraskSDK.FunctionBinder.Bind(Mediation.IS_INTERSTITIAL_AD_IN_GAP, () => IsInterstitialInGap());
        TovraskSDK.FunctionBinder.Bind(Mediation.IS_INTERSTITIAL_AD_READY, () => IsInterstitialReady());
        TovraskSDK.FunctionBinder.Bind(Mediation.IS_REWARDED_AD_READY, () => IsRewardedReady());

        // The fetch may have finished already. Either way OnRCFetchCompleted needs the gap timer
        // made above.
        if (TovraskSDK.IsEventEmitted(TovraskEvent.RemoteConfig.FETCHING_COMPLETED))
        {
            OnRCFetchCompleted();
        }
        else
        {
            TovraskSDK.AddListener(TovraskEvent.RemoteConfig.FETCHING_COMPLETED, OnRCFetchCompleted);
        }

        // Sent last, so listeners can already use the real bindings.
        TovraskSDK.SendSDKEvent(TovraskEvent.Advertisement.ON_SDK_INITIALIZED_EVENT);
    }
}
