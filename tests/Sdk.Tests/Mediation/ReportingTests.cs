/*
 * Checks the payloads sent with ad errors and ad revenue. Each test builds its own scene, because
 * the revenue settings and the moment of scripting differ: a failing first load has to be scripted
 * before the start-up, so that test uses Boot, while the others begin with a ready scene. Revenue
 * payloads are compared as text with what Tuple builds.
 */
using com.tovrask.sdk;
using Platform.Ads;
using Advertisement = com.tovrask.sdk.TovraskEvent.Advertisement;
using InternalAnalytics = com.tovrask.sdk.TovraskEvent.InternalAnalytics;

namespace Tovrask.Sdk.Tests.Mediation;

/// <summary>The error events of failed loads and shows, and the revenue tuples of ads that report revenue.</summary>
public sealed class ReportingTests : IDisposable
{
    /// <summary>
    /// The text form of a six-part value tuple, such as (ironSource, LocalAds, RewardedVideo,
    /// REWARDED, 0.025, USD).
    /// </summary>
    private const string RevenueTupleAsText = "({0}, LocalAds, {1}, {2}, {3}, USD)";

    /// <summary>
    /// Each test assigns this first; Dispose relies on it.
    /// </summary>
    private AdScene _ads = null!;

    public void Dispose() => _ads.Dispose();

    [Theory]
    [InlineData("Interstitial", "AD_INT_REQ_ERROR")]
    [InlineData("RewardedVideo", "AD_REW_REQ_ERROR")]
    [InlineData("Banner", "AD_BANNER_REQ_ERROR")]
    public void AFailedLoadSendsItsErrorEventWithTheCodeTwice(string kind, string eventName)
    {
        _ads = AdScene.Boot();
        _ads.Bus.Listen(InternalAnalytics.AD_ERROR);
        // Comes before Attribute and RunUntilReady, so the very first load of this kind meets the
        // failure.
        Slot(kind).Script(AdOutcome.LoadFailure);
        _ads.Attribute();
        _ads.RunUntilReady();
        _ads.Seconds(0.5);

        (string name, Dictionary<string, object> parameters) = Assert.Single(_ads.Bus.Payloads<(string, Dictionary<string, object>)>(InternalAnalytics.AD_ERROR));
        Assert.Equal(eventName, name);
        // The same error code is expected under two keys, code and error_code.
        Assert.Equal(
            new Dictionary<string, object> { ["code"] = AdErrorCodes.NetworkError, ["description"] = "The ad request failed (simulated network error).", ["error_code"] = AdErrorCodes.NetworkError },
            parameters);
    }

    [Fact]
    public void AnInterstitialShowFailureNamesTheAdNetwork()
    {
        _ads = AdScene.Ready();
        _ads.Bus.Listen(InternalAnalytics.AD_ERROR, Advertisement.Interstitial.ON_AD_DISPLAY_FAILED_EVENT);
        // Passes the 30-second gap; within it the request would be held back and no show could
        // fail.
        _ads.Seconds(31);
        _ads.Network.Interstitial.Script(AdOutcome.ShowFailure);

        TovraskSDK.ShowInterstitialAd();
        _ads.Scene.Frames(3);

        Assert.IsType<AdError>(Assert.Single(_ads.Bus.Sent, s => s.Name == Advertisement.Interstitial.ON_AD_DISPLAY_FAILED_EVENT).Payload);
        (string name, Dictionary<string, object> parameters) = Assert.Single(_ads.Bus.Payloads<(string, Dictionary<string, object>)>(InternalAnalytics.AD_ERROR));
        Assert.Equal("AD_INT_SHOW_ERROR", name);
        Assert.Equal(AdNetwork.NetworkName, parameters["adNetwork"]);
        // A failed show does not start a new gap.
        Assert.False(TovraskSDK.IsInterstitialInGap());
    }

