/*
 * Turns ad errors and ad revenues into hub events. The load-failure and show-failure handlers call
 * SendErrorEvent, which packs the error into a dictionary and sends it paired with an event name.
 * The revenue handlers are subscribed to the ad slots in RegisterSdkCallbacks and pass through
 * SendRevenue; an ad whose Revenue is null sends nothing.
 */
using com.tovrask.sdk.utilities;
using Platform.Ads;
using Advertisement = com.tovrask.sdk.TovraskEvent.Advertisement;

namespace com.tovrask.sdk;

/// <summary>Error events for failed loads and shows, and revenue events for ads that report a revenue.</summary>
public sealed partial class TovraskIronSource
{
    internal const string RevenueCurrency = "USD";

    /// <summary>Sends "InternalAnalytic_OnAdErrorEvent" with (event name, parameters); the tracking forwards it as analytics.</summary>
    public void SendErrorEvent(string eventName, AdError error, Dictionary<string, object>? extraParameters = null)
    {
        ArgumentNullException.ThrowIfNull(eventName);
        ArgumentNullException.ThrowIfNull(error);
        // The error code goes out under two keys with the same value: an unanswered show puts -1
        // in both.
        var parameters = new Dictionary<string, object>
        {
            ["code"] = error.Code,
            ["description"] = error.Description,
            ["error_code"] = error.Code,
        };
        if (extraParameters is not null)
        {
            DictionaryUtilities.AddRange(parameters, extraParameters, DictionaryUtilities.ConflictMode.OVERWRITE);
        }

        TovraskSDK.SendSDKEvent(TovraskEvent.InternalAnalytics.AD_ERROR, (eventName, parameters));
    }

    private static Dictionary<string, object> AdNetworkParameter(AdInfo adInfo) => new() { ["adNetwork"] = adInfo.AdNetwork };

    /// <summary>The revenue tuple: mediation name, ad network, ad unit, ad format, revenue, currency.</summary>
    private static void SendRevenue(string eventName, string mediation, AdInfo adInfo, string format, double revenue) =>
        TovraskSDK.SendSDKEvent(eventName, (mediation, adInfo.AdNetwork, adInfo.AdUnit, format, revenue, RevenueCurrency));

    /// <summary>
    /// Subscribed to the banner's Loaded, so revenue is reported per load. The mediation name is
    /// spelled "IronSource" here and "ironSource" for the other kinds, which matters to a
    /// case-sensitive receiver.
    /// </summary>
    private void OnBannerAdRevenuePaidEvent(AdInfo adInfo)
    {
        if (adInfo.Revenue is double revenue)
        {
            SendRevenue(Advertisement.Banner.ON_AD_REVENUE_PAID_EVENT, "IronSource", adInfo, "Banner", revenue);
        }
    }

    private void OnInterstitialAdRevenuePaidEvent(AdInfo adInfo)
    {
        if (adInfo.Revenue is double revenue)
        {
            // A negative revenue is still reported, but as zero: -0.5 is sent as 0.
            SendRevenue(Advertisement.Interstitial.ON_AD_REVENUE_PAID_EVENT, "ironSource", adInfo, "INTERSTITIAL", Math.Max(revenue, 0));
        }
    }

    /// <summary>
    /// Runs on the Rewarded callback, so an ad closed without a reward reports no revenue.
    /// </summary>
    private void OnRewardedAdRevenuePaidEvent(string? placement, AdInfo adInfo)
    {
        if (adInfo.Revenue is double revenue)
        {
            SendRevenue(Advertisement.Rewarded.ON_AD_REVENUE_PAID_EVENT, "ironSource", adInfo, "REWARDED", revenue);
        }
    }
}
