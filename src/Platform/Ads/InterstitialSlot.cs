using Platform.Common;

namespace Platform.Ads;

/// <summary>Interstitial ads: load, ask whether one is ready, show. A successful show reports itself after opening.</summary>
public sealed class InterstitialSlot : FullScreenAdSlot
{
    internal InterstitialSlot(AdNetwork network)
        : base(network, AdKind.Interstitial)
    {
    }

    /// <summary>Raised once per ad that showed, right after it opened.</summary>
    public event Action<AdInfo>? ShowSucceeded;

    public bool IsReady => HasAd;

    public void Load() => StartLoad("Interstitial.Load()");

    public void Show() => StartShow(null, "Interstitial.Show()");

    internal override void OnOpened(AdInfo info)
    {
        base.OnOpened(info);
        Callbacks.Raise(Network.World, ShowSucceeded, info, "Interstitial.ShowSucceeded");
    }

    internal override IEnumerable<(string Callback, int Listeners)> ListenerCounts() =>
        base.ListenerCounts().Append(("ShowSucceeded", Count(ShowSucceeded)));
}
