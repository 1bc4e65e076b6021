using Ovra.Core;
using Ovra.Device;
using Ovra.Loading;
using static com.tovrask.sdk.SDKConfig;

namespace com.tovrask.sdk;

/// <summary>
/// Turns the back end's remote-configuration progress into "RConf_FetchingStarted" and "RConf_FetchingCompleted".
/// On each completion it applies the SDK's own remote key, records the applied configuration (two user properties,
/// "ConfigTag" and an attribution event) and then announces completion twice: with the success flag, then without.
/// The game waits for that announcement, so it is always made, also when the back end cannot start or a step fails.
/// </summary>
public static class TovraskRemoteConfig
{
    public const string InterstitialShowGapKey = "InterstitialShowGap";
    public const string ConfigIdKey = "ConfigID";
    public const string FailedConfigId = "Failed";
    public const string FirstTimeConfigId = "FirstTime";
    public const string ConfigAppliedProperty = "TL_ConfigApplied";
    public const string ConfigInCacheProperty = "TL_ConfigInCache";

    [RunAtLoad(LoadPhase.AfterAssembliesLoaded)]
    public static void Initialize()
    {
        TovraskSDK.AddListener(TovraskEvent.ThirdParties.Firebase.REMOTE_CONFIG_FECTHING_STARTED, SendFetchingStarted);
        TovraskSDK.AddListener(TovraskEvent.ThirdParties.Firebase.REMOTE_CONFIG_INITIALIZED, RCInitializedCallback);
        TovraskSDK.AddListener(TovraskEvent.ThirdParties.Firebase.INITIALIZATION_ERROR, OnBackEndFailed);
    }

    /// <summary>Payload: the boxed success flag of the back end. May run twice (time-out, then a late fetch).</summary>
    public static void RCInitializedCallback(object data)
    {
        object announced = false;
        try
        {
            ApplyAndRecord();
            announced = data;
        }
        catch (Exception e) when (TovraskSDK.CanLogListenerError)
        {
            TovraskSDK.LogListenerError(e, "applying remote configuration");
        }
        finally
        {
            AnnounceCompletion(announced);
        }
    }

    private static void SendFetchingStarted() => TovraskSDK.SendSDKEvent(TovraskEvent.RemoteConfig.FETCHING_STARTED);

    /// <summary>The back end will never fetch: the built-in defaults serve, and the game must not wait for them.</summary>
    private static void OnBackEndFailed() => AnnounceCompletion(false);

    private static void ApplyAndRecord()
    {
        var gap = (int)GetConfig(SDKConfigKeys.INT_INTERSTITIAL_SHOW_GAP)!;
        int remoteGap = TovraskSDK.RC_GetInt(InterstitialShowGapKey, gap);
        if (remoteGap < 0)
        {
            World.Current.Log.Warning($"Remote value \"{InterstitialShowGapKey}\" is {remoteGap}, below 0 seconds; the gap stays {gap}.");
            remoteGap = gap;
        }

        SetConfig(SDKConfigKeys.INT_INTERSTITIAL_SHOW_GAP, remoteGap);

        string configId = TovraskSDK.RC_GetString(ConfigIdKey, FailedConfigId) ?? FailedConfigId;
        TovraskSDK.UpdateUserProperty(ConfigAppliedProperty, configId);
        TovraskSDK.SendAnalyticEvent("ConfigTag", new Dictionary<string, object>
        {
            ["InCacheConfig"] = UserData.Load(ConfigInCacheProperty, FirstTimeConfigId),
            ["AppliedConfig"] = configId,
            ["CountryCode"] = AnalyticsCountry.Get(),
        });
        TovraskSDK.UpdateUserProperty(ConfigInCacheProperty, configId);

        string token = GetConfig<string>(SDKConfigKeys.STR_ADJUST_REMOTE_CONFIG_ID)!;
        TovraskSDK.SendAppTrackingEvent(token, new Dictionary<string, object>
        {
            ["CT"] = configId,
            ["AV"] = AppInfo.Of(World.Current).Version,
        });
    }

    private static void AnnounceCompletion(object success)
    {
        TovraskSDK.SendSDKEvent(TovraskEvent.RemoteConfig.FETCHING_COMPLETED, success);
        TovraskSDK.SendSDKEvent(TovraskEvent.RemoteConfig.FETCHING_COMPLETED);
    }
}
