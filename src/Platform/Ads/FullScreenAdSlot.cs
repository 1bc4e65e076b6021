using Platform.Common;

namespace Platform.Ads;

/// <summary>
/// A format shown over the whole screen (interstitial or rewarded). A show opens the ad, which plays for the ad
/// length and closes itself, or closes earlier when the viewer presses its close button; one ad shows at a time.
/// </summary>
public abstract class FullScreenAdSlot : AdSlot
{
    private readonly Queue<AdOutcome> _showScript = new();

    private protected FullScreenAdSlot(AdNetwork network, AdKind kind)
        : base(network, kind)
    {
    }

    public event Action<AdInfo>? Opened;

    public event Action<AdInfo>? Closed;

    public event Action<AdError, AdInfo>? ShowFailed;

    /// <summary>True when a loaded ad waits to be shown.</summary>
    private protected bool HasAd => LoadedAd is not null;

    internal override IEnumerable<(string Callback, int Listeners)> ListenerCounts()
    {
        foreach ((string, int) count in base.ListenerCounts())
        {
            yield return count;
        }

        yield return ("Opened", Count(Opened));
        yield return ("Closed", Count(Closed));
        yield return ("ShowFailed", Count(ShowFailed));
    }

    /// <summary>The ad opened; formats add their own callbacks after it.</summary>
    internal virtual void OnOpened(AdInfo info) => Callbacks.Raise(World, Opened, info, $"{Kind}.Opened");

    /// <summary>The ad ended, played through or closed early.</summary>
    internal virtual void OnEnded(AdInfo info, string? placement, bool watchedToEnd) => Callbacks.Raise(World, Closed, info, $"{Kind}.Closed");

    private protected override void ScriptShow(AdOutcome outcome) => _showScript.Enqueue(outcome);

    private protected void StartShow(string? placement, string request)
    {
        Network.RecordRequest(request);
        if (!Network.IsInitialized)
        {
            FailShow(new AdError(AdErrorCodes.NotStarted, "The ad network has not finished starting."), AdInfo.Empty);
            return;
        }

        if (Network.IsShowing)
        {
            FailShow(new AdError(AdErrorCodes.AlreadyShowing, "Another ad is showing."), AdInfo.Empty);
            return;
        }

        AdInfo? ad = LoadedAd;
        if (ad is null)
        {
            FailShow(new AdError(AdErrorCodes.NothingLoaded, "No ad is loaded; load one and wait for it first."), AdInfo.Empty);
            return;
        }

        LoadedAd = null;
        AdOutcome outcome = _showScript.Count > 0 ? _showScript.Dequeue() : AdOutcome.WatchedToEnd;
        switch (outcome)
        {
            case AdOutcome.ShowFailure:
                FailShow(new AdError(AdErrorCodes.ShowFailed, "The ad could not be shown (simulated)."), ad);
                break;
            case AdOutcome.NoCallback:
                Network.Mention($"{Kind}: {ad.AuctionId} is used up and will report nothing (scripted)");
                break;
            default:
                Network.Open(this, ad, placement, closesEarly: outcome == AdOutcome.ClosedEarly);
                break;
        }
    }

    private void FailShow(AdError error, AdInfo info)
    {
        Network.Mention($"{Kind}: show failed, {error}");
        Later(() => Callbacks.Raise(World, ShowFailed, error, info, $"{Kind}.ShowFailed"));
    }
}
