using com.tovrask.sdk;
using Mediation = com.tovrask.sdk.TovraskSDK.SDKQuery.Mediation;

namespace Quibbly.Race.Tests;

/// <summary>The rewarded ads a race test answers itself: whether one is ready, the placements asked for, and their answers.</summary>
internal sealed class RewardedAds
{
    private RewardedAds()
    {
    }

    public bool Ready { get; set; } = true;

    public List<string> Asked { get; } = [];

    /// <summary>When set, the ad service answers inside the ask, as it does for a repeat within its guard or while another ad shows.</summary>
    public bool? AnswersInsideTheAsk { get; set; }

    public static RewardedAds Bind()
    {
        var ads = new RewardedAds();
        TovraskSDK.FunctionBinder.Bind(Mediation.IS_REWARDED_AD_READY, () => (object?)ads.Ready);
        TovraskSDK.FunctionBinder.Bind(Mediation.SHOW_REWARDED_AD, placement =>
        {
            string asked = (string)placement!;
            ads.Asked.Add(asked);
            if (ads.AnswersInsideTheAsk is bool rewarded)
            {
                Answer(asked, rewarded);
            }
        });
        return ads;
    }

    /// <summary>The ad for <paramref name="placement"/> closes, watched to its reward or not.</summary>
    public static void Answer(string placement, bool rewarded) =>
        TovraskSDK.SendSDKEvent(TovraskEvent.Advertisement.RewardHandling.ON_REWARDED_RESULTED, new RewardedResult(placement, rewarded));
}
