/*
 * Turns calls about analytics, attribution, levels and rating into bus events, wrapping names and
 * maps in a record where there is data to carry. SendAnalyticEvent chooses between a new record
 * and a kept one, depending on who listens.
 */
namespace com.tovrask.sdk;

/// <summary>Analytics, attribution, user properties, tracking and the rating prompt: sends on the bus, fire and forget.</summary>
public static partial class TovraskSDK
{
    /// <summary>
    /// Starts out empty; Carry fills a triple just before its send.
    /// </summary>
    private static readonly utilities.KeptPerSend<AnalyticsEventData> _keptEvents = new(static () => new AnalyticsEventData(string.Empty, null, null));

    public static void SendAnalyticEvent(string eventName, Dictionary<string, object>? data = null, Dictionary<string, object>? options = null)
    {
        // One listener added through an ordinary AddListener for objects is enough to make this
        // false, and each send then gets a record of its own.
        if (!KeepsNoPayload(TovraskEvent.InternalAnalytics.EVENT_OCCURED))
        {
            SendSDKEvent(TovraskEvent.InternalAnalytics.EVENT_OCCURED, NO_FILTER_KEY, new AnalyticsEventData(eventName, data, options));
            return;
        }

        // Heard only by listeners that keep nothing of it (the router): the triple is kept for the next event.
        AnalyticsEventData kept = _keptEvents.Enter();
        try
        {
            kept.Carry(eventName, data, options);
            SendSDKEvent(TovraskEvent.InternalAnalytics.EVENT_OCCURED, NO_FILTER_KEY, kept);
        }
        finally
        {
            // Lets go of the sender's maps even when the send throws, and before Leave gives the
            // triple back.
            kept.Carry(string.Empty, null, null);
            _keptEvents.Leave();
        }
    }

    public static void SendAppTrackingEvent(string eventToken, Dictionary<string, object>? data = null, Dictionary<string, object>? options = null) =>
        SendSDKEvent(TovraskEvent.InternalAppTracking.APP_TRACKER_CUSTOM_EVENT, NO_FILTER_KEY, new AppTrackingEventData(eventToken, data, options));

    /// <summary>
    /// Calls a bound function instead of sending an event.
    /// </summary>
    public static void UpdateUserProperty(string propertyName, object? value) =>
        FunctionBinder.Run(SDKQuery.Analytics.UPDATE_USER_PROPERTY, propertyName, value);

    public static void TrackLevelStart() => SendSDKEvent(TovraskEvent.LevelTracking.BEGIN_TRACKING);

    public static void TrackLevelEnd() => SendSDKEvent(TovraskEvent.LevelTracking.END_TRACKING);

    public static void TrackAppBecameAvailableToInteract() => SendSDKEvent(TovraskEvent.QualityTracking.APP_READY_TO_INTERACT);

    public static void ShowRateUs() => SendSDKEvent(TovraskEvent.AppRating.ON_RATE);
}
