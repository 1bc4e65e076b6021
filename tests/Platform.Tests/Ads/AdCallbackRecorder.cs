/*
 * Turns the events of an ad network into an ordered list of short lines, so a test can compare a
 * whole sequence at once. The constructor subscribes to everything, with `Watch` covering what
 * interstitial and rewarded ads share; callbacks raised before it runs are not recorded.
 */
using Platform.Ads;

namespace Platform.Tests.Ads;

/// <summary>Listens to every callback of the network and notes them as short lines, in order.</summary>
internal sealed class AdCallbackRecorder
{
    public AdCallbackRecorder(AdNetwork network)
    {
        network.Initialized += () => Add("Initialized");
        Watch("Interstitial", network.Interstitial);
        network.Interstitial.ShowSucceeded += _ => Add("Interstitial.ShowSucceeded");
        Watch("Rewarded", network.Rewarded);
        network.Rewarded.Rewarded += (placement, _) => Add($"Rewarded.Rewarded:{placement}");
        network.Rewarded.Unavailable += () => Add("Rewarded.Unavailable");
        network.Banner.Loaded += _ => Add("Banner.Loaded");
        network.Banner.LoadFailed += e => Add($"Banner.LoadFailed:{e.Code}");
        network.Banner.Clicked += _ => Add("Banner.Clicked");
    }

    public List<string> Lines { get; } = [];

    /// <summary>
    /// Taken from `Loaded` and `ShowFailed` alone, of either full-screen slot; it stays null until
    /// one of them is raised.
    /// </summary>
    public AdInfo? LastInfo { get; private set; }

    private void Watch(string name, FullScreenAdSlot slot)
    {
        slot.Loaded += info => { LastInfo = info; Add($"{name}.Loaded"); };
        slot.LoadFailed += e => Add($"{name}.LoadFailed:{e.Code}");
        slot.Clicked += _ => Add($"{name}.Clicked");
        slot.Opened += _ => Add($"{name}.Opened");
        slot.Closed += _ => Add($"{name}.Closed");
        // The error code becomes part of the line, so a test can tell one failure from another.
        slot.ShowFailed += (e, info) => { LastInfo = info; Add($"{name}.ShowFailed:{e.Code}"); };
    }

    private void Add(string line) => Lines.Add(line);
}
