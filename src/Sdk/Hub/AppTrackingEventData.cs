namespace com.tovrask.sdk;

/// <summary>One attribution event on its way to the ad-revenue tracking: its token, parameters and options.</summary>
public sealed record AppTrackingEventData(string EventToken, Dictionary<string, object>? Parameters, Dictionary<string, object>? Options);
