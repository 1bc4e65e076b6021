/*
 * Lets the first interstitial gap run out, closes a rewarded ad and checks whether the gap is
 * running again, once per value of the reset setting. The setting is written before boot.
 */
using com.tovrask.sdk;

namespace Tovrask.Sdk.Tests.Mediation;

/// <summary>The rewarded close and the interstitial gap, by the reset setting (absent counts as on).</summary>
public sealed class GapAfterRewardedTests
{
    [Theory]
    [InlineData(null, true)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void ARewardedCloseRestartsTheGapWhenTheSettingSaysSo(bool? reset, bool restarted)
    {
        using AdScene ads = AdScene.Ready(beforeBoot: () => SDKConfig.SetConfig(SDKConfig.SDKConfigKeys.BOOL_RESET_INTERSTITIAL_GAP_AFTER_REWARDED, reset));
        // One second more than the 30-second gap.
        ads.RunTo(ads.Now + 31);
        Assert.False(TovraskSDK.IsInterstitialInGap());

        TovraskSDK.ShowRewardedAd("ShopRewarded");
        ads.RunUntil(() => TovraskSDK.IsEventEmitted(TovraskEvent.Advertisement.Rewarded.ON_AD_HIDDEN_EVENT), 300);

        Assert.Equal(restarted, TovraskSDK.IsInterstitialInGap());
        if (restarted)
        {
            TovraskSDK.ShowInterstitialAd();
            // No interstitial has started earlier in this scene, so a missing start event shows
            // that the gap held this request back.
            Assert.False(TovraskSDK.IsEventEmitted(TovraskEvent.InternalAnalytics.AD_INT_START));
        }
    }
}
