using com.tovrask.sdk;

namespace Tovrask.Sdk.Tests.Mediation;

/// <summary>The rewarded close and the interstitial gap, by the reset setting (absent counts as on).</summary>
public sealed class GapAfterRewardedTests : IDisposable
{
    /// <summary>The shipped table has no entry for the setting; a stored null would still be an entry.</summary>
    public void Dispose()
    {
        Dictionary<SDKConfig.SDKConfigKeys, object?> table = [];
        SDKConfig.GetDictionary(ref table);
        table.Remove(SDKConfig.SDKConfigKeys.BOOL_RESET_INTERSTITIAL_GAP_AFTER_REWARDED);
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void ARewardedCloseRestartsTheGapWhenTheSettingSaysSo(bool? reset, bool restarted)
    {
        SDKConfig.SetConfig(SDKConfig.SDKConfigKeys.BOOL_RESET_INTERSTITIAL_GAP_AFTER_REWARDED, reset);
        using AdScene ads = AdScene.Ready();
        ads.RunTo(ads.Now + 31);
        Assert.False(TovraskSDK.IsInterstitialInGap());

        TovraskSDK.ShowRewardedAd("ShopRewarded");
        ads.RunUntil(() => TovraskSDK.IsEventEmitted(TovraskEvent.Advertisement.Rewarded.ON_AD_HIDDEN_EVENT), 300);

        Assert.Equal(restarted, TovraskSDK.IsInterstitialInGap());
        if (restarted)
        {
            TovraskSDK.ShowInterstitialAd();
            Assert.False(TovraskSDK.IsEventEmitted(TovraskEvent.InternalAnalytics.AD_INT_START));
        }
    }
}
