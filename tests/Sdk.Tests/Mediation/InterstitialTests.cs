/*
 * Checks when an interstitial request is shown, held back or ignored, by comparing the bus events
 * it causes. Times are counted from the moment the scene became ready, when the first gap starts;
 * the shipped gap is 30 seconds, so tests that need an open gap run to 31. The constructor starts
 * the recording, so events sent before it are not in the list.
 */
using com.tovrask.sdk;
using InternalAnalytics = com.tovrask.sdk.TovraskEvent.InternalAnalytics;
using Interstitial = com.tovrask.sdk.TovraskEvent.Advertisement.Interstitial;

namespace Tovrask.Sdk.Tests.Mediation;

/// <summary>Interstitials paced by the show gap: its start, its restarts and its remote value.</summary>
public sealed class InterstitialTests : IDisposable
{
    /// <summary>
    /// Recorded in every test; a test that needs one more event adds it with Listen.
    /// </summary>
    private static readonly string[] _watched =
    [
        InternalAnalytics.AD_INT_OPP, InternalAnalytics.AD_INT_G_OPP, InternalAnalytics.AD_INT_M_OPP, InternalAnalytics.AD_INT_START,
        Interstitial.ON_JUST_BEFORE_AD_START, Interstitial.ON_AD_DISPLAYED_EVENT, Interstitial.ON_AD_HIDDEN_EVENT,
    ];

    private readonly AdScene _ads = AdScene.Ready();
    private readonly double _ready;

    public InterstitialTests()
    {
        _ready = _ads.ReadyAt;
        _ads.Bus.Listen(_watched);
    }

    public void Dispose() => _ads.Dispose();

    [Fact]
    public void ARequestWithinTheGapIsHeldBackAndOneAfterItShows()
    {
        _ads.RunTo(_ready + 10);
        Assert.True(TovraskSDK.IsInterstitialAdReady());
        Assert.True(TovraskSDK.IsInterstitialInGap());
        TovraskSDK.ShowInterstitialAd();
        Assert.Equal([InternalAnalytics.AD_INT_OPP, InternalAnalytics.AD_INT_G_OPP], _ads.Bus.Names);

        _ads.RunTo(_ready + 31);
        // This event came from the gap running out, since no request was made after the one at 10
        // seconds.
        Assert.Equal(1, _ads.Bus.Count(InternalAnalytics.AD_INT_M_OPP));
        _ads.Bus.Clear();
        TovraskSDK.ShowInterstitialAd();
        Assert.Equal([InternalAnalytics.AD_INT_OPP, InternalAnalytics.AD_INT_START, Interstitial.ON_JUST_BEFORE_AD_START], _ads.Bus.Names);
        Assert.NotNull(Assert.Single(_ads.Bus.Sent, s => s.Name == InternalAnalytics.AD_INT_START).Payload);

        _ads.RunUntil(() => _ads.Bus.Count(Interstitial.ON_AD_HIDDEN_EVENT) == 1, 300);
        // The close starts a new gap, so the next request is held back like the first.
        Assert.True(TovraskSDK.IsInterstitialInGap());
        _ads.Seconds(0.5);
        _ads.Bus.Clear();
        TovraskSDK.ShowInterstitialAd();
        Assert.Equal([InternalAnalytics.AD_INT_OPP, InternalAnalytics.AD_INT_G_OPP], _ads.Bus.Names);
    }

    [Fact]
    public void WithNothingLoadedOnlyTheOccasionIsSent()
    {
        _ads.RunTo(_ready + 31);
        // The first show uses up the loaded ad and nothing is reported for it, so the second
        // request finds no ad.
        _ads.Network.Interstitial.Script(Platform.Ads.AdOutcome.NoCallback);
        TovraskSDK.ShowInterstitialAd();
        _ads.Bus.Clear();

        TovraskSDK.ShowInterstitialAd();

        Assert.Equal([InternalAnalytics.AD_INT_OPP], _ads.Bus.Names);
    }

