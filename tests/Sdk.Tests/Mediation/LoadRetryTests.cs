/*
 * Measures the time between load requests while scripted failures keep each kind of ad from
 * loading. Load latency is zero, so the time between two requests is the retry wait itself.
 * Outcomes must be scripted before Start, because the start-up sends the first load; AssertWaits
 * then steps frame by frame and times each new entry in the network's request log.
 */
using com.tovrask.sdk;
using Platform.Ads;
using Advertisement = com.tovrask.sdk.TovraskEvent.Advertisement;

namespace Tovrask.Sdk.Tests.Mediation;

/// <summary>After a failed load the next request waits the next gap of 1, 2, 4 ... 64 seconds; a good load starts over.</summary>
public sealed class LoadRetryTests : IDisposable
{
    /// <summary>
    /// Time moves in whole frames, so a measured wait can miss the exact second slightly.
    /// </summary>
    private const double Tolerance = 0.05;

    private readonly AdScene _ads = AdScene.Boot(AdScene.QuickAds with { LoadLatencySeconds = 0 });

    public void Dispose() => _ads.Dispose();

    [Fact]
    public void InterstitialFailuresWaitLongerEachTimeAndAGoodLoadStartsOver()
    {
        // Three failures cause the waits 1, 2 and 4; the fourth load fills, and the last failure
        // is left for the load after re-enabling.
        Script(_ads.Network.Interstitial, AdOutcome.LoadFailure, AdOutcome.LoadFailure, AdOutcome.LoadFailure, AdOutcome.Filled, AdOutcome.LoadFailure);
        Start();

        AssertWaits("Interstitial.Load()", [1, 2, 4]);
        TovraskSDK.DisableInterstitial();
        TovraskSDK.EnableInterstitial();
        // The load sent by enabling fails, and the retry comes after 1 second rather than 8,
        // because the good load reset the steps.
        AssertWaits("Interstitial.Load()", [1]);
    }

    [Fact]
    public void RewardedFailuresAndUnavailableAdsWaitAlikeButOnlyFailuresAreReported()
    {
        _ads.Bus.Listen(Advertisement.Rewarded.ON_AD_LOAD_FAILED_EVENT);
        Script(_ads.Network.Rewarded, AdOutcome.NoFill, AdOutcome.LoadFailure, AdOutcome.NoFill);
        Start();

        AssertWaits("Rewarded.Load()", [1, 2, 4]);
        // The two loads without fill lengthened the wait just as the failure did, but sent no
        // failure event.
        Assert.Equal(1, _ads.Bus.Count(Advertisement.Rewarded.ON_AD_LOAD_FAILED_EVENT));
        Assert.IsType<AdError>(Assert.Single(_ads.Bus.Sent).Payload);
    }

    [Fact]
    public void BannerFailuresSaturateAtTheLastGapAndAGoodLoadStartsOver()
    {
        _ads.Bus.Listen(Advertisement.Banner.ON_AD_LOAD_FAILED_EVENT);
        // Eight failures reach 64 at the seventh and repeat it at the eighth; the ninth load
        // fills.
        Script(_ads.Network.Banner, [.. Enumerable.Repeat(AdOutcome.LoadFailure, 8), AdOutcome.Filled, AdOutcome.LoadFailure]);
        Start();

        AssertWaits("Banner.Load(", [1, 2, 4, 8, 16, 32, 64, 64]);
        _ads.Scene.Frames(1);
        Assert.Equal(8, _ads.Bus.Count(Advertisement.Banner.ON_AD_LOAD_FAILED_EVENT));
        Assert.True(_ads.Network.Banner.IsVisible);

        TovraskSDK.DisableBanner();
        TovraskSDK.EnableBanner();
        AssertWaits("Banner.Load(", [1]);
    }

    private static void Script(AdSlot slot, params AdOutcome[] outcomes)
    {
        foreach (AdOutcome outcome in outcomes)
        {
            slot.Script(outcome);
        }
    }

    private void Start()
    {
        _ads.Attribute();
        _ads.RunUntilReady();
        // The first load must be in the log before AssertWaits takes its starting count, or it
        // would be timed as a retry.
        _ads.Scene.Frames(1);
    }

    /// <summary>Runs until the kind has asked for as many more loads as there are waits, timing each.</summary>
    private void AssertWaits(string request, double[] waits)
    {
        int seen = LoadCount(request);
        // The first wait is timed from here, so call this right after a load was requested.
        double last = _ads.Now;
        var measured = new List<double>();
        while (measured.Count < waits.Length)
        {
            _ads.Scene.Frames(1);
            int count = LoadCount(request);
            if (count > seen)
            {
                measured.Add(_ads.Now - last);
                last = _ads.Now;
                seen = count;
            }

            // Turns a retry that never comes into a failure instead of an endless loop.
            Assert.True(_ads.Now < 1000, "The loads stopped coming.");
        }

        Assert.Equal(waits, measured, (a, b) => Math.Abs(a - b) <= Tolerance);
    }

    /// <summary>
    /// Matches by prefix, so a request that lists arguments after the bracket is counted too.
    /// </summary>
    private int LoadCount(string request) => _ads.Network.Requests.Count(r => r.StartsWith(request, StringComparison.Ordinal));
}
