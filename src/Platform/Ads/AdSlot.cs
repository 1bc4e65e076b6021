/*
 * Carries the loading half shared by the ad formats, from request to callback. A derived slot
 * calls StartLoad, which refuses, joins a load under way, or schedules an answer on the network's
 * scheduler. That answer either stores LoadedAd and raises Loaded, or goes through OnNoFill or
 * RaiseLoadFailed. Showing is left to derived slots, which also take the show outcomes through
 * ScriptShow.
 */
using Ovra.Core;
using Platform.Common;

namespace Platform.Ads;

/// <summary>
/// One ad format of the network: it loads one ad at a time (after the load latency, filled or not as the script or
/// the settings decide) and reports loads and clicks. Callbacks come on the main thread in a later frame.
/// </summary>
public abstract class AdSlot
{
    /// <summary>
    /// Outcomes are used in the order scripted, one for each load that really starts.
    /// </summary>
    private readonly Queue<AdOutcome> _loadScript = new();
    /// <summary>
    /// Set only while a load waits for its latency; it drives IsLoading and keeps a second load
    /// from starting.
    /// </summary>
    private ScheduledCall? _pendingLoad;
    private double _lifetimeRevenue;
    private int _served;

    private protected AdSlot(AdNetwork network, AdKind kind)
    {
        Network = network;
        Kind = kind;
    }

    public event Action<AdInfo>? Loaded;

    public event Action<AdError>? LoadFailed;

    public event Action<AdInfo>? Clicked;

    public AdKind Kind { get; }

    /// <summary>True while a load is on its way.</summary>
    public bool IsLoading => _pendingLoad is not null;

    internal AdNetwork Network { get; }

    /// <summary>The loaded ad not yet shown, if any.</summary>
    internal AdInfo? LoadedAd { get; private protected set; }

    private protected World World => Network.World;

    /// <summary>Queues what the next load (Filled, NoFill, LoadFailure) or show (the other outcomes) of this slot does.</summary>
    public void Script(AdOutcome outcome)
    {
        if (outcome is AdOutcome.Filled or AdOutcome.NoFill or AdOutcome.LoadFailure)
        {
            _loadScript.Enqueue(outcome);
        }
        else
        {
            ScriptShow(outcome);
        }
    }

    internal virtual IEnumerable<(string Callback, int Listeners)> ListenerCounts()
    {
        yield return ("Loaded", Count(Loaded));
        yield return ("LoadFailed", Count(LoadFailed));
        yield return ("Clicked", Count(Clicked));
    }

    internal void RaiseClicked(AdInfo info) => Callbacks.Raise(World, Clicked, info, $"{Kind}.Clicked");

    /// <summary>
    /// Counts each handler of a combined delegate, and 0 when nobody has subscribed.
    /// </summary>
    private protected static int Count(Delegate? handlers) => handlers?.GetInvocationList().Length ?? 0;

    private protected virtual void ScriptShow(AdOutcome outcome) =>
        throw new ArgumentException($"{Kind} ads are not shown full screen; script Filled, NoFill or LoadFailure for them.", nameof(outcome));

    private protected void StartLoad(string request)
    {
        Network.RecordRequest(request);
        if (_pendingLoad is not null)
        {
            Network.Mention($"{Kind}: a load is already on its way; this request joins it");
            return;
        }

        if (!Network.IsInitialized)
        {
            // A refused request leaves _pendingLoad null and the script untouched, so IsLoading
            // stays false, repeated requests each get their own failure, and CancelLoad does not
            // stop it.
            Later(() => RaiseLoadFailed(new AdError(AdErrorCodes.NotStarted, "The ad network has not finished starting.")));
            return;
        }

        if (!Network.HasUnit(Kind))
        {
            Later(() => RaiseLoadFailed(new AdError(AdErrorCodes.UnitNotStarted, $"The network was started without the {Kind} unit.")));
            return;
        }

        // Decided at request time: an outcome scripted while this load is on its way applies to
        // the next one. A scripted load makes no random draw for its outcome.
        AdOutcome outcome = _loadScript.Count > 0 ? _loadScript.Dequeue() : Network.DrawLoadOutcome();
        _pendingLoad = Network.Scheduler.After(Network.Settings.LoadLatencySeconds, () =>
        {
            // Cleared before any callback, so a listener can start the next load from inside
            // Loaded or LoadFailed.
            _pendingLoad = null;
            switch (outcome)
            {
                case AdOutcome.Filled:
                    // Stored before Loaded is raised, so listeners find the ad in place. It
                    // replaces an earlier ad not yet shown, whereas a failed load leaves that one
                    // alone.
                    LoadedAd = NewAd();
                    Network.Mention($"{Kind}: loaded {LoadedAd.AuctionId}");
                    Callbacks.Raise(World, Loaded, LoadedAd, $"{Kind}.Loaded");
                    break;
                case AdOutcome.NoFill:
                    Network.Mention($"{Kind}: no fill");
                    OnNoFill();
                    break;
                default:
                    RaiseLoadFailed(new AdError(AdErrorCodes.NetworkError, "The ad request failed (simulated network error)."));
                    break;
            }
        });
    }

    /// <summary>
    /// Reports no fill as a load failure unless a derived slot overrides it.
    /// </summary>
    private protected virtual void OnNoFill() => RaiseLoadFailed(new AdError(AdErrorCodes.NoFill, "No ad is available right now (no fill)."));

    private protected void RaiseLoadFailed(AdError error)
    {
        Network.Mention($"{Kind}: load failed, {error}");
        Callbacks.Raise(World, LoadFailed, error, $"{Kind}.LoadFailed");
    }

    /// <summary>
    /// Does nothing when no load is waiting; a cancelled load raises no callback, and its scripted
    /// outcome is already spent.
    /// </summary>
    private protected void CancelLoad()
    {
        _pendingLoad?.Cancel();
        _pendingLoad = null;
    }

    /// <summary>Runs at the network's next step, as a real SDK answers from its own thread.</summary>
    private protected void Later(Action action) => Network.Scheduler.After(0, action);

    /// <summary>
    /// Revenue is added when the ad loads, not when it is shown: three loads at 0.012 give a
    /// lifetime revenue of 0.036 and instance id "3". With null revenue the sum stays as it was and
    /// the ad reports null for both, but the ad is still counted.
    /// </summary>
    private AdInfo NewAd()
    {
        double? revenue = Network.Settings.RevenueOf(Kind);
        _lifetimeRevenue += revenue ?? 0;
        _served++;
        string unit = Kind.ToString();
        return new AdInfo(
            AuctionId: Network.NewAuctionId(),
            AdUnit: unit,
            Country: "ZZ",
            Ab: "A",
            SegmentName: string.Empty,
            AdNetwork: AdNetwork.NetworkName,
            InstanceName: $"{AdNetwork.NetworkName}-{unit}",
            InstanceId: _served.ToString(System.Globalization.CultureInfo.InvariantCulture),
            Revenue: revenue,
            Precision: "estimated",
            LifetimeRevenue: revenue is null ? null : _lifetimeRevenue,
            EncryptedCpm: string.Empty);
    }
}
