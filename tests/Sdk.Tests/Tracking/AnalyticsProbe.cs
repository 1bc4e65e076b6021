using System.Text.Json;
using com.tovrask.sdk;
using Ovra.Core;
using Platform.Attribution;
using MediationQuery = com.tovrask.sdk.TovraskSDK.SDKQuery.Mediation;

namespace Tovrask.Sdk.Tests.Tracking;

/// <summary>
/// Stands in for the services the tracking talks to on the bus: records analytics events and the facade's
/// attribution events, plays the analytics back end's user properties (stored in the user data as the router does,
/// or queued until <see cref="StartBackEnd"/>), and answers the ad-readiness questions.
/// </summary>
internal sealed class AnalyticsProbe
{
    private readonly List<(string Name, object? Value)> _queued = [];

    private AnalyticsProbe(bool backEndRunning)
    {
        BackEndRunning = backEndRunning;
        TovraskSDK.AddListener(TovraskEvent.InternalAnalytics.EVENT_OCCURED, payload => Events.Add((AnalyticsEventData)payload));
        TovraskSDK.AddListener(TovraskEvent.InternalAppTracking.APP_TRACKER_CUSTOM_EVENT, payload => AttributionEvents.Add((AppTrackingEventData)payload));
        TovraskSDK.FunctionBinder.Bind(TovraskSDK.SDKQuery.Analytics.UPDATE_USER_PROPERTY, (Action<object?, object?>)SetProperty);
        TovraskSDK.FunctionBinder.Bind(MediationQuery.IS_INTERSTITIAL_AD_READY, () => InterstitialReady);
        TovraskSDK.FunctionBinder.Bind(MediationQuery.IS_INTERSTITIAL_AD_IN_GAP, () => InterstitialInGap);
        TovraskSDK.FunctionBinder.Bind(MediationQuery.IS_REWARDED_AD_READY, () => RewardedReady);
    }

    public List<AnalyticsEventData> Events { get; } = [];

    public List<AppTrackingEventData> AttributionEvents { get; } = [];

    public List<(string Name, object? Value)> Properties { get; } = [];

    public bool BackEndRunning { get; private set; }

    public bool InterstitialReady { get; set; }

    public bool InterstitialInGap { get; set; }

    public bool RewardedReady { get; set; }

    /// <summary>Subscribes on the current hub; call it on a fresh hub (the boot's before-step).</summary>
    public static AnalyticsProbe Attach(bool backEndRunning = true) => new(backEndRunning);

    public IEnumerable<AnalyticsEventData> Named(string name) => Events.Where(e => e.EventName == name);

    public IEnumerable<string> EventNames(string prefix) => Events.Select(e => e.EventName).Where(n => n.StartsWith(prefix, StringComparison.Ordinal));

    public object? LastProperty(string name) => Properties.Last(p => p.Name == name).Value;

    /// <summary>The back end starts: queued properties are set and stored in arrival order.</summary>
    public void StartBackEnd()
    {
        BackEndRunning = true;
        foreach ((string name, object? value) in _queued)
        {
            SetProperty(name, value);
        }

        _queued.Clear();
    }

    /// <summary>The lines of one kind in the attribution stand-in's file.</summary>
    public static List<JsonElement> AttributionLines(World world, string kind)
    {
        string path = Path.Combine(world.DataPath, AttributionClient.FileName);
        if (!File.Exists(path))
        {
            return [];
        }

        return [.. File.ReadAllLines(path)
            .Where(line => line.Length > 0)
            .Select(line => JsonDocument.Parse(line).RootElement.Clone())
            .Where(line => line.GetProperty("kind").GetString() == kind)];
    }

    /// <summary>An event line's callback parameters, in order.</summary>
    public static List<(string Key, string Value)> CallbackParameters(JsonElement line) =>
        line.TryGetProperty("callbackParameters", out JsonElement parameters)
            ? [.. parameters.EnumerateObject().Select(p => (p.Name, p.Value.GetString()!))]
            : [];

    private void SetProperty(object? name, object? value)
    {
        if (!BackEndRunning)
        {
            _queued.Add(((string)name!, value));
            return;
        }

        Properties.Add(((string)name!, value));
        UserData.Save((string)name!, value);
    }
}
