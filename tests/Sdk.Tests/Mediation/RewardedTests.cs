/*
 * Follows rewarded requests from the facade call to their answer, recorded in order on the bus.
 * The constructor starts the recording and moves past the first second, in which requests are
 * refused. Tests then script what the network does with the ad, send one or more requests and let
 * time run. Answers pairs each placement with its result, so one comparison checks the count, the
 * order and the outcome.
 */
using com.tovrask.sdk;
using Platform.Ads;
using InternalAnalytics = com.tovrask.sdk.TovraskEvent.InternalAnalytics;
using Rewarded = com.tovrask.sdk.TovraskEvent.Advertisement.Rewarded;
using RewardHandling = com.tovrask.sdk.TovraskEvent.Advertisement.RewardHandling;

namespace Tovrask.Sdk.Tests.Mediation;

/// <summary>Every rewarded request gets one answer, true only for an ad watched to its end.</summary>
public sealed class RewardedTests : IDisposable
{
    private readonly AdScene _ads = AdScene.Ready();

    public RewardedTests()
    {
        _ads.Bus.Listen(RewardHandling.ON_REWARDED_RESULTED, InternalAnalytics.AD_REW_OPP, InternalAnalytics.AD_REW_START, Rewarded.ON_JUST_BEFORE_AD_START);
        _ads.Seconds(1.5);
    }

    /// <summary>
    /// Evaluated anew at each use, so it reflects the sends up to that moment and is empty after a
    /// Clear.
    /// </summary>
    private IEnumerable<RewardedResult> Answers => _ads.Bus.Payloads<RewardedResult>(RewardHandling.ON_REWARDED_RESULTED);

    public void Dispose() => _ads.Dispose();

    [Theory]
    [InlineData(AdOutcome.WatchedToEnd, true)]
    [InlineData(AdOutcome.ClosedEarly, false)]
    [InlineData(AdOutcome.ShowFailure, false)]
    [InlineData(AdOutcome.NoCallback, false)]
    public void EachScriptedShowIsAnsweredOnce(AdOutcome outcome, bool rewarded)
    {
        _ads.Network.Rewarded.Script(outcome);
        Assert.True(TovraskSDK.IsRewardedAdReady());

        TovraskSDK.ShowRewardedAd("ShopRewarded");
        // These three are sent within the call itself; the answer has to wait for the network.
        Assert.Equal([InternalAnalytics.AD_REW_OPP, InternalAnalytics.AD_REW_START, Rewarded.ON_JUST_BEFORE_AD_START], _ads.Bus.Names);
        Assert.Empty(Answers);

        // The case without a callback is answered only when the SDK's time limit runs out; the
        // further 5 seconds leave room for a second answer to appear and for the next ad to load.
        _ads.Seconds(TovraskIronSource.ShowAnswerSeconds + 5);

        Assert.Equal([new RewardedResult("ShopRewarded", rewarded)], Answers);
        Assert.False(_ads.Network.IsShowing);
        Assert.True(TovraskSDK.IsRewardedAdReady());
    }

    [Theory]
    [InlineData(AdOutcome.NoFill)]
    [InlineData(AdOutcome.LoadFailure)]
    public void WithNoAdReadyARequestIsRefusedAtOnce(AdOutcome load)
    {
        _ads.Network.Rewarded.Script(load);
        // Uses up the ad that was ready, so that none is left for the request under test.
        TovraskSDK.ShowRewardedAd("ShopRewarded");
        _ads.Seconds(0.5);
        // Drops the events of the first request; what follows belongs to the second one.
        _ads.Bus.Clear();
        Assert.False(TovraskSDK.IsRewardedAdReady());

        TovraskSDK.ShowRewardedAd("SkipButtonRewarded");

        Assert.Equal([new RewardedResult("SkipButtonRewarded", false)], Answers);
        Assert.Equal([InternalAnalytics.AD_REW_OPP, RewardHandling.ON_REWARDED_RESULTED], _ads.Bus.Names);
    }

