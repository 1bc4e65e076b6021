using System.Globalization;
using System.Runtime.InteropServices;
using Ovra.Core;
using Platform.Analytics;
using Keys = com.tovrask.sdk.TovraskSDK.SDKQuery;

namespace com.tovrask.sdk;

/// <summary>Events, user properties and ad revenue.</summary>
public static partial class TovraskFirebase
{
    private const string NumberPrefix = "m_";

    /// <summary>The parameters of the event being logged, kept for the next (main thread only).</summary>
    private static readonly List<AnalyticsParameter> _converted = new(16);

    public static void QueueEvent(object data) => _eventQueue?.Enqueue(((string, Dictionary<string, object>))data);

    /// <summary>Sets the property as text, then hands the value itself to the router, which keeps it in the user data.</summary>
    public static void UpdateUserProperty(object? name, object? value)
    {
        ArgumentNullException.ThrowIfNull(value, nameof(value));
        var propertyName = (string?)name;
        Analytics.SetUserProperty(propertyName!, TextOf(value));
        TovraskSDK.SendSDKEvent(TovraskEvent.InternalAnalytics.USER_PROPERTY_UPDATED, (propertyName!, value));
    }

    /// <summary>
    /// Logs a routed event. Only a parameter whose name begins with "m_" goes as a number, and only when its value is
    /// one; everything else goes as its invariant text. A null value is left out.
    /// </summary>
    public static void OnAnalyticEventReceivedForSending(object? data)
    {
        if (data is null)
        {
            World.Current.Log.Error("[TovraskFirebase] NULL event received!");
            return;
        }

        var (eventName, parameters) = ((string, Dictionary<string, object>))data;
        _converted.Clear();
        foreach ((string name, object? value) in parameters)
        {
            if (value is null)
            {
                World.Current.Log.Error($"Value of \"{name}\" is Null! Skipping...");
                continue;
            }

            if (string.IsNullOrEmpty(name))
            {
                World.Current.Log.Error($"A parameter without a name in \"{eventName}\" is skipped; give it a name.");
                continue;
            }

            _converted.Add(Convert(name, value));
        }

        Analytics.LogEvent(eventName, CollectionsMarshal.AsSpan(_converted));
    }

    /// <summary>Payload: (mediation name, ad network, ad unit, ad format, revenue, currency) of one ad impression.</summary>
    public static void OnROASTracking(object data)
    {
        var (mediation, network, unit, format, revenue, currency) = ((string, string, string, string, double, string))data;
        AnalyticsParameter[] parameters =
        [
            AnalyticsParameter.Text(AdImpressionParameters.AdPlatform, mediation),
            AnalyticsParameter.Text(AdImpressionParameters.AdSource, network),
            AnalyticsParameter.Text(AdImpressionParameters.AdUnitName, unit),
            AnalyticsParameter.Text(AdImpressionParameters.AdFormat, format),
            AnalyticsParameter.Number(AdImpressionParameters.Value, revenue),
            AnalyticsParameter.Text(AdImpressionParameters.Currency, currency),
        ];
        Analytics.LogEvent("ad_impression", parameters);
        Analytics.LogEvent("custom_ad_impression", parameters);
    }

    private static void InitializeAnalytics()
    {
        TovraskSDK.FunctionBinder.Bind(Keys.Analytics.UPDATE_USER_PROPERTY, (object? name, object? value) =>
        {
            UpdateUserProperty(name, value);
        });
        Queue<(string Name, object Value)>? properties = _propertyUpdateQueue;
        _propertyUpdateQueue = null;
        while (properties?.TryDequeue(out (string Name, object Value) property) == true)
        {
            SendQueued(property, static p => UpdateUserProperty(p.Name, p.Value), "user property");
        }

        Analytics.SetAnalyticsCollectionEnabled(true);

        string all = TovraskEvent.InternalAnalytics.EVENT_OCCURED_FOR_ALL_PLATFORMS;
        string own = TovraskEvent.InternalAnalytics.EVENT_OCCURED_FOR_PLATFORM + SDKConstants.AnalyticPlatforms.FIREBASE;
        TovraskSDK.RemoveListener(all, _queueEvent);
        TovraskSDK.RemoveListener(own, _queueEvent);
        TovraskSDK.AddPassingListener(all, _onAnalyticEventReceivedForSending);
        TovraskSDK.AddPassingListener(own, _onAnalyticEventReceivedForSending);

        Queue<(string EventName, Dictionary<string, object> Parameters)>? events = _eventQueue;
        _eventQueue = null;
        while (events?.TryDequeue(out (string EventName, Dictionary<string, object> Parameters) queued) == true)
        {
            SendQueued(queued, static e => OnAnalyticEventReceivedForSending(e), "event");
        }

        TovraskSDK.AddListener(TovraskEvent.InternalAnalytics.ROAS, OnROASTracking);
        TovraskSDK.SendSDKEvent(TovraskEvent.ThirdParties.Firebase.ANALYTICS_INITIALIZED);
    }

    /// <summary>One bad item queued before the start is skipped; the start itself always finishes.</summary>
    private static void SendQueued<T>(T item, Action<T> send, string what)
    {
        try
        {
            send(item);
        }
        catch (Exception e) when (e is ArgumentException or InvalidCastException or NullReferenceException or InvalidOperationException)
        {
            World.Current.Log.Error($"[TovraskFirebase] A queued {what} is skipped ({e.GetType().Name}: {e.Message}).");
        }
    }

    private static AnalyticsParameter Convert(string name, object value)
    {
        if (name.StartsWith(NumberPrefix, StringComparison.Ordinal))
        {
            switch (value)
            {
                case double d:
                    return AnalyticsParameter.Number(name, d);
                case long l:
                    return AnalyticsParameter.Integer(name, l);
                case float f:
                    return AnalyticsParameter.Number(name, f);
                case int i:
                    return AnalyticsParameter.Integer(name, i);
            }
        }

        // Numbers go as their text without making it here: the back end writes it where it goes.
        return value switch
        {
            string text => AnalyticsParameter.Text(name, text),
            int i => AnalyticsParameter.TextOf(name, i),
            long l => AnalyticsParameter.TextOf(name, l),
            float f => AnalyticsParameter.TextOf(name, f),
            double d => AnalyticsParameter.TextOf(name, d),
            _ => AnalyticsParameter.Text(name, TextOf(value)),
        };
    }

    private static string TextOf(object value) => System.Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty;
}
