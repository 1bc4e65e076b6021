using System.Numerics;
using System.Reflection;
using Ovra.Core;
using Ovra.Hosting;
using Xunit;

namespace TestKit;

/// <summary>
/// A fresh headless world for one test, with steps that read as a story: build something, tap, run until a thing
/// happens, assert. <see cref="Plain"/> gives a bare world; <see cref="Boot"/> runs the load phases of the given code
/// and a first scene, as the game does.
/// </summary>
public sealed class SceneTest : IDisposable
{
    public const string EmptyScene = "Empty";

    private readonly HeadlessHost _host;

    private SceneTest(TempFolder folder, HeadlessHost host, LogCapture log)
    {
        Folder = folder;
        _host = host;
        Log = log;
    }

    public TempFolder Folder { get; }

    public World World => _host.World;

    public HeadlessHost Host => _host;

    public LogCapture Log { get; }

    public Clock Clock => World.Clock;

    /// <summary>A world with an empty scene and no load hooks.</summary>
    public static SceneTest Plain(bool rethrow = true, TempFolder? folder = null) => Boot([], null, rethrow, folder);

    public static SceneTest Boot(IReadOnlyList<Assembly> assemblies, Action<World>? compose = null, bool rethrow = false, TempFolder? folder = null, string firstScene = EmptyScene)
    {
        folder ??= new TempFolder();
        var log = new LogCapture();
        var host = new HeadlessHost(new HostOptions
        {
            DataPath = folder.Path,
            Assemblies = assemblies,
            FirstScene = firstScene,
            Compose = world =>
            {
                world.Log.AddListener(log.Add);
                world.Scenes.Register(EmptyScene, static _ => { });
                compose?.Invoke(world);
            },
            EchoLogToConsole = false,
            RethrowCallbackErrors = rethrow,
        });
        return new SceneTest(folder, host, log);
    }

    public SceneObject Spawn(string name = "Object") => new(World, name);

    public T Spawn<T>(string name = "Object")
        where T : Component, new() => Spawn(name).AddComponent<T>();

    public SceneTest Frames(int count)
    {
        _host.RunFrames(count);
        return this;
    }

    public SceneTest Seconds(float seconds)
    {
        _host.RunSeconds(seconds);
        return this;
    }

    public SceneTest RunUntil(Func<bool> condition, int maxFrames = 600)
    {
        Assert.True(_host.RunUntil(condition, maxFrames), $"The condition did not hold within {maxFrames} frames.");
        return this;
    }

    public SceneTest Tap(Vector2 position, int fingerId = 0)
    {
        _host.Tap(position, fingerId);
        return this;
    }

    public void Dispose()
    {
        _host.Dispose();
        Folder.Dispose();
    }
}
