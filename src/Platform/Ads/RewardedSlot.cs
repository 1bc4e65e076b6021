using Platform.Common;

namespace Platform.Ads;

/// <summary>
/// Rewarded video ads, loaded by hand. An ad played to its end grants its reward (with the placement it was shown
/// for) and then closes; one closed early closes without a reward. A load that finds no ad reports the slot unavailable.
/// </summary>
public sealed class RewardedSlot : FullScreenAdSlot
{
    internal RewardedSlot(AdNetwork network)
        : base(network, AdKind.RewardedVideo)
    {
    }

    /// <summary>The viewer earned the reward: the placement the ad was shown for, and the ad.</summary>
    public event Action<string?, AdInfo>? Rewarded;

    /// <summary>A load found no ad to offer.</summary>
    public event Action? Unavailable;

    public bool IsAvailable => HasAd;

    public void Load() => StartLoad("Rewarded.Load()");

    public void Show(string? placement) => StartShow(placement, $"Rewarded.Show({placement ?? "null"})");

    internal override void OnEnded(AdInfo info, string? placement, bool watchedToEnd)
    {
        if (watchedToEnd)
        {
            Callbacks.Raise(Network.World, Rewarded, placement, info, "Rewarded.Rewarded");
        }

        base.OnEnded(info, placement, watchedToEnd);
    }

    internal override IEnumerable<(string Callback, int Listeners)> ListenerCounts() =>
        base.ListenerCounts().Append(("Rewarded", Count(Rewarded))).Append(("Unavailable", Count(Unavailable)));

    private protected override void OnNoFill() => Callbacks.Raise(Network.World, Unavailable, "Rewarded.Unavailable");
}
