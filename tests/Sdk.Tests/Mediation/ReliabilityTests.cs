/*
 * Sends 600 requests through the facade under random outcomes and checks each before the next
 * begins. Both random sources have fixed seeds. For a rewarded request the loop opens an entry in
 * _answers, which OnAnswer fills, while _watchedToEnd collects the network's own reward reports as
 * an independent measure of what was earned. TapAgainWhileWaiting disturbs the pending request,
 * and RequestInterstitial covers the other kind. A last wait lets late answers arrive before the
 * final count.
 */
using com.tovrask.sdk;
using Ovra.Core;
using Platform.Ads;
using Xunit.Abstractions;
using Advertisement = com.tovrask.sdk.TovraskEvent.Advertisement;

namespace Tovrask.Sdk.Tests.Mediation;

/// <summary>
/// Hundreds of rewarded and interstitial requests with random outcomes, random loads, repeated taps and shows the
/// network never reports on: every request ends with the screen free and no reward is ever wrongly granted.
/// </summary>
public sealed class ReliabilityTests : IDisposable
{
    private const int Requests = 600;
    /// <summary>
    /// 1200 frames, or 20 seconds at 60 frames a second.
    /// </summary>
    private const int MaxFramesPerRequest = 60 * 20;

    private static readonly AdOutcome[] _showOutcomes = [AdOutcome.WatchedToEnd, AdOutcome.ClosedEarly, AdOutcome.ShowFailure, AdOutcome.NoCallback];

    private readonly ITestOutputHelper _output;
    /// <summary>
    /// Some loads bring no ad at these rates, which exercises the refusals. The gap of 2 seconds is
    /// close to the 1 to 2 seconds between requests, so interstitials can be both shown and held
    /// back.
    /// </summary>
    private readonly AdScene _ads = AdScene.Boot(
        AdScene.QuickAds with { FillRate = 0.85, FailureRate = 0.1, LoadLatencySeconds = 0.3, AdLengthSeconds = 1, Seed = 11 },
        remote: """{ "InterstitialShowGap": 2 }""");
    private readonly GameRandom _random = new(20261227);
    /// <summary>
    /// Keyed by placement: an empty list means still waiting, one entry means answered, and more
    /// would be a duplicate.
    /// </summary>
    private readonly Dictionary<string, List<bool>> _answers = [];
    private readonly HashSet<string> _watchedToEnd = [];
    private int _otherPlacements;

    public ReliabilityTests(ITestOutputHelper output)
    {
        _output = output;
        TovraskSDK.AddListener(Advertisement.RewardHandling.ON_REWARDED_RESULTED, OnAnswer);
        _ads.Network.Rewarded.Rewarded += (placement, _) => _watchedToEnd.Add(placement!);
        _ads.Bus.Listen(Advertisement.Interstitial.ON_AD_HIDDEN_EVENT, Advertisement.Interstitial.ON_AD_DISPLAY_FAILED_EVENT, TovraskEvent.InternalAnalytics.AD_INT_START);
        // The remote gap has to be in force before the first request.
        _ads.Scene.UntilRemoteConfigApplied();
        _ads.Attribute();
        _ads.RunUntilReady();
    }

    public void Dispose() => _ads.Dispose();

