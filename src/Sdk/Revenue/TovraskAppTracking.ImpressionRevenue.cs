using System.Runtime.CompilerServices;
using Ovra.Loading;
using Platform.Ads;

namespace com.tovrask.sdk;

public static partial class TovraskAppTracking
{
    private static AppTrackingEvent? _impressionRevenueEvent;

    /// <summary>
    /// When the settings name an impression-revenue event for the social SDK, every interstitial start with a
    /// revenue and every banner revenue is sent under it. Without the token nothing is subscribed.
    /// </summary>
    [RunAtLoad(LoadPhase.AfterAssembliesLoaded)]
    public static void InitializeFacebookILRD()
    {
        string? token = SDKConfig.GetConfigSafe<string?>(SDKConfig.SDKConfigKeys.STR_ADJUST_FACEBOOK_ILRD_EVENT_ID, null);
        if (string.IsNullOrEmpty(token))
        {
            _impressionRevenueEvent = null;
            return;
        }

        _impressionRevenueEvent = new AppTrackingEvent(token);
        TovraskSDK.AddListener(TovraskEvent.InternalAnalytics.AD_INT_START, TrackInterstitialImpressionRevenue);
        TovraskSDK.AddListener(TovraskEvent.Advertisement.Banner.ON_AD_REVENUE_PAID_EVENT, TrackBannerImpressionRevenue);
    }

    private static void TrackInterstitialImpressionRevenue(object adInfo)
    {
        if (((AdInfo)adInfo).Revenue is { } revenue)
        {
            TrackImpressionRevenue(revenue);
        }
    }

    private static void TrackBannerImpressionRevenue(object revenueTuple) => TrackImpressionRevenue((double)((ITuple)revenueTuple)[4]!);

    private static void TrackImpressionRevenue(double revenue)
    {
        AppTrackingEvent trackedEvent = _impressionRevenueEvent!;
        trackedEvent.setRevenue(revenue, "USD");
        TovraskAdjust.TrackEvent(trackedEvent);
    }
}
