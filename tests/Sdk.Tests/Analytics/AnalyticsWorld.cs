using System.Text.Json;
using com.tovrask.sdk;
using Ovra.Core;
using Platform.Analytics;
using Platform.RemoteConfig;
using TestKit;

namespace Tovrask.Sdk.Tests.Analytics;

/// <summary>
/// A headless world booted with the SDK's load hooks and its analytics and remote-configuration stand-ins set up
/// as the test asks, with the SDK's process-wide state (hub, user data, settings table, game functions) fresh.
/// </summary>
internal sealed class AnalyticsWorld : IDisposable
{
    public const string ServerFile = RemoteConfigClient.ServerFileName;

    private AnalyticsWorld(SceneTest scene)
    {
        Scene = scene;
    }

    public SceneTest Scene { get; }

    public World World => Scene.World;

    public LogCapture Log => Scene.Log;

    /// <param name="remote">The remote file's text; null leaves no file (the stand-in writes its example).</param>
    /// <param name="beforeBoot">Runs on the fresh hub before the load hooks, as a service that starts earlier.</param>
    public static AnalyticsWorld Boot(
        string? remote = "{}",
        RemoteConfigSettings? remoteSettings = null,
        DependencyStatus dependencies = DependencyStatus.Available,
        TempFolder? folder = null,
        Action? beforeBoot = null,
        Action<World>? compose = null)
    {
        TovraskSDK.Reset();
        UserData.Reopen();
        SDKConfig.SetConfig(SDKConfig.SDKConfigKeys.INT_INTERSTITIAL_SHOW_GAP, 30);
        InGameAnalyticsProvider.UseGameFunctions(null, null, null);
        InGameAnalyticsProvider.UsePointerRecords(null);
        folder ??= new TempFolder();
        if (remote is not null)
        {
            File.WriteAllText(folder.File(ServerFile), remote);
        }

        beforeBoot?.Invoke();
        SceneTest scene = SceneTest.Boot(
            [typeof(TovraskSDK).Assembly],
            world =>
            {
                _ = new PrimaryAnalytics(world, new PrimaryAnalyticsSettings { DependencyStatus = dependencies });
                _ = new RemoteConfigClient(world, remoteSettings ?? new RemoteConfigSettings());
                compose?.Invoke(world);
            },
            folder: folder);
        return new AnalyticsWorld(scene);
    }

    /// <summary>The primary back end's lines of one kind ("event", "userProperty"), or of all kinds, in file order.</summary>
    public List<JsonElement> PrimaryLines(string? kind = null) => Lines(PrimaryAnalytics.Of(World).FilePath, kind);

    public List<JsonElement> DesignEvents() => Lines(DesignAnalytics.Of(World).FilePath, "designEvent");

    /// <summary>The primary back end's events of that name.</summary>
    public List<JsonElement> Events(string name) => PrimaryLines("event").Where(e => e.GetProperty("name").GetString() == name).ToList();

    public AnalyticsWorld RunUntil(Func<bool> condition, int maxFrames = 60 * 30)
    {
        Scene.RunUntil(condition, maxFrames);
        return this;
    }

    public AnalyticsWorld Seconds(float seconds)
    {
        Scene.Seconds(seconds);
        return this;
    }

    /// <summary>Ends this run but keeps its data folder, for a next launch on the same folder.</summary>
    public void Close()
    {
        UserData.Reopen();
        Scene.Host.Dispose();
    }

    public void Dispose()
    {
        UserData.Reopen();
        Scene.Dispose();
    }

    private static List<JsonElement> Lines(string path, string? kind)
    {
        if (!File.Exists(path))
        {
            return [];
        }

        return File.ReadAllLines(path)
            .Select(line => JsonDocument.Parse(line).RootElement.Clone())
            .Where(e => kind is null || e.GetProperty("kind").GetString() == kind)
            .ToList();
    }
}