    [Fact]
    public void WithinTheFirstSecondARequestIsRefusedAtOnce()
    {
        using AdScene ads = AdScene.Boot();
        ads.Attribute();
        ads.RunUntilReady();
        ads.Scene.Frames(12);
        // An ad is ready just 12 frames in, so the refusal below is due to the time and not to a
        // missing ad.
        Assert.True(TovraskSDK.IsRewardedAdReady());
        var answers = new BusRecorder().Listen(RewardHandling.ON_REWARDED_RESULTED);

        TovraskSDK.ShowRewardedAd("ShopRewarded");

        Assert.Equal([new RewardedResult("ShopRewarded", false)], answers.Payloads<RewardedResult>(RewardHandling.ON_REWARDED_RESULTED));
        Assert.False(ads.Network.IsShowing);
    }

    [Fact]
    public void RepeatedTapsWhileTheAdShowsShareItsOneAnswer()
    {
        TovraskSDK.ShowRewardedAd("ShopRewarded");
        TovraskSDK.ShowRewardedAd("ShopRewarded");
        // The ad is still up after 1.2 seconds, so the third tap also falls within the show.
        _ads.Seconds(1.2);
        TovraskSDK.ShowRewardedAd("ShopRewarded");

        _ads.Seconds(3);

        Assert.Equal([new RewardedResult("ShopRewarded", true)], Answers);
        // Each tap counts as an occasion, but the three share one start and one answer.
        Assert.Equal(3, _ads.Bus.Count(InternalAnalytics.AD_REW_OPP));
        Assert.Equal(1, _ads.Bus.Count(InternalAnalytics.AD_REW_START));
    }

    [Fact]
    public void AnotherPlacementWhileAnAdShowsIsRefusedWithoutTakingItsAnswer()
    {
        TovraskSDK.ShowRewardedAd("ShopRewarded");
        _ads.Seconds(0.5);
        TovraskSDK.ShowRewardedAd("SkipButtonRewarded");

        _ads.Seconds(3);

        // The refusal comes first because it is given at once, while the earlier request is
        // answered when its ad ends.
        Assert.Equal([new RewardedResult("SkipButtonRewarded", false), new RewardedResult("ShopRewarded", true)], Answers);
    }

    [Fact]
    public void ARewardAfterTheCloseChangesNoAnswer()
    {
        _ads.Network.Rewarded.Script(AdOutcome.ClosedEarly);
        TovraskSDK.ShowRewardedAd("ShopRewarded");
        _ads.Seconds(3);
        Assert.Equal([new RewardedResult("ShopRewarded", false)], Answers);

        // The next ad plays to its end: it alone is rewarded.
        _ads.Seconds(1);
        TovraskSDK.ShowRewardedAd("ShopRewarded");
        _ads.Seconds(3);

        // The same placement is used twice, so the list also shows that the second reward did not
        // alter or repeat the first answer.
        Assert.Equal([new RewardedResult("ShopRewarded", false), new RewardedResult("ShopRewarded", true)], Answers);
    }

    [Fact]
    public void AFailedShowKeepsThePlacementButAnswersIt()
    {
        _ads.Bus.Listen(Rewarded.ON_AD_DISPLAY_FAILED_EVENT, InternalAnalytics.AD_ERROR);
        _ads.Network.Rewarded.Script(AdOutcome.ShowFailure);
        TovraskSDK.ShowRewardedAd("ShopRewarded");

        // Three frames are far below the time limit, so the answer comes from the reported failure
        // and not from a timeout.
        _ads.Scene.Frames(3);

        Assert.Equal([new RewardedResult("ShopRewarded", false)], Answers);
        // The failure event goes out first, then the answer, then the analytics error; the filter
        // leaves out the events sent when the show began.
        Assert.Equal(
            [Rewarded.ON_AD_DISPLAY_FAILED_EVENT, RewardHandling.ON_REWARDED_RESULTED, InternalAnalytics.AD_ERROR],
            _ads.Bus.Names.Where(n => n is Rewarded.ON_AD_DISPLAY_FAILED_EVENT or RewardHandling.ON_REWARDED_RESULTED or InternalAnalytics.AD_ERROR));
        (string name, Dictionary<string, object> parameters) = Assert.Single(_ads.Bus.Payloads<(string, Dictionary<string, object>)>(InternalAnalytics.AD_ERROR));
        Assert.Equal("AD_REW_SHOW_ERROR", name);
        Assert.Equal(AdNetwork.NetworkName, parameters["adNetwork"]);
        Assert.Equal(AdErrorCodes.ShowFailed, parameters["code"]);
        Assert.Equal(AdErrorCodes.ShowFailed, parameters["error_code"]);
    }
}