    [Fact]
    public void ABannerLoadReportsItsRevenueAsGivenEvenBelowZero()
    {
        _ads = AdScene.Ready(AdScene.QuickAds with { BannerRevenue = -0.02 });
        _ads.Bus.Listen(Advertisement.Banner.ON_AD_REVENUE_PAID_EVENT, Advertisement.Banner.ON_AD_LOADED_EVENT);
        // The first banner loaded before the recording began, so switching off and on forces a
        // load that is recorded.
        TovraskSDK.DisableBanner();
        TovraskSDK.EnableBanner();
        _ads.Seconds(0.5);

        // Revenue is sent before the loaded event.
        Assert.Equal([Advertisement.Banner.ON_AD_REVENUE_PAID_EVENT, Advertisement.Banner.ON_AD_LOADED_EVENT], _ads.Bus.Names);
        // The amount passes through unchanged at -0.02. The first part is spelled IronSource here
        // but ironSource for interstitial and rewarded ads, and the comparison is case-sensitive.
        Assert.Equal(Tuple("IronSource", "Banner", "Banner", -0.02), _ads.Bus.Sent[0].Payload!.ToString());
    }

    [Fact]
    public void AnInterstitialShowReportsItsRevenueNoLowerThanZero()
    {
        _ads = AdScene.Ready(AdScene.QuickAds with { InterstitialRevenue = -0.02 });
        _ads.Bus.Listen(Advertisement.Interstitial.ON_AD_REVENUE_PAID_EVENT);
        _ads.Seconds(31);

        TovraskSDK.ShowInterstitialAd();
        _ads.Seconds(3);

        object revenue = Assert.Single(_ads.Bus.Sent).Payload!;
        Assert.IsType<(string, string, string, string, double, string)>(revenue);
        // The same -0.02 that a banner reports as it is becomes 0 here.
        Assert.Equal(Tuple("ironSource", "Interstitial", "INTERSTITIAL", 0), revenue.ToString());
    }

    [Theory]
    [InlineData(AdOutcome.WatchedToEnd, 1)]
    [InlineData(AdOutcome.ClosedEarly, 0)]
    public void ARewardedAdReportsRevenueOnlyWithItsReward(AdOutcome outcome, int events)
    {
        _ads = AdScene.Ready();
        _ads.Bus.Listen(Advertisement.Rewarded.ON_AD_REVENUE_PAID_EVENT, Advertisement.Rewarded.ON_AD_RECEIVED_REWARD_EVENT);
        // Requests in the first second are refused, so the test waits beyond it.
        _ads.Seconds(1.5);
        _ads.Network.Rewarded.Script(outcome);

        TovraskSDK.ShowRewardedAd("ShopRewarded");
        _ads.Seconds(3);

        Assert.Equal(events, _ads.Bus.Count(Advertisement.Rewarded.ON_AD_REVENUE_PAID_EVENT));
        if (events > 0)
        {
            // Listeners hear of the revenue before they hear of the reward.
            Assert.Equal([Advertisement.Rewarded.ON_AD_REVENUE_PAID_EVENT, Advertisement.Rewarded.ON_AD_RECEIVED_REWARD_EVENT], _ads.Bus.Names);
            Assert.Equal(Tuple("ironSource", "RewardedVideo", "REWARDED", 0.025), _ads.Bus.Sent[0].Payload!.ToString());
        }
    }

    [Fact]
    public void AnAdWithoutRevenueSendsNoRevenueEvent()
    {
        _ads = AdScene.Ready(AdScene.QuickAds with { BannerRevenue = null, InterstitialRevenue = null });
        _ads.Bus.Listen(Advertisement.Banner.ON_AD_REVENUE_PAID_EVENT, Advertisement.Interstitial.ON_AD_REVENUE_PAID_EVENT);
        _ads.Seconds(31);
        TovraskSDK.ShowInterstitialAd();
        _ads.Seconds(3);

        Assert.Empty(_ads.Bus.Sent);
        // Proves that an ad was shown and closed, so the empty list is not just the result of a
        // request held back.
        Assert.True(TovraskSDK.IsEventEmitted(Advertisement.Interstitial.ON_AD_HIDDEN_EVENT));
    }

    private static string Tuple(string mediation, string unit, string format, double revenue) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, RevenueTupleAsText, mediation, unit, format, revenue);

    /// <summary>
    /// The names are those used in the theory's data; any name other than the first two selects the
    /// banner.
    /// </summary>
    private AdSlot Slot(string kind) => kind switch
    {
        "Interstitial" => _ads.Network.Interstitial,
        "RewardedVideo" => _ads.Network.Rewarded,
        _ => _ads.Network.Banner,
    };
}
