using Mediation = com.tovrask.sdk.TovraskSDK.SDKQuery.Mediation;

namespace com.tovrask.sdk;

/// <summary>Ads, through the functions the mediation adapter binds. A shown ad answers later on the bus.</summary>
public static partial class TovraskSDK
{
    public static void ShowInterstitialAd() => FunctionBinder.SafeRun(Mediation.SHOW_INTERSTITIAL_AD);

    /// <summary>
    /// Asks for a rewarded ad for the placement. The answer comes as "MediationRVHandle_OnRewardedResulted";
    /// with no ad service bound it comes at once, not rewarded.
    /// </summary>
    public static void ShowRewardedAd(string watchingFor)
    {
        if (!FunctionBinder.SafeRun(Mediation.SHOW_REWARDED_AD, watchingFor))
        {
            SendSDKEvent(TovraskEvent.Advertisement.RewardHandling.ON_REWARDED_RESULTED, new RewardedResult(watchingFor, false));
        }
    }

    public static void ShowBanner() => FunctionBinder.SafeRun(Mediation.SHOW_BANNER_FIELD);

    public static void HideBanner() => FunctionBinder.SafeRun(Mediation.HIDE_BANNER_FIELD);

    public static void EnableBanner() => FunctionBinder.Run(Mediation.ENABLE_BANNER_ADS);

    public static void DisableBanner() => FunctionBinder.Run(Mediation.DISABLE_BANNER_ADS);

    public static void EnableInterstitial() => FunctionBinder.Run(Mediation.ENABLE_INTERSTITAL_ADS);

    public static void DisableInterstitial() => FunctionBinder.Run(Mediation.DISABLE_INTERSTITAL_ADS);

    public static bool IsInterstitialAdReady() => FunctionBinder.Get<bool>(Mediation.IS_INTERSTITIAL_AD_READY);

    public static bool IsInterstitialInGap() => FunctionBinder.Get<bool>(Mediation.IS_INTERSTITIAL_AD_IN_GAP);

    public static bool IsRewardedAdReady() => FunctionBinder.Get<bool>(Mediation.IS_REWARDED_AD_READY);

    public static bool AreBannerAdsDisabled() => FunctionBinder.Get<bool>(Mediation.ARE_BANNER_ADS_DISABLED);

    public static bool AreInterstitialAdsDisabled() => FunctionBinder.Get<bool>(Mediation.ARE_INTERSTITIAL_ADS_DISABLED);
}
