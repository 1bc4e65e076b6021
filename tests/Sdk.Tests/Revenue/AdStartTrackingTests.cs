/*
 * Checks the bookkeeping done when an ad starts or a banner earns: saved revenue totals and
 * counts, the ladder of conversion events, and the reports to analytics, attribution and the ROAS
 * listener. RevenueWorld sends the ad events into a booted scene, the probe collects what comes
 * out, and the constructor's listener keeps the revenue updates. Totals build up within a test, so
 * the order of the ad calls decides the expected numbers.
 */
using System.Runtime.CompilerServices;
using System.Text.Json;
using com.tovrask.sdk;
using TestKit;
using Tovrask.Sdk.Tests.Tracking;

namespace Tovrask.Sdk.Tests.Revenue;

public sealed class AdStartTrackingTests : IDisposable
{
    private readonly SceneTest _scene;
    private readonly AnalyticsProbe _probe;
    /// <summary>
    /// Updates are tuples read by position: 3 is the kind of ad and 4 the revenue.
    /// </summary>
    private readonly List<ITuple> _revenueUpdates = [];

    public AdStartTrackingTests()
    {
        _scene = RevenueWorld.Boot(out _probe);
        // Attached in the constructor, before a test can start an ad, so the first update is not
        // missed.
        TovraskSDK.AddListener(TovraskEvent.InternalAnalytics.ROAS, payload => _revenueUpdates.Add((ITuple)payload));
    }

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void TheFirstInterstitialOfAnInstallStartsTheLadderAtZero()
    {
        RevenueWorld.InterstitialStarts(0.0123);
        _scene.Frames(2);

        Assert.Equal(0.0123, UserData.Load("TL_estLTV_INT", 0.0), 9);
        Assert.Equal(1, UserData.Load("TL_count_INT", 0));
        Assert.Equal(0.0123, UserData.Load("TL_estLTV_ALL", 0.0), 9);
        // One rung for each thousandth reached, starting from zero: 0.0123 passes 0.012, which
        // gives the 13 names from 0f000 to 0f012.
        Assert.Equal(
            Enumerable.Range(0, 13).Select(i => $"TL_conv_est_0f{i:000}"),
            _probe.EventNames(TovraskAppTracking.EVENT_PREFIX));

        AnalyticsEventData start = Assert.Single(_probe.Named("AD_INT_START_IronSource"));
        // The analytics event leaves the revenue out. The attribution line below carries it, along
        // with the lifetime value and the game progress.
        Assert.Equal(["ShowOrder", "adUnit", "country", "ab", "segmentName", "adNetwork", "instanceName", "instanceId"], start.Parameters!.Keys);
        Assert.Equal("1", start.Parameters["ShowOrder"]);
        Assert.Equal(true, start.Options!["WithGameProgress"]);

        JsonElement line = Assert.Single(AnalyticsProbe.AttributionLines(_scene.World, "event"), l => l.GetProperty("token").GetString() == "w7kx3m");
        List<(string Key, string Value)> callbacks = AnalyticsProbe.CallbackParameters(line);
        Assert.Equal(
            [
                "ShowOrder", "med", "auctionId", "adUnit", "country", "ab", "segmentName", "adNetwork", "instanceName", "instanceId", "precision", "encryptedCPM", "revenue", "lifetimeRevenue", "UserLTV",
                "LevelTag", "TriggerAction", "PrevOppLevelIndex",
            ],
            callbacks.Select(c => c.Key));
        // Money is written with six decimals, so 0.0123 becomes "0.012300". The lifetime value is
        // the same because this is the first ad.
        Assert.Contains(("revenue", "0.012300"), callbacks);
        Assert.Contains(("UserLTV", "0.012300"), callbacks);

        JsonElement revenue = Assert.Single(AnalyticsProbe.AttributionLines(_scene.World, "adRevenue"));
        Assert.Equal(0.0123, revenue.GetProperty("revenue").GetDouble(), 9);

        ITuple update = Assert.Single(_revenueUpdates);
        // Unboxing needs the exact tuple type, so the cast also fixes the number, order and types
        // of the parts.
        Assert.Equal(("ironSource", "localnet", "unit-int", "Interstitial", 0.0123, "USD"), ((string, string, string, string, double, string))update);
        Assert.Empty(_scene.Log.Errors);
    }

    [Fact]
    public void ShowOrdersCountEachKindOnItsOwn()
    {
        RevenueWorld.InterstitialStarts(0.001);
        RevenueWorld.RewardedStarts(0.002);
        // An ad without a known revenue still takes the next show order and raises the count to 2,
        // but the total stays at 0.001 and no revenue update is sent.
        RevenueWorld.InterstitialStarts(null);

        Assert.Equal(["1", "2"], _probe.Named("AD_INT_START_IronSource").Select(e => e.Parameters!["ShowOrder"]));
        Assert.Equal("1", Assert.Single(_probe.Named("AD_REW_START_IronSource")).Parameters!["ShowOrder"]);
        Assert.Equal(2, UserData.Load("TL_count_INT", 0));
        Assert.Equal(1, UserData.Load("TL_count_RV", 0));
        Assert.Equal(0.001, UserData.Load("TL_estLTV_INT", 0.0), 9);
        Assert.Equal(0.002, UserData.Load("TL_estLTV_RV", 0.0), 9);
        Assert.Equal(["Interstitial", "Rewarded"], _revenueUpdates.Select(u => (string)u[3]!));
    }

    [Fact]
    public void ANegativeFullScreenRevenueAddsNothingButABannerOneLowersTheTotal()
    {
        RevenueWorld.BannerEarns(0.03);
        // Counted at the peak of 0.03, to compare with the count after the total has fallen and
        // risen again.
        int rungs = _probe.EventNames(TovraskAppTracking.EVENT_PREFIX).Count();

        RevenueWorld.InterstitialStarts(-0.02);
        RevenueWorld.BannerEarns(-0.02);
        RevenueWorld.BannerEarns(0.015);

        Assert.Equal(0.0, UserData.Load("TL_estLTV_INT", 0.0));
        Assert.Equal(1, UserData.Load("TL_count_INT", 0));
        // 0.03 - 0.02 + 0.015 = 0.025. The interstitial's -0.02 is missing from both totals,
        // although its ad is counted and its update passes the negative figure on. As 0.025 is
        // below the earlier 0.03, no rung is sent twice.
        Assert.Equal(0.025, UserData.Load("TL_estLTV_Banner", 0.0), 9);
        Assert.Equal(0.025, UserData.Load("TL_estLTV_ALL", 0.0), 9);
        Assert.Equal(rungs, _probe.EventNames(TovraskAppTracking.EVENT_PREFIX).Count());
        Assert.Equal(-0.02, (double)_revenueUpdates.Single(u => (string)u[3]! == "Interstitial")[4]!);
    }

    [Fact]
    public void APayloadOfAnotherKindIsLeftToTheBus()
    {
        TovraskSDK.SendSDKEvent(TovraskEvent.InternalAnalytics.AD_INT_START, (object)"not an ad");

        // The failed cast ends up as a logged error and does not reach the sender, or the test
        // would stop at the call above. No start event is reported for the bad payload.
        Assert.Contains(_scene.Log.Errors, e => e.Message.Contains(nameof(InvalidCastException), StringComparison.Ordinal));
        Assert.Empty(_probe.Named("AD_INT_START_IronSource"));
    }
}
