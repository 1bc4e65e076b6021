using com.tovrask.sdk;
using Ovra.Core;
using Platform.Analytics;
using Platform.RemoteConfig;
using TestKit;

namespace Tovrask.Sdk.Tests;

/// <summary>
/// A headless world that has run the whole SDK's load hooks, as the game starts; the new world has put the SDK's
/// static state back as a fresh process has it. Every SDK test world boots here.
/// </summary>
internal static class SdkWorld
{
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
        folder ??= new TempFolder();
        if (remote is not null)
        {
            File.WriteAllText(folder.File(RemoteConfigClient.ServerFileName), remote);
        }

        return SceneTest.Boot(
            [typeof(TovraskSDK).Assembly],
            world =>
            {
                beforeBoot?.Invoke();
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

    /// <summary>Ends the run: the user data writes what it holds and lets go of the folder, then the world ends.</summary>
    public static void End(SceneTest scene)
    {
        UserData.Reopen();
        scene.Dispose();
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
}
