using Ovra.Core;
using Ovra.Loading;
using Platform.Attribution;

namespace com.tovrask.sdk;

/// <summary>
/// The SDK's adapter to the attribution SDK. On the first frame it asks the tracking status and starts the SDK
/// with the app token; once the SDK knows the install's attribution it reports it as user properties and sends
/// "InternalAppTracking_AppTrackerInitialized", which lets the ad stack start. It also sends attribution events
/// and ad revenue for the ad tracking.
/// </summary>
public static partial class TovraskAdjust
{
    /// <summary>The persistent object the SDK is started with; the configuration names it.</summary>
    public const string SdkObjectName = "TovraskAdjust";

    private const string ZeroAdvertisingId = "00000000-0000-0000-0000-000000000000";

    private static readonly Action _firstFrameStep = OnFirstFrame;
    private static string _adjustUCSID = string.Empty;
    private static AttributionRecord? _knownAttribution;

    private static AttributionClient Client => AttributionClient.Of(World.Current);

    [RunAtLoad(LoadPhase.BeforeSceneLoad)]
    public static void Initialize()
    {
        _adjustUCSID = string.Empty;
        _knownAttribution = null;
        RequestATT(static _ => { });
        TovraskSDK.AddListener(TovraskEvent.Ovra.ON_UPDATE, _firstFrameStep);
    }

    /// <summary>This platform has no authorisation prompt: the answer is -1 at once.</summary>
    public static void RequestATT(Action<int>? onResult) => onResult?.Invoke(-1);

    public static void InitializeAdjust()
    {
        var host = new SceneObject(World.Current, SdkObjectName);
        host.KeepAcrossSceneLoads();
        var config = new AttributionConfig
        {
            AppToken = SDKConfig.GetConfig<string>(SDKConfig.SDKConfigKeys.STR_ADJUST_APP_TOKEN) ?? string.Empty,
            Environment = AttributionEnvironment.Production,
            AttributionChanged = OnAttributionChanged,
            ObjectName = SdkObjectName,
            LogLevel = AttributionLogLevel.Suppress,
        };
        _adjustUCSID = SDKConfig.GetConfig<string>(SDKConfig.SDKConfigKeys.STR_ADJUST_UCS_ID) ?? string.Empty;
        Client.Start(config);
        TovraskSDK.DoIfOrWhenOccured(TovraskEvent.Ovra.CoroutineRunner.ON_COROUTINE_RUNNER_READY, WaitForAttribution);
    }

    /// <summary>Reports the attribution as the four "TL_" user properties; a missing field gets its fallback text.</summary>
    public static void OnAttributionChanged(AttributionRecord attribution)
    {
        ArgumentNullException.ThrowIfNull(attribution);
        TovraskSDK.UpdateUserProperty("TL_Tracker", attribution.TrackerToken ?? "NULL_TOKEN");
        TovraskSDK.UpdateUserProperty("TL_TrackerName", attribution.TrackerName ?? "NULL_NAME");
        TovraskSDK.UpdateUserProperty("TL_UID", attribution.Adid ?? "NULL_UID");
        TovraskSDK.UpdateUserProperty("TL_Campaign", attribution.Campaign ?? "NULL_CAMPAIGN");
    }

    /// <summary>Answers, in a later frame, whether the advertising id can be read (neither missing nor all zeros).</summary>
    public static void RetrieveIfInformationIsGatherable(Action<bool> onResult)
    {
        ArgumentNullException.ThrowIfNull(onResult);
        Client.RequestAdvertisingId(id => onResult(IsReadableAdvertisingId(id)));
    }

    internal static bool IsReadableAdvertisingId(string? id) => !string.IsNullOrEmpty(id) && id != ZeroAdvertisingId;

    private static void OnFirstFrame()
    {
        Client.GetAuthorizationStatus();
        TovraskSDK.RemoveListener(TovraskEvent.Ovra.ON_UPDATE, _firstFrameStep);
        TovraskSDK.SendSDKEvent(TovraskEvent.InternalAppTracking.APP_TRACKER_ATT_RESULTED);
        InitializeAdjust();
    }

    // The routine host checks once per frame; the ad stack waits for the event this sends, so it goes once.
    private static void WaitForAttribution() =>
        TovraskSDK.CoroutineRunner!.DoAfterCondition(
            static () =>
            {
                _knownAttribution = Client.Attribution;
                return _knownAttribution is not null;
            },
            OnAttributionKnown);

    /// <summary>The ad stack starts even when the properties cannot be reported, or no ad would ever load.</summary>
    private static void OnAttributionKnown()
    {
        try
        {
            OnAttributionChanged(_knownAttribution!);
        }
        catch (Exception e)
        {
            TovraskSDK.LogError(nameof(TovraskAdjust), "The attribution could not be reported as user properties: " + e.Message);
        }

        TovraskSDK.SendSDKEvent(TovraskEvent.InternalAppTracking.APP_TRACKER_INITIALIZED);
    }
}
