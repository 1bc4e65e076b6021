using System.Runtime.CompilerServices;
using com.tovrask.sdk.utilities;
using Ovra.Loading;

namespace com.tovrask.sdk;

/// <summary>
/// Between the analytics senders and the back ends: applies an event's options (game progress added, back ends
/// chosen) and sends it on under one bus name per chosen back end. It also keeps every user property the primary
/// back end has set in the user-data file.
/// </summary>
public static partial class TovraskAnalytics
{
    private const string ParametersKey = "Parameters";
    private const string PlatformsKey = "Platforms";

    /// <summary>Options in the order they apply, whatever their order in the sender's option map.</summary>
    private static readonly (string Option, Action<Dictionary<string, object>, object> Apply)[] _optionalExecutions =
    [
        ("WithGameProgress", AddGameProgress),
        ("SelectedPlatforms", SelectPlatforms),
    ];

    private static readonly string[] _allPlatforms = [SDKConstants.AnalyticPlatforms.ALL];
    private static readonly KeptPerSend<RoutedEvent> _routedEvents = new(static () => new RoutedEvent());

    [RunAtLoad(LoadPhase.AfterAssembliesLoaded)]
    public static void InitOnAssemblyLoad() =>
        TovraskSDK.AddListener(TovraskEvent.ThirdParties.Firebase.ANALYTICS_INITIALIZED, SendAnalyticsInitialized);

    [RunAtLoad(LoadPhase.BeforeSceneLoad)]
    public static void Init()
    {
        TovraskSDK.AddListener(TovraskEvent.InternalAnalytics.USER_PROPERTY_UPDATED, UserPropertyUpdateCallback);
        TovraskSDK.AddPassingListener(TovraskEvent.InternalAnalytics.EVENT_OCCURED, OnEventOccured);
    }

    /// <summary>
    /// Routes one event. The back ends get a copy of the sender's parameters: the second back end adds its fields to
    /// that copy, which the primary back end then logs too, and the sender's own map stays as it was. While only the
    /// back ends hear the route, which keep nothing of it, the copy and its pair are kept for the next event.
    /// </summary>
    public static void OnEventOccured(object data)
    {
        var analyticsEvent = (AnalyticsEventData)data;
        RoutedEvent kept = _routedEvents.Enter();
        try
        {
            Dictionary<string, object> parameters = kept.Parameters;
            if (analyticsEvent.Parameters is { } sent)
            {
                DictionaryUtilities.AddRange(parameters, sent, DictionaryUtilities.ConflictMode.OVERWRITE);
            }

            Dictionary<string, object> process = kept.Process;
            process[ParametersKey] = parameters;
            process[PlatformsKey] = _allPlatforms;
            if (analyticsEvent.Options is { } options)
            {
                foreach ((string option, Action<Dictionary<string, object>, object> apply) in _optionalExecutions)
                {
                    if (options.TryGetValue(option, out object? value))
                    {
                        apply(process, value);
                    }
                }
            }

            var platforms = (string[])process[PlatformsKey];
            string all = TovraskEvent.InternalAnalytics.EVENT_OCCURED_FOR_ALL_PLATFORMS;
            if (platforms.Length == 1 && platforms[0] == SDKConstants.AnalyticPlatforms.ALL)
            {
                TovraskSDK.SendSDKEvent(all, TovraskSDK.KeepsNoPayload(all) ? kept.Carry(analyticsEvent.EventName) : Routed(analyticsEvent.EventName, parameters));
                return;
            }

            object routed = Routed(analyticsEvent.EventName, parameters);
            foreach (string platform in platforms)
            {
                TovraskSDK.SendSDKEvent(TovraskEvent.InternalAnalytics.EVENT_OCCURED_FOR_PLATFORM + platform, routed);
            }
        }
        finally
        {
            kept.Clear();
            _routedEvents.Leave();
        }
    }

    /// <summary>Payload: the pair (property name, value) the primary back end has just set.</summary>
    public static void UserPropertyUpdateCallback(object data)
    {
        var (name, value) = ((string, object))data;
        UserData.Save(name, value);
    }

    private static void SendAnalyticsInitialized() => TovraskSDK.SendSDKEvent(TovraskEvent.Analytics.ANALYTICS_INITIALIZED);

    private static void AddGameProgress(Dictionary<string, object> process, object value)
    {
        if (!(bool)value)
        {
            return;
        }

        InGameAnalyticsProvider.AddGameProgressTracingParameters((Dictionary<string, object>)process[ParametersKey], DictionaryUtilities.ConflictMode.SKIP);
    }

    /// <summary>A pair of its own, with a copy of the parameters, for routes whose listeners may keep it.</summary>
    private static object Routed(string eventName, Dictionary<string, object> parameters) => (eventName, new Dictionary<string, object>(parameters));

    private static void SelectPlatforms(Dictionary<string, object> process, object value) => process[PlatformsKey] = (string[])value;

    /// <summary>The copy of one event's parameters, its process data and its routed pair, kept for the next event.</summary>
    private sealed class RoutedEvent
    {
        public RoutedEvent() => Pair = (string.Empty, Parameters);

        public Dictionary<string, object> Parameters { get; } = [];

        public Dictionary<string, object> Process { get; } = [];

        /// <summary>The boxed pair (event name, parameters) the back ends read.</summary>
        public object Pair { get; }

        public object Carry(string eventName)
        {
            Unsafe.Unbox<(string, Dictionary<string, object>)>(Pair).Item1 = eventName;
            return Pair;
        }

        public void Clear()
        {
            Parameters.Clear();
            Process.Clear();
            Carry(string.Empty);
        }
    }
}
