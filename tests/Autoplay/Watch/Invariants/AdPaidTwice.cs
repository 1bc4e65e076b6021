using System.Globalization;
using com.tovrask.sdk;

namespace Quibbly.Autoplay.Watch.Invariants;

/// <summary>
/// A rewarded ad pays once: the game hears one granted answer for each ad the network rewarded, so a claim, skip,
/// x3 or purchase cannot be paid a second time on one ad's answer.
/// </summary>
public sealed class AdPaidTwice : IInvariant, IDisposable
{
    private const string Rewarded = TovraskEvent.Advertisement.Rewarded.ON_AD_RECEIVED_REWARD_EVENT;
    private const string Answered = TovraskEvent.Advertisement.RewardHandling.ON_REWARDED_RESULTED;

    private int _rewarded;
    private int _granted;
    private string? _lastPlacement;

    public AdPaidTwice()
    {
        TovraskSDK.AddListener(Rewarded, OnRewarded);
        TovraskSDK.AddListener(Answered, OnAnswered);
    }

    public string Name => "ad-paid-twice";

    public string? Check(WatchedGame game) => _granted > _rewarded
        ? string.Create(CultureInfo.InvariantCulture, $"{_granted} granted answers for {_rewarded} rewarded ads, the last for \"{_lastPlacement}\"")
        : null;

    public void Dispose()
    {
        TovraskSDK.RemoveListener(Rewarded, OnRewarded);
        TovraskSDK.RemoveListener(Answered, OnAnswered);
    }

    private void OnRewarded(object _) => _rewarded++;

    private void OnAnswered(object payload)
    {
        if (payload is RewardedResult { Rewarded: true } answer)
        {
            _granted++;
            _lastPlacement = answer.Placement;
        }
    }
}
