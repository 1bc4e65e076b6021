using Ovra.Core;
using Ovra.Loading;
using Platform;
using Platform.Analytics;
using Platform.RemoteConfig;
using Keys = com.tovrask.sdk.TovraskSDK.SDKQuery;

namespace com.tovrask.sdk;

/// <summary>
/// The primary analytics back end, which also serves remote configuration. It starts its SDK after the dependency
/// check; until then it queues events and user properties and answers remote reads with the caller's default. Then it
/// logs events with parameters typed by name, sets user properties, and fetches remote configuration with a 12-second
/// time-out in focused real time. Its progress goes out as "FBase_" bus events.
/// </summary>
public static partial class TovraskFirebase
{
    private static Queue<(string Name, object Value)>? _propertyUpdateQueue;
    private static Queue<(string EventName, Dictionary<string, object> Parameters)>? _eventQueue;
    private static Timer? _rcFetchTimeOutTimer;
    private static IReadOnlyDictionary<string, RemoteValue> _activeConfig = new Dictionary<string, RemoteValue>();
    private static PrimaryAnalytics? _analytics;
    private static RemoteConfigClient? _remoteConfig;

    private static readonly Action<object> _queueEvent = QueueEvent;
    private static readonly Action<object> _onAnalyticEventReceivedForSending = OnAnalyticEventReceivedForSending;

    /// <summary>Also where each world starts over: fresh queues, a stopped time-out, no active values.</summary>
    [RunAtLoad(LoadPhase.AfterAssembliesLoaded)]
    public static void BindAnalyticsEarly()
    {
        _propertyUpdateQueue = new();
        _eventQueue = new();
        _rcFetchTimeOutTimer = new Timer();
        _activeConfig = new Dictionary<string, RemoteValue>();

        TovraskSDK.AddListener(TovraskEvent.InternalAnalytics.EVENT_OCCURED_FOR_ALL_PLATFORMS, _queueEvent);
        TovraskSDK.AddListener(TovraskEvent.InternalAnalytics.EVENT_OCCURED_FOR_PLATFORM + SDKConstants.AnalyticPlatforms.FIREBASE, _queueEvent);
        TovraskSDK.FunctionBinder.Bind(Keys.Analytics.UPDATE_USER_PROPERTY, (object? name, object? value) =>
        {
            _propertyUpdateQueue?.Enqueue(((string)name!, value!));
        });
    }

    [RunAtLoad(LoadPhase.AfterAssembliesLoaded)]
    public static void BindFireStoreEarly() =>
        TovraskSDK.FunctionBinder.Bind(Keys.RemoteDocument.GET_DOCUMENT, (object? path, object? callback, object? forceServer) =>
        {
            GetFirestoreDocument();
        });

    [RunAtLoad(LoadPhase.BeforeSceneLoad)]
    public static void InitializeApp()
    {
        World world = World.Current;
        _analytics = PrimaryAnalytics.Of(world);
        _remoteConfig = world.GetService<RemoteConfigClient>() ?? RemoteConfigClient.Install(world, RemoteConfigServer.Settings);
        _analytics.CheckAndFixDependencies().Completed += OnDependencyCheckEnded;
    }

    public static void InitializeAuth()
    {
    }

    public static void GetFirestoreDocument()
    {
    }

    private static void OnDependencyCheckEnded(PlatformOperation<DependencyStatus> check)
    {
        if (check.Result != DependencyStatus.Available || !check.Succeeded)
        {
            TovraskSDK.LogErrorFormat("Could not resolve all Firebase dependencies: {0}", check.Succeeded ? check.Result : check.Error);
            TovraskSDK.SendSDKEvent(TovraskEvent.ThirdParties.Firebase.INITIALIZATION_ERROR);
            return;
        }

        TovraskSDK.SendSDKEvent(TovraskEvent.ThirdParties.Firebase.INITIALIZED);
        try
        {
            InitializeAuth();
            InitializeAnalytics();
        }
        finally
        {
            // Analytics failing must not keep the game waiting for remote configuration.
            InitializeRemoteConfig();
        }
    }

    private static PrimaryAnalytics Analytics =>
        _analytics ?? throw new InvalidOperationException("The analytics back end has not started; it starts in the before-scene-load phase.");

    private static RemoteConfigClient RemoteConfig =>
        _remoteConfig ?? throw new InvalidOperationException("Remote configuration has not started; it starts in the before-scene-load phase.");
}