    [Fact]
    public void EveryRequestEndsWithItsScreenFreeAndNoRewardIsWronglyGranted()
    {
        int rewardedRequests = 0, shown = 0, granted = 0, refused = 0, interstitials = 0, interstitialsShown = 0, repeatTaps = 0;
        for (int i = 0; i < Requests; i++)
        {
            // A second apart at least, as a player taps from screen to screen.
            _ads.Seconds(1 + _random.Value());
            if (_random.Value() < 0.3f)
            {
                interstitials++;
                interstitialsShown += RequestInterstitial() ? 1 : 0;
                continue;
            }

            rewardedRequests++;
            // A name of its own for each request lets a late or doubled answer be traced to it.
            string placement = $"Offer{i}";
            // Read before the request, because showing uses up the ad and this value decides which
            // result is expected.
            bool ready = TovraskSDK.IsRewardedAdReady();
            AdOutcome outcome = _showOutcomes[_random.Range(0, _showOutcomes.Length)];
            // Without a ready ad no show follows to use the outcome up.
            if (ready)
            {
                _ads.Network.Rewarded.Script(outcome);
            }

            // Must exist before the call: a refusal is answered inside it, and OnAnswer rejects
            // unknown placements.
            _answers[placement] = [];
            TovraskSDK.ShowRewardedAd(placement);
            repeatTaps += TapAgainWhileWaiting(placement);
            _ads.RunUntil(() => _answers[placement].Count > 0, MaxFramesPerRequest);
            _ads.Scene.Frames(2);

            Assert.False(_ads.Network.IsShowing, $"{placement} was answered but its ad still covers the screen.");
            bool answer = Assert.Single(_answers[placement]);
            // The answer must agree with the network's reward report, and further down also with
            // the scripted outcome.
            Assert.Equal(_watchedToEnd.Contains(placement), answer);
            if (!ready)
            {
                Assert.False(answer);
                refused++;
            }
            else
            {
                shown++;
                Assert.Equal(outcome == AdOutcome.WatchedToEnd, answer);
            }

            granted += answer ? 1 : 0;
        }

        // Outlasts the SDK's limit for a missing report, so an extra answer still pending would
        // show up in the count below.
        _ads.Seconds(TovraskIronSource.ShowAnswerSeconds + 2);
        Assert.All(_answers, pair => Assert.True(pair.Value.Count == 1, $"{pair.Key} got {pair.Value.Count} answers."));
        _output.WriteLine(
            $"{Requests} requests: {rewardedRequests} rewarded ({shown} shown, {granted} rewarded, {refused} refused at once, {repeatTaps} repeated taps while waiting, {_otherPlacements} other placements asked meanwhile), {interstitials} interstitial ({interstitialsShown} shown).");
        // Keeps the test from passing on a run that hardly showed, rewarded or refused anything.
        Assert.True(shown > 100 && granted > 25 && refused > 5, "The random mix should cover every path.");
    }

    private int TapAgainWhileWaiting(string placement)
    {
        int taps = 0;
        // Zero, one or two tries; the upper bound is exclusive, as the array index picked the same
        // way requires.
        int tries = _random.Range(0, 3);
        for (int t = 0; t < tries; t++)
        {
            _ads.Scene.Frames(_random.Range(1, 40));

            // Once answered, a tap is a new request of its own.
            if (_answers[placement].Count == 0)
            {
                TovraskSDK.ShowRewardedAd(placement);
                taps++;
            }
        }

        // Now and then another screen asks meanwhile; it is refused at once and leaves the waiting one alone.
        if (_random.Value() < 0.1f && _answers[placement].Count == 0)
        {
            string other = placement + "-other";
            _answers[other] = [];
            TovraskSDK.ShowRewardedAd(other);
            Assert.False(Assert.Single(_answers[other]));
            _otherPlacements++;
        }

        return taps;
    }

    /// <summary>True when the request showed one.</summary>
    private bool RequestInterstitial()
    {
        // Predicted before the request, which itself changes both values.
        bool shows = TovraskSDK.IsInterstitialAdReady() && !TovraskSDK.IsInterstitialInGap();
        if (shows)
        {
            _ads.Network.Interstitial.Script(_showOutcomes[_random.Range(0, _showOutcomes.Length)]);
        }

        // Shows end either hidden or failed, so the sum of both is compared; one more than this
        // means the new show is over.
        int ended = _ads.Bus.Count(Advertisement.Interstitial.ON_AD_HIDDEN_EVENT) + _ads.Bus.Count(Advertisement.Interstitial.ON_AD_DISPLAY_FAILED_EVENT);
        int starts = _ads.Bus.Count(TovraskEvent.InternalAnalytics.AD_INT_START);
        TovraskSDK.ShowInterstitialAd();
        // A doubled tap: the two calls together may add one start at most.
        TovraskSDK.ShowInterstitialAd();
        Assert.Equal(shows ? starts + 1 : starts, _ads.Bus.Count(TovraskEvent.InternalAnalytics.AD_INT_START));
        if (shows)
        {
            _ads.RunUntil(
                () => _ads.Bus.Count(Advertisement.Interstitial.ON_AD_HIDDEN_EVENT) + _ads.Bus.Count(Advertisement.Interstitial.ON_AD_DISPLAY_FAILED_EVENT) > ended,
                MaxFramesPerRequest);
        }

        Assert.False(_ads.Network.IsShowing);
        return shows;
    }

    private void OnAnswer(object payload)
    {
        var result = (RewardedResult)payload;
        Assert.True(_answers.TryGetValue(result.Placement!, out List<bool>? answers), $"An answer for {result.Placement}, which nobody asked for.");
        answers.Add(result.Rewarded);
    }
}
