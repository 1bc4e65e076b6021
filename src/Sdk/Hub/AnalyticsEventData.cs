namespace com.tovrask.sdk;

/// <summary>
/// One analytics event on its way to the router: its name, its parameters (the sender's own map, which the
/// router may add to) and the router's options, either map possibly absent.
/// </summary>
public sealed record AnalyticsEventData(string EventName, Dictionary<string, object>? Parameters, Dictionary<string, object>? Options)
{
    public string EventName { get; private set; } = EventName;

    public Dictionary<string, object>? Parameters { get; private set; } = Parameters;

    public Dictionary<string, object>? Options { get; private set; } = Options;

    /// <summary>Makes a kept triple carry the next event, for a send that no listener keeps.</summary>
    internal void Carry(string eventName, Dictionary<string, object>? parameters, Dictionary<string, object>? options) =>
        (EventName, Parameters, Options) = (eventName, parameters, options);
}
