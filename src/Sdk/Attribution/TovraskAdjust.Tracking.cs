/*
 * Turns attribution events, ad revenue and the consent status into records for the attribution
 * client. The map overloads and TrackUCS build an AppTrackingEvent and pass it to the TrackEvent
 * that takes a record, which copies it into an AttributionEvent and sends it; TrackRevenue goes to
 * the client directly. The map overloads log their exceptions, while the other entry points let
 * them reach the caller.
 */
using System.Globalization;
using Platform.Ads;
using Platform.Attribution;

namespace com.tovrask.sdk;

public static partial class TovraskAdjust
{
    private const string RevenueSource = "ironsource_sdk";

    /// <summary>
    /// Sends one attribution event. The extra entries are appended to the record's callback parameters first, as
    /// text; a null value among them throws.
    /// </summary>
    public static void TrackEvent(AppTrackingEvent record, Dictionary<string, object>? extraCallbackParameters = null)
    {
        ArgumentNullException.ThrowIfNull(record);
        var sdkEvent = new AttributionEvent(record.EventToken);
        if (extraCallbackParameters is not null)
        {
            // The pairs stay in the caller's record, so a record sent twice with the same extras
            // carries them twice the second time. When a null value throws, nothing is sent, but
            // the entries before it have already been added.
            foreach (KeyValuePair<string, object> pair in extraCallbackParameters)
            {
                record.addCallbackParameter(pair.Key, TextOf(pair.Key, pair.Value));
            }
        }

        // Revenue needs both an amount and a currency: 4.99 with an empty currency goes out as an
        // event without revenue, while 0 with "USD" is set.
        if (!string.IsNullOrEmpty(record.Currency) && record.Revenue is { } revenue)
        {
            sdkEvent.SetRevenue(revenue, record.Currency);
        }

        if (record.CallbackList is { } callbacks)
        {
            // The list is flat, so [a, 1, b, 2] gives (a, 1) at index 0 and (b, 2) at index 2. The
            // record appends key and value together, which keeps the count even and i + 1 in
            // range.
            for (int i = 0; i < callbacks.Count; i += 2)
            {
                sdkEvent.AddCallbackParameter(callbacks[i], callbacks[i + 1]);
            }
        }

        if (record.PartnerList is { } partners)
        {
            for (int i = 0; i < partners.Count; i += 2)
            {
                sdkEvent.AddPartnerParameter(partners[i], partners[i + 1]);
            }
        }

        // An empty id is how the record says "not set", so the property is then left untouched.
        if (!string.IsNullOrEmpty(record.TransactionId))
        {
            sdkEvent.TransactionId = record.TransactionId;
        }

        if (!string.IsNullOrEmpty(record.CallbackId))
        {
            sdkEvent.CallbackId = record.CallbackId;
        }

        Client.TrackEvent(sdkEvent);
    }

    /// <summary>Sends the token with every entry as a callback parameter; a failure is logged, not thrown.</summary>
    public static void TrackEvent(string eventToken, Dictionary<string, object> parameters) => TrackMapEvent(eventToken, parameters);

    public static void TrackEvent(string eventToken, Dictionary<string, string> parameters) => TrackMapEvent(eventToken, parameters);

    /// <summary>Reports one ad's revenue; sent also when the ad reported none.</summary>
    public static void TrackRevenue(AdInfo adInfo)
    {
        ArgumentNullException.ThrowIfNull(adInfo);
        var record = new AdRevenueRecord(RevenueSource);
        // A reported revenue of 0 still counts as an amount; only null skips this step.
        if (adInfo.Revenue is { } revenue)
        {
            record.SetRevenue(revenue, "USD");
        }

        record.AdNetwork = adInfo.AdNetwork;
        record.AdUnit = adInfo.AdUnit;
        Client.TrackAdRevenue(record);
    }

    /// <summary>Sends the user-consent status ("ok" 1 or 0) when the settings name its event.</summary>
    public static void TrackUCS(bool status)
    {
        if (string.IsNullOrEmpty(_adjustUCSID))
        {
            return;
        }

        var record = new AppTrackingEvent(_adjustUCSID);
        record.addCallbackParameter("ok", status ? "1" : "0");
        TrackEvent(record);
    }

    /// <summary>
    /// Serves both map overloads, with T as the value type. Building and sending are both inside
    /// the try, so a null token, map or value is logged, and one null value keeps the whole event
    /// from being sent.
    /// </summary>
    private static void TrackMapEvent<T>(string eventToken, IDictionary<string, T> parameters)
    {
        try
        {
            var record = new AppTrackingEvent(eventToken);
            foreach (KeyValuePair<string, T> pair in parameters)
            {
                record.addCallbackParameter(pair.Key, TextOf(pair.Key, pair.Value));
            }

            TrackEvent(record);
        }
        catch (Exception e)
        {
            TovraskSDK.LogError("Exception in TovraskAdjust.TrackEvent -> " + e.Message + " " + e.StackTrace);
        }
    }

    /// <summary>
    /// The invariant culture keeps 1.5 as "1.5" on a device whose language writes a decimal comma.
    /// The exception names the key, so the caller can find the empty entry.
    /// </summary>
    private static string TextOf(string key, object? value) =>
        value is null
            ? throw new ArgumentNullException(nameof(value), $"The attribution parameter '{key}' has no value; leave the entry out instead.")
            : Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty;
}
