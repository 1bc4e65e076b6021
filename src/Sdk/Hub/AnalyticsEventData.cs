namespace com.tovrask.sdk;

/// <summary>
/// One analytics event on its way to the router: its name, its parameters (the sender's own map, which the
/// router may add to) and the router's options, either map possibly absent.
/// </summary>
public sealed record AnalyticsEventData(string EventName, Dictionary<string, object>? Parameters, Dictionary<string, object>? Options);
