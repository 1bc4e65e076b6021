using System.Globalization;
using System.Runtime.CompilerServices;
using SessionKeys = com.tovrask.sdk.SDKConstants.UserSessionDataKeys;

namespace com.tovrask.sdk;

public static partial class TovraskAppTracking
{
    public static void IntOppCallbackHandler() => HandleAdOppTracking(AdType.Interstitial);

    public static void RewOppCallbackHandler() => HandleAdOppTracking(AdType.Rewarded);

    public static void AdIntGapOppHandler() => TovraskSDK.SendAnalyticEvent("AD_INT_GOPP", null, _options_WithProgressTracking);

    public static void AdIntMissedOppHandler() => TovraskSDK.SendAnalyticEvent("AD_INT_MOPP", null, _options_WithProgressTracking);

    /// <summary>Forwards the adapter's error event (name, parameters) to analytics as it is.</summary>
    public static void AdErrorHandler(object payload)
    {
        var pair = (ITuple)payload;
        TovraskSDK.SendAnalyticEvent((string)pair[0]!, (Dictionary<string, object>?)pair[1]);
    }

    /// <summary>
    /// One ad occasion, to attribution and analytics with the same parameters: "first" (no ad of the kind shown yet
    /// this run) or "gap", the seconds since the tracker became ready, and what the adapter could do at that moment.
    /// </summary>
    public static void HandleAdOppTracking(AdType adType)
    {
        try
        {
            string token;
            int shown;
            string status;
            string eventName;
            if (adType == AdType.Interstitial)
            {
                token = ConfigText(SDKConfig.SDKConfigKeys.STR_ADJUST_INTERSTITIAL_OPP_EVENT_ID);
                shown = UserSessionData.GetUserSessionValue(SessionKeys.INT_SHOW_COUNT, 0);
                status = TovraskSDK.IsInterstitialInGap() ? "gapNotReached" : TovraskSDK.IsInterstitialAdReady() ? "showed" : "notFilled";
                eventName = "AD_INT_OPP";
            }
            else
            {
                token = ConfigText(SDKConfig.SDKConfigKeys.STR_ADJUST_REWARDED_OPP_EVENT_ID);
                shown = UserSessionData.GetUserSessionValue(SessionKeys.REW_SHOW_COUNT, 0);
                status = TovraskSDK.IsRewardedAdReady() ? "showed" : "notFilled";
                eventName = "AD_REW_OPP";
            }

            float elapsed = _timer?.ElapsedTime ?? 0f;
            var parameters = new Dictionary<string, object>(StringComparer.Ordinal)
            {
                [shown == 0 ? "first" : "gap"] = elapsed.ToString("0.00", CultureInfo.InvariantCulture),
                ["status"] = status,
            };

            // The attribution step adds the game progress to this same map, so the analytics event carries it too.
            TovraskSDK.SendAppTrackingEvent(token, parameters, _options_WithProgressTracking);
            TovraskSDK.SendAnalyticEvent(eventName, parameters, _options_WithProgressTracking);
        }
        catch (Exception e)
        {
            LogTrackingError(e);
        }
    }

    private static string ConfigText(SDKConfig.SDKConfigKeys key) => SDKConfig.GetConfig<string>(key) ?? string.Empty;

    private static void LogTrackingError(Exception e) =>
        TovraskSDK.LogError("TovraskAppTracking Send App Tracking Analytic Exception \n|-" + e.Message + "\n |-" + e.StackTrace);
}
