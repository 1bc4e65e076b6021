using System.Globalization;
using com.tovrask.sdk.utilities;
using Ovra.Core;
using Ovra.Loading;
using Platform.Analytics;

namespace com.tovrask.sdk;

/// <summary>
/// The second analytics back end: each routed event becomes one design event. An event with parameters first gets
/// the game progress, its own name, the applied configuration and the country added to its map (names the sender set
/// keep the sender's value); the primary back end, which listens after this one, logs those fields too.
/// </summary>
public static class TovraskGAnalytics
{
    private const string NotSetYet = "NOT-SET-YET";

    private static readonly HashSet<Type> _allowedTypes =
    [
        typeof(byte), typeof(sbyte), typeof(ushort), typeof(uint), typeof(ulong), typeof(short),
        typeof(int), typeof(long), typeof(decimal), typeof(double), typeof(float), typeof(string),
    ];

    private static readonly List<string> _toText = [];
    private static DesignAnalytics? _designAnalytics;

    [RunAtLoad(LoadPhase.BeforeSceneLoad)]
    public static void Initialize()
    {
        CreateGameAnalyticsObject();
        DesignAnalytics sdk = DesignAnalytics;
        sdk.Initialize();
        sdk.SetEnabledEventSubmission(true);
        TovraskSDK.AddPassingListener(TovraskEvent.InternalAnalytics.EVENT_OCCURED_FOR_ALL_PLATFORMS, OnAnalyticEventReceivedForSending);
        TovraskSDK.AddPassingListener(TovraskEvent.InternalAnalytics.EVENT_OCCURED_FOR_PLATFORM + SDKConstants.AnalyticPlatforms.GAME_ANALYTICS, OnAnalyticEventReceivedForSending);
    }

    public static void OnAnalyticEventReceivedForSending(object? data)
    {
        if (data is null)
        {
            World.Current.Log.Error("[TovraskGAnalytics] NULL event received!");
            return;
        }

        var (eventName, parameters) = ((string, Dictionary<string, object>?))data;
        if (parameters is { Count: > 0 })
        {
            SendEvent(eventName, parameters);
        }
        else
        {
            SendEvent(eventName);
        }
    }

    public static void SendEvent(string eventName) => DesignAnalytics.NewDesignEvent(eventName);

    /// <summary>Adds the shared fields to the map itself (it is the map the primary back end logs next), then sends.</summary>
    public static void SendEvent(string eventName, Dictionary<string, object> parameters)
    {
        InGameAnalyticsProvider.AddGameProgressTracingParameters(parameters, DictionaryUtilities.ConflictMode.SKIP);
        parameters.TryAdd("event_name", eventName);
        parameters.TryAdd("AppliedConfig", UserData.Load("TL_ConfigApplied", NotSetYet));
        parameters.TryAdd("Country", AnalyticsCountry.Get());

        _toText.Clear();
        foreach ((string name, object? value) in parameters)
        {
            if (value is not null && !_allowedTypes.Contains(value.GetType()))
            {
                _toText.Add(name);
            }
        }

        foreach (string name in _toText)
        {
            parameters[name] = Convert.ToString(parameters[name], CultureInfo.InvariantCulture) ?? string.Empty;
        }

        DesignAnalytics.NewDesignEvent(eventName, parameters!, mergeWithGlobalFields: false);
    }

    /// <summary>The second SDK here is a service of the world rather than a component on a scene object.</summary>
    private static void CreateGameAnalyticsObject() => _designAnalytics = DesignAnalytics.Of(World.Current);

    private static DesignAnalytics DesignAnalytics =>
        _designAnalytics ?? throw new InvalidOperationException("The second analytics back end has not started; it starts in the before-scene-load phase.");
}
