using System.Text.Json;
using com.tovrask.sdk;
using Ovra.Core;
using Platform.Attribution;
using MediationQuery = com.tovrask.sdk.TovraskSDK.SDKQuery.Mediation;

namespace Tovrask.Sdk.Tests.Tracking;

/// <summary>
/// Listens on the bus beside the real services: records the analytics events under test and the facade's
/// attribution events, records the user properties the analytics back end has set, and answers the ad-readiness
/// questions in place of the mediation adapter.
/// </summary>
internal sealed class AnalyticsProbe
{
    private readonly HashSet<string> _recorded;

    private AnalyticsProbe(string[] recorded)
    {
        _recorded = new HashSet<string>(recorded, StringComparer.Ordinal);
        TovraskSDK.AddListener(TovraskEvent.InternalAnalytics.EVENT_OCCURED, payload => Record((AnalyticsEventData)payload));
        TovraskSDK.AddListener(TovraskEvent.InternalAppTracking.APP_TRACKER_CUSTOM_EVENT, payload => AttributionEvents.Add((AppTrackingEventData)payload));
        TovraskSDK.AddListener(TovraskEvent.InternalAnalytics.USER_PROPERTY_UPDATED, payload => Properties.Add(((string, object?))payload));
        TovraskSDK.FunctionBinder.Bind(MediationQuery.IS_INTERSTITIAL_AD_READY, () => InterstitialReady);
        TovraskSDK.FunctionBinder.Bind(MediationQuery.IS_INTERSTITIAL_AD_IN_GAP, () => InterstitialInGap);
        TovraskSDK.FunctionBinder.Bind(MediationQuery.IS_REWARDED_AD_READY, () => RewardedReady);
    }

    public List<AnalyticsEventData> Events { get; } = [];

    public List<AppTrackingEventData> AttributionEvents { get; } = [];

    /// <summary>The properties as the back end set them, in that order (queued ones when it started).</summary>
    public List<(string Name, object? Value)> Properties { get; } = [];

    public bool InterstitialReady { get; set; }

    public bool InterstitialInGap { get; set; }

    public bool RewardedReady { get; set; }

    /// <summary>
    /// Subscribes on the current hub. Attach it after the boot: its ad answers must replace the adapter's
    /// placeholders, which the load hooks bind. Only the named analytics events are recorded; none named records all.
    /// </summary>
    public static AnalyticsProbe Attach(params string[] recordedEvents) => new(recordedEvents);

    public IEnumerable<AnalyticsEventData> Named(string name) => Events.Where(e => e.EventName == name);

    public IEnumerable<string> EventNames(string prefix) => Events.Select(e => e.EventName).Where(n => n.StartsWith(prefix, StringComparison.Ordinal));

    public object? LastProperty(string name) => Properties.Last(p => p.Name == name).Value;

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

    private void Record(AnalyticsEventData analyticsEvent)
    {
        if (_recorded.Count == 0 || _recorded.Contains(analyticsEvent.EventName))
        {
            Events.Add(analyticsEvent);
        }
    }
}
