using com.tovrask.sdk;
using Platform.Ads;
using Platform.Analytics;
using Platform.Attribution;
using TestKit;
using Tovrask.Sdk.Tests.Tracking;

namespace Tovrask.Sdk.Tests.Revenue;

/// <summary>
/// A booted SDK whose attribution has reported, as it is when the first ad can come. Consent is not given, so the
/// mediation SDK never starts and the probe's ad answers stay bound.
/// </summary>
internal static class RevenueWorld
{
    /// <summary>Seconds the analytics back end's start takes when the test holds it back.</summary>
    private const double HeldBackStartSeconds = 5;

    /// <param name="backEndRunning">False holds the analytics back end back until <see cref="StartBackEnd"/>.</param>
    public static SceneTest Boot(out AnalyticsProbe probe, bool backEndRunning = true, TempFolder? folder = null)
    {
        SceneTest scene = SdkWorld.Boot(
            folder: folder,
            analytics: backEndRunning ? new PrimaryAnalyticsSettings() : new PrimaryAnalyticsSettings { DependencyCheckSeconds = HeldBackStartSeconds });
        AttributionClient.Of(scene.World).Settings = new AttributionSettings { AttributionDelaySeconds = 0.05 };
        probe = AnalyticsProbe.Attach();
        scene.RunUntil(() => TovraskSDK.IsEventEmitted(TovraskEvent.InternalAppTracking.APP_TRACKER_INITIALIZED));
        if (backEndRunning)
        {
            scene.UntilAnalyticsStarted();
        }

        return scene;
    }

    /// <summary>The held-back analytics back end starts and sets the properties it queued.</summary>
    public static void StartBackEnd(SceneTest scene) => scene.UntilAnalyticsStarted();

    public static AdInfo Ad(double? revenue, string unit = "unit-int") =>
        new("auc1", unit, "DE", "A", "seg", "localnet", "inst", "7", revenue, "exact", revenue is null ? null : 0.5, "enc");

    public static void InterstitialStarts(double? revenue) =>
        TovraskSDK.SendSDKEvent(TovraskEvent.InternalAnalytics.AD_INT_START, Ad(revenue));

    public static void RewardedStarts(double? revenue) =>
        TovraskSDK.SendSDKEvent(TovraskEvent.InternalAnalytics.AD_REW_START, Ad(revenue, "unit-rv"));

    public static void BannerEarns(double revenue) =>
        TovraskSDK.SendSDKEvent(TovraskEvent.Advertisement.Banner.ON_AD_REVENUE_PAID_EVENT, (object)("ironSource", "localnet", "unit-ban", "Banner", revenue, "USD"));
}
