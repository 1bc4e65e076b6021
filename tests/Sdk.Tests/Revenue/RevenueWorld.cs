using com.tovrask.sdk;
using Platform.Ads;
using Platform.Attribution;
using TestKit;
using Tovrask.Sdk.Tests.Tracking;
using SessionKeys = com.tovrask.sdk.SDKConstants.UserSessionDataKeys;

namespace Tovrask.Sdk.Tests.Revenue;

/// <summary>A booted SDK whose attribution has reported, as it is when the first ad can come.</summary>
internal static class RevenueWorld
{
    public static SceneTest Boot(out AnalyticsProbe probe, bool backEndRunning = true, TempFolder? folder = null)
    {
        TovraskSDK.Reset();

        // A new run: the show counts of this process start again.
        UserSessionData.SetUserSessionValue(SessionKeys.INT_SHOW_COUNT, 0);
        UserSessionData.SetUserSessionValue(SessionKeys.REW_SHOW_COUNT, 0);
        probe = AnalyticsProbe.Attach(backEndRunning);
        SceneTest scene = SceneTest.Boot([typeof(TovraskSDK).Assembly], folder: folder);
        AttributionClient.Of(scene.World).Settings = new AttributionSettings { AttributionDelaySeconds = 0.05 };
        scene.RunUntil(() => TovraskSDK.IsEventEmitted(TovraskEvent.InternalAppTracking.APP_TRACKER_INITIALIZED));
        return scene;
    }

    public static AdInfo Ad(double? revenue, string unit = "unit-int") =>
        new("auc1", unit, "DE", "A", "seg", "localnet", "inst", "7", revenue, "exact", revenue is null ? null : 0.5, "enc");

    public static void InterstitialStarts(double? revenue) =>
        TovraskSDK.SendSDKEvent(TovraskEvent.InternalAnalytics.AD_INT_START, Ad(revenue));

    public static void RewardedStarts(double? revenue) =>
        TovraskSDK.SendSDKEvent(TovraskEvent.InternalAnalytics.AD_REW_START, Ad(revenue, "unit-rv"));

    public static void BannerEarns(double revenue) =>
        TovraskSDK.SendSDKEvent(TovraskEvent.Advertisement.Banner.ON_AD_REVENUE_PAID_EVENT, (object)("ironSource", "localnet", "unit-ban", "Banner", revenue, "USD"));
}
