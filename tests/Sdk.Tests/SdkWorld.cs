using com.tovrask.sdk;
using Ovra.Core;
using Platform.Analytics;
using Platform.RemoteConfig;
using TestKit;
using SessionKeys = com.tovrask.sdk.SDKConstants.UserSessionDataKeys;

namespace Tovrask.Sdk.Tests;

/// <summary>
/// A headless world that has run the whole SDK's load hooks, as the game starts, on fresh process-wide SDK state:
/// the hub, the global values, the user-data store, the settings the services change, the game's progress functions and this run's
/// show counts. Every SDK test world boots here.
/// </summary>
internal static class SdkWorld
{
    private const int ShippedShowGap = 30;

    /// <param name="beforeBoot">Runs on the empty hub before the load hooks, like a service that starts earlier.</param>
    /// <param name="remote">The remote-configuration server file's text; null leaves no file (the stand-in writes its example).</param>
    /// <param name="remoteSettings">How the remote-configuration server behaves; null for the machine's settings.</param>
    /// <param name="analytics">How the analytics back end's stand-in behaves; null for its defaults.</param>
    /// <param name="compose">Sets further stand-ins up before the load hooks find them.</param>
    public static SceneTest Boot(
        Action? beforeBoot = null,
        bool rethrow = false,
        TempFolder? folder = null,
        string? remote = null,
        RemoteConfigSettings? remoteSettings = null,
        PrimaryAnalyticsSettings? analytics = null,
        Action<World>? compose = null)
    {
        StartOver();
        folder ??= new TempFolder();
        if (remote is not null)
        {
            File.WriteAllText(folder.File(RemoteConfigClient.ServerFileName), remote);
        }

        beforeBoot?.Invoke();
        return SceneTest.Boot(
            [typeof(TovraskSDK).Assembly],
            world =>
            {
                if (analytics is not null)
                {
                    _ = PrimaryAnalytics.Install(world, analytics);
                }

                if (remoteSettings is not null)
                {
                    _ = RemoteConfigClient.Install(world, remoteSettings);
                }

                compose?.Invoke(world);
            },
            rethrow,
            folder);
    }

    /// <summary>
    /// Ends the run: the user data writes what it holds and lets go of the folder, the world ends, and the show gap
    /// a served remote value changed is the shipped one again for tests that read the table without a world.
    /// </summary>
    public static void End(SceneTest scene)
    {
        UserData.Reopen();
        scene.Dispose();
        SDKConfig.SetConfig(SDKConfig.SDKConfigKeys.INT_INTERSTITIAL_SHOW_GAP, ShippedShowGap);
    }

    /// <summary>
    /// Runs until the SDK's own start-up fetch of remote configuration has been applied and announced. From then on
    /// the remote values a test binds and the completions it sends are not overwritten by the real service.
    /// </summary>
    public static SceneTest UntilRemoteConfigApplied(this SceneTest scene) =>
        scene.RunUntil(static () => TovraskSDK.IsEventEmitted(TovraskEvent.RemoteConfig.FETCHING_COMPLETED));

    /// <summary>Runs until the analytics back end has started: user properties are set (and kept) from then on.</summary>
    public static SceneTest UntilAnalyticsStarted(this SceneTest scene) =>
        scene.RunUntil(static () => TovraskSDK.IsEventEmitted(TovraskEvent.ThirdParties.Firebase.ANALYTICS_INITIALIZED));

    private static void StartOver()
    {
        TovraskSDK.Reset();
        GlobalData.Reset();
        UserData.Reopen();
        SDKConfig.SetConfig(SDKConfig.SDKConfigKeys.INT_INTERSTITIAL_SHOW_GAP, ShippedShowGap);
        InGameAnalyticsProvider.UseGameFunctions(null, null, null);
        InGameAnalyticsProvider.UsePointerRecords(null);
        UserSessionData.SetUserSessionValue(SessionKeys.INT_SHOW_COUNT, 0);
        UserSessionData.SetUserSessionValue(SessionKeys.REW_SHOW_COUNT, 0);
    }
}
