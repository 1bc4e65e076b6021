using com.tovrask.sdk;
using Platform.Ads;
using Platform.Dialogs;
using Platform.RemoteConfig;
using TestKit;

namespace Tovrask.Sdk.Tests.Mediation;

/// <summary>
/// A booted SDK with a quick local ad network: every load fills after a short latency, ads play two seconds.
/// Attribution is reported by the test itself, as the attribution service would. The rest of the SDK runs as
/// in the game, remote configuration included.
/// </summary>
internal sealed class AdScene : IDisposable
{
    public static readonly AdNetworkSettings QuickAds = new()
    {
        FillRate = 1,
        FailureRate = 0,
        LoadLatencySeconds = 0.1,
        StartDelaySeconds = 0.1,
        AdLengthSeconds = 2,
    };

    private AdScene(SceneTest scene, AdNetworkSettings settings)
    {
        Scene = scene;
        Network = AdNetwork.Of(scene.World);
        Network.Settings = settings;
        Dialogs = DialogHost.Of(scene.World);
    }

    public SceneTest Scene { get; }

    public AdNetwork Network { get; }

    public DialogHost Dialogs { get; }

    public BusRecorder Bus { get; } = new();

    public double Now => Scene.Clock.UnscaledTime;

    /// <summary>The unscaled time at which the mediation SDK was seen ready: the interstitial gap starts there.</summary>
    public double ReadyAt { get; private set; }

    public TovraskIronSource? Adapter => Scene.World.Find(TovraskIronSource.ObjectName)?.GetComponent<TovraskIronSource>();

    /// <param name="remote">The remote-configuration server file's text; null leaves the stand-in's example.</param>
    /// <param name="beforeBoot">Runs on the fresh SDK state before its load hooks, e.g. to change a build setting.</param>
    public static AdScene Boot(
        AdNetworkSettings? settings = null,
        bool consented = true,
        TempFolder? folder = null,
        string? remote = null,
        RemoteConfigSettings? remoteSettings = null,
        Action? beforeBoot = null)
    {
        var scene = new AdScene(SdkWorld.Boot(beforeBoot, folder: folder, remote: remote, remoteSettings: remoteSettings), settings ?? QuickAds);
        if (consented)
        {
            UserData.Save(TovraskIronSource.USER_CONSENT, true);
        }

        return scene;
    }

    /// <summary>
    /// Attribution reports and the frames run until the mediation SDK is ready and the start-up fetch of remote
    /// configuration is over, so that remote values a test binds and completions it sends are the last word.
    /// </summary>
    public static AdScene Ready(AdNetworkSettings? settings = null, Action? beforeBoot = null)
    {
        AdScene ads = Boot(settings, beforeBoot: beforeBoot);
        ads.Attribute();
        ads.RunUntilReady();
        ads.Scene.UntilRemoteConfigApplied();
        return ads;
    }

    public void Attribute() => TovraskSDK.SendSDKEvent(TovraskEvent.InternalAppTracking.APP_TRACKER_INITIALIZED);

    public void RunUntilReady()
    {
        Scene.RunUntil(() => TovraskSDK.IsEventEmitted(TovraskEvent.Advertisement.ON_SDK_INITIALIZED_EVENT));
        ReadyAt = Now;
    }

    public void RunUntil(Func<bool> condition, int maxFrames = 600) => Scene.RunUntil(condition, maxFrames);

    /// <summary>Runs frames until the unscaled clock reaches the time.</summary>
    public void RunTo(double unscaledTime)
    {
        while (Now < unscaledTime)
        {
            Scene.Frames(1);
        }
    }

    public void Seconds(double seconds) => RunTo(Now + seconds);

    /// <summary>Ends this run and starts another on a copy of its saved data, as the next launch of the game.</summary>
    public AdScene Restart()
    {
        // Quitting writes the file at once, with every change of the last frames.
        Scene.Host.Quit();
        UserData.Reopen();
        string saved = Scene.Folder.File(UserData.FileName);
        byte[] data = File.ReadAllBytes(saved);
        Scene.Dispose();

        var folder = new TempFolder();
        File.WriteAllBytes(folder.File(UserData.FileName), data);
        return Boot(Network.Settings, consented: false, folder);
    }

    public void Dispose() => SdkWorld.End(Scene);
}
