using com.tovrask.sdk.utilities;
using Ovra.Loading;

namespace com.tovrask.sdk;

/// <summary>
/// Between the analytics senders and the back ends: applies an event's options (game progress added, back ends
/// chosen) and sends it on under one bus name per chosen back end. It also keeps every user property the primary
/// back end has set in the user-data file.
/// </summary>
public static class TovraskAnalytics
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

    [RunAtLoad(LoadPhase.AfterAssembliesLoaded)]
    public static void InitOnAssemblyLoad() =>
        TovraskSDK.AddListener(TovraskEvent.ThirdParties.Firebase.ANALYTICS_INITIALIZED, SendAnalyticsInitialized);

    [RunAtLoad(LoadPhase.BeforeSceneLoad)]
    public static void Init()
    {
        TovraskSDK.AddListener(TovraskEvent.InternalAnalytics.USER_PROPERTY_UPDATED, UserPropertyUpdateCallback);
        TovraskSDK.AddListener(TovraskEvent.InternalAnalytics.EVENT_OCCURED, OnEventOccured);
    }

    /// <summary>
    /// Routes one event. The back ends get a copy of the sender's parameters: the second back end adds its fields to
    /// that copy, which the primary back end then logs too, and the sender's own map stays as it was.
    /// </summary>
    public static void OnEventOccured(object data)
    {
        var analyticsEvent = (AnalyticsEventData)data;
        Dictionary<string, object> parameters = analyticsEvent.Parameters is null ? [] : new(analyticsEvent.Parameters);
        var process = new Dictionary<string, object>
        {
            [ParametersKey] = parameters,
            [PlatformsKey] = _allPlatforms,
        };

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
        var routed = (analyticsEvent.EventName, parameters);
        if (platforms.Length == 1 && platforms[0] == SDKConstants.AnalyticPlatforms.ALL)
        {
            TovraskSDK.SendSDKEvent(TovraskEvent.InternalAnalytics.EVENT_OCCURED_FOR_ALL_PLATFORMS, routed);
            return;
        }

        foreach (string platform in platforms)
        {
            TovraskSDK.SendSDKEvent(TovraskEvent.InternalAnalytics.EVENT_OCCURED_FOR_PLATFORM + platform, routed);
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

    private static void SelectPlatforms(Dictionary<string, object> process, object value) => process[PlatformsKey] = (string[])value;
}
