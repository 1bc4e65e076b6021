using System.Text.Json;
using com.tovrask.sdk;
using Ovra.Core;
using Platform.Analytics;
using Platform.RemoteConfig;
using TestKit;

namespace Tovrask.Sdk.Tests.Analytics;

/// <summary>
/// An SDK world whose analytics and remote-configuration stand-ins are set up as the test asks, with readers for
/// what the back ends wrote.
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
        Action<World>? compose = null) =>
        new(SdkWorld.Boot(
            beforeBoot,
            folder: folder,
            remote: remote,
            remoteSettings: remoteSettings ?? new RemoteConfigSettings(),
            analytics: new PrimaryAnalyticsSettings { DependencyStatus = dependencies },
            compose: compose));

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

    public void Dispose() => SdkWorld.End(Scene);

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
