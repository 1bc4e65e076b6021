using com.tovrask.sdk;
using Platform.Ads;
using Platform.Dialogs;
using TestKit;

namespace Tovrask.Sdk.Tests.Mediation;

/// <summary>
/// A booted SDK with a quick local ad network: every load fills after a short latency, ads play two seconds.
/// Attribution is reported by the test itself, as the attribution service would.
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

    public TovraskIronSource? Adapter => Scene.World.Find(TovraskIronSource.ObjectName)?.GetComponent<TovraskIronSource>();

    public static AdScene Boot(AdNetworkSettings? settings = null, bool consented = true, TempFolder? folder = null)
    {
        TovraskSDK.Reset();
        var scene = new AdScene(SceneTest.Boot([typeof(TovraskSDK).Assembly], folder: folder), settings ?? QuickAds);
        if (consented)
        {
            UserData.Save(TovraskIronSource.USER_CONSENT, true);
        }

        return scene;
    }

    /// <summary>Attribution reports and the frames run until the mediation SDK is ready.</summary>
    public static AdScene Ready(AdNetworkSettings? settings = null)
    {
        AdScene ads = Boot(settings);
        ads.Attribute();
        ads.RunUntilReady();
        return ads;
    }

    public void Attribute() => TovraskSDK.SendSDKEvent(TovraskEvent.InternalAppTracking.APP_TRACKER_INITIALIZED);

    public void RunUntilReady() => Scene.RunUntil(() => TovraskSDK.IsEventEmitted(TovraskEvent.Advertisement.ON_SDK_INITIALIZED_EVENT));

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

    public void Dispose()
    {
        UserData.Reopen();
        Scene.Dispose();
    }
}
