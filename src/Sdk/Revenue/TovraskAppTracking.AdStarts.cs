/*
 * Books full-screen ad starts and banner revenue into the stored earnings estimates and reports
 * them to attribution and analytics. Both start handlers lead to HandleAdStartTracking, where the
 * kind picks the storage keys, token and event name. Saving a part of the estimate triggers
 * ReCalculateLTVSum, which refreshes the total and sends the ladder events, so the part must be
 * stored before the total is read for the attribution event. HandleAdOppTracking later reads the
 * per-run show count kept here.
 */
using System.Globalization;
using System.Runtime.CompilerServices;
using Platform.Ads;
using SessionKeys = com.tovrask.sdk.SDKConstants.UserSessionDataKeys;

namespace com.tovrask.sdk;

public static partial class TovraskAppTracking
{
    public static void IntStartCallbackHandler(object adInfo) => HandleAdStartTracking(adInfo, AdType.Interstitial);

    public static void RewStartCallbackHandler(object adInfo) => HandleAdStartTracking(adInfo, AdType.Rewarded);

    /// <summary>A banner's revenue adds to its estimate as reported (it may be negative) and goes on as a revenue update.</summary>
    public static void BannerRevenueCallbackHandler(object revenueTuple)
    {
        // The revenue sits at index 4 of the tuple and must be a boxed double; unboxing any other
        // number type throws.
        double revenue = (double)((ITuple)revenueTuple)[4]!;
        SetStoredUserProperty(EST_LTV_BANNER, UserData.Load(EST_LTV_BANNER, 0.0) + revenue);
        TovraskSDK.SendSDKEvent(TovraskEvent.InternalAnalytics.ROAS, revenueTuple);
    }

    /// <summary>
    /// One full-screen ad about to show: its kind's estimate and count, the run's show order, the attribution event
    /// with the ad's details and the player's estimate, the ad revenue, the analytics event and the revenue update.
    /// </summary>
    public static void HandleAdStartTracking(object adInfoObject, AdType adType)
    {
        // A payload of another type throws to the caller here, ahead of the try.
        var adInfo = (AdInfo)adInfoObject;
        try
        {
            bool interstitial = adType == AdType.Interstitial;
            string estimateKey = interstitial ? EST_LTV_INT : EST_LTV_RV;
            string countKey = interstitial ? COUNT_INT : COUNT_RV;
            string sessionKey = interstitial ? SessionKeys.INT_SHOW_COUNT : SessionKeys.REW_SHOW_COUNT;
            string eventName = interstitial ? "AD_INT_START" : "AD_REW_START";
            var parameters = new Dictionary<string, object>(StringComparer.Ordinal);
            var record = new AppTrackingEvent(ConfigText(interstitial
                ? SDKConfig.SDKConfigKeys.STR_ADJUST_INTERSTITIAL_EVENT_ID
                : SDKConfig.SDKConfigKeys.STR_ADJUST_REWARDED_EVENT_ID));

            // A negative revenue counts as 0 here, unlike a banner's: with 0.012 stored, -0.001
            // leaves 0.012. Without a revenue the estimate stays untouched, but the show still
            // counts below.
            if (adInfo.Revenue is { } earned)
            {
                SetStoredUserProperty(estimateKey, UserData.Load(estimateKey, 0.0) + Math.Max(0, earned));
            }

            SetStoredUserProperty(countKey, UserData.Load(countKey, 0) + 1);

            // The first show of a run gets 1, while the count above carries on in the user data.
            // Occasions take a stored 0 to mean no ad of the kind shown yet.
            int showOrder = UserSessionData.GetUserSessionValue(sessionKey, 0) + 1;
            string showOrderText = showOrder.ToString(CultureInfo.InvariantCulture);
            record.addCallbackParameter("ShowOrder", showOrderText);
            parameters["ShowOrder"] = showOrderText;
            UserSessionData.SetUserSessionValue(sessionKey, showOrder);

            record.addCallbackParameter("med", "ironSrc");
            record.addCallbackParameter("auctionId", adInfo.AuctionId);
            record.addCallbackParameter("adUnit", adInfo.AdUnit);
            record.addCallbackParameter("country", adInfo.Country);
            record.addCallbackParameter("ab", adInfo.Ab);
            record.addCallbackParameter("segmentName", adInfo.SegmentName);
            record.addCallbackParameter("adNetwork", adInfo.AdNetwork);
            record.addCallbackParameter("instanceName", adInfo.InstanceName);
            record.addCallbackParameter("instanceId", adInfo.InstanceId);
            record.addCallbackParameter("precision", adInfo.Precision);
            record.addCallbackParameter("encryptedCPM", adInfo.EncryptedCpm);
            if (adInfo.Revenue is { } revenue)
            {
                // Six decimals and a dot in any culture: 0.0123 becomes 0.012300.
                record.addCallbackParameter("revenue", revenue.ToString("F6", CultureInfo.InvariantCulture));
            }

            if (adInfo.LifetimeRevenue is { } lifetimeRevenue)
            {
                record.addCallbackParameter("lifetimeRevenue", lifetimeRevenue.ToString("F6", CultureInfo.InvariantCulture));
            }

            // Already includes this ad's revenue, because saving its part above recalculated the
            // total.
            record.addCallbackParameter("UserLTV", string.Format(CultureInfo.InvariantCulture, "{0:F6}", UserData.Load(EST_LTV_ALL, 0.0)));
            TovraskAdjust.TrackEvent(record, GameProgressParameters.ForAttribution());
            TovraskAdjust.TrackRevenue(adInfo);

            parameters["adUnit"] = adInfo.AdUnit;
            parameters["country"] = adInfo.Country;
            parameters["ab"] = adInfo.Ab;
            parameters["segmentName"] = adInfo.SegmentName;
            parameters["adNetwork"] = adInfo.AdNetwork;
            parameters["instanceName"] = adInfo.InstanceName;
            parameters["instanceId"] = adInfo.InstanceId;
            TovraskSDK.SendAnalyticEvent(eventName + "_IronSource", parameters, _options_WithProgressTracking);

            if (adInfo.Revenue is { } reported)
            {
                // The revenue goes at index 4, where the banner handlers read it in their tuples.
                // It is the reported amount, so a negative one stays negative here.
                TovraskSDK.SendSDKEvent(
                    TovraskEvent.InternalAnalytics.ROAS,
                    (object)("ironSource", adInfo.AdNetwork, adInfo.AdUnit, adType.ToString(), reported, "USD"));
            }

            TovraskSDK.LogObjectAsJson(eventName, adInfo);
        }
        catch (Exception e)
        {
            // Steps done before the failure stay: if the attribution call throws, the estimate and
            // counts are already saved, but the analytics event and revenue update are left out.
            LogTrackingError(e);
        }
    }
}
