using com.tovrask.sdk;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>
/// Rewarded ads the race asks for. The race keeps the placements it asked for and passes each answer on with its
/// placement, so every race screen takes only the answers to its own placement.
/// </summary>
public sealed partial class QuibblyMinigameManager
{
    public const string RewardedResultEvent = "MediationRVHandle_OnRewardedResulted";

    private readonly List<string> _rwFromStrings = [];
    private bool _rewardedSubscribed;

    /// <summary>Raised with the placement when a video the race asked for was watched to its reward.</summary>
    public event Action<string>? OnRewardedAdWatch;

    /// <summary>Raised with the placement when such a video closed without its reward.</summary>
    public event Action<string>? OnReturnedFromRewardedWithoutWatching;

    public IReadOnlyList<string> AskedPlacements => _rwFromStrings;

    /// <summary>Asks a rewarded video for the placement; false (with the toast) when none is ready.</summary>
    public bool RewardedButton(string from)
    {
        if (!TovraskSDK.IsRewardedAdReady())
        {
            RacePlayFeedback.NoVideo();
            return false;
        }

        _rwFromStrings.Add(from);
        TovraskSDK.ShowRewardedAd(from);
        return true;
    }

    public override void OnRewardedAdWatched(object result)
    {
        if (result is not RewardedResult { Placement: { } placement } answer || !_rwFromStrings.Contains(placement))
        {
            return;
        }

        if (answer.Rewarded)
        {
            _rwFromStrings.Remove(placement);
            OnRewardedAdWatch?.Invoke(placement);
            return;
        }

        OnReturnedFromRewardedWithoutWatching?.Invoke(placement);
    }

    private void SubscribeRewarded()
    {
        if (_rewardedSubscribed)
        {
            return;
        }

        _rewardedSubscribed = true;
        TovraskSDK.AddListener(RewardedResultEvent, OnRewardedAdWatched);
    }

    private void UnsubscribeRewarded()
    {
        if (!_rewardedSubscribed)
        {
            return;
        }

        _rewardedSubscribed = false;
        TovraskSDK.RemoveListener(RewardedResultEvent, OnRewardedAdWatched);
    }
}