    /// <summary>
    /// The value arrives at 40 seconds, after the first gap ended at 30. With 60, a new gap runs
    /// from 40 to 100; with -5 the shipped 30 applies, from 40 to 70.
    /// </summary>
    [Theory]
    [InlineData(60, 100)]
    [InlineData(-5, 70)]
    public void ARemoteGapOnAFinishedGapStartsAFullNewOneAndABadOneKeepsTheShipped(int remoteGap, double gapEnd)
    {
        RemoteValues.BindInt(TovraskRemoteConfig.InterstitialShowGapKey, remoteGap);
        _ads.RunTo(_ready + 40);
        TovraskRemoteConfig.RCInitializedCallback(true);

        _ads.RunTo(_ready + gapEnd - 0.1);
        Assert.True(TovraskSDK.IsInterstitialInGap());
        _ads.RunTo(_ready + gapEnd + 0.1);
        Assert.False(TovraskSDK.IsInterstitialInGap());
    }

    [Fact]
    public void ARemoteGapOnARunningGapKeepsItsStart()
    {
        RemoteValues.BindInt(TovraskRemoteConfig.InterstitialShowGapKey, 60);
        _ads.RunTo(_ready + 10);
        TovraskRemoteConfig.RCInitializedCallback(true);

        // The gap began at zero and keeps that start, so 60 seconds end at 60 and not at 70, which
        // counting from the arrival would give.
        _ads.RunTo(_ready + 59.9);
        Assert.True(TovraskSDK.IsInterstitialInGap());
        _ads.RunTo(_ready + 60.1);
        Assert.False(TovraskSDK.IsInterstitialInGap());
        Assert.Equal(1, _ads.Bus.Count(InternalAnalytics.AD_INT_M_OPP));
    }

    [Fact]
    public void DisabledInterstitialsSendNothingWhileOneCanStillBeReady()
    {
        _ads.RunTo(_ready + 31);
        TovraskSDK.DisableInterstitial();

        TovraskSDK.ShowInterstitialAd();

        // The gap ran out before the disabling and may have sent its own event, so that one is let
        // through; any other would come from the refused request.
        Assert.DoesNotContain(_ads.Bus.Names, n => n != InternalAnalytics.AD_INT_M_OPP);
        Assert.True(TovraskSDK.IsInterstitialAdReady());
        Assert.True(TovraskSDK.AreInterstitialAdsDisabled());
        Assert.False(_ads.Network.IsShowing);

        TovraskSDK.EnableInterstitial();
        Assert.False(TovraskSDK.AreInterstitialAdsDisabled());
        // Enabling asks for a load even though an ad was still ready.
        Assert.Equal("Interstitial.Load()", _ads.Network.Requests[^1]);
    }

    [Fact]
    public void AShowTheNetworkNeverReportsCountsAsFailedAndTheNextOneLoads()
    {
        _ads.Bus.Listen(Interstitial.ON_AD_DISPLAY_FAILED_EVENT);
        _ads.RunTo(_ready + 31);
        _ads.Network.Interstitial.Script(Platform.Ads.AdOutcome.NoCallback);
        TovraskSDK.ShowInterstitialAd();

        // Half a second past the time the SDK waits for the network's report, after which it
        // counts the show as failed.
        _ads.Seconds(TovraskIronSource.ShowAnswerSeconds + 0.5);

        Assert.Equal(1, _ads.Bus.Count(Interstitial.ON_AD_DISPLAY_FAILED_EVENT));
        Assert.Equal(0, _ads.Bus.Count(Interstitial.ON_AD_HIDDEN_EVENT));
        // A failed show, unlike a closed one, does not restart the gap.
        Assert.False(TovraskSDK.IsInterstitialInGap());
        Assert.True(TovraskSDK.IsInterstitialAdReady());
    }
}
