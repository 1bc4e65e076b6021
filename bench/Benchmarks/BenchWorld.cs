/*
 * Runs a headless game whose one scene is built by the caller's delegate, keeping its data under a
 * temp folder with a fresh GUID in its name, so two instances alive at once do not share files.
 */
using Ovra.Core;
using Ovra.Hosting;

namespace Benchmarks;

/// <summary>A headless game on one scene in a throw-away data folder, for a benchmark's set-up and clean-up.</summary>
internal sealed class BenchWorld : IDisposable
{
    private const string SceneName = "Bench";

    private readonly string _dataPath;

    public BenchWorld(Action<World> buildScene)
    {
        _dataPath = Path.Combine(Path.GetTempPath(), "quibbly-bench-" + Guid.NewGuid().ToString("N"));
        Host = new HeadlessHost(new HostOptions
        {
            DataPath = _dataPath,
            Assemblies = [],
            FirstScene = SceneName,
            Compose = world => world.Scenes.Register(SceneName, buildScene),
            EchoLogToConsole = false,
        });
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public void Dispose()
    {
        // The host is disposed before its data folder is deleted from under it.
        Host.Dispose();
        Directory.Delete(_dataPath, recursive: true);
    }
}
