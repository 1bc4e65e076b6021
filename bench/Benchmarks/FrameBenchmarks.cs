using BenchmarkDotNet.Attributes;
using Ovra.Core;
using Ovra.Hosting;

namespace Benchmarks;

/// <summary>A headless frame with a thousand active objects, each with one per-frame component.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private HeadlessHost _host = null!;
    private string _dataPath = null!;

    [GlobalSetup]
    public void Setup()
    {
        _dataPath = Path.Combine(Path.GetTempPath(), "quibbly-bench-" + Guid.NewGuid().ToString("N"));
        _host = new HeadlessHost(new HostOptions
        {
            DataPath = _dataPath,
            Assemblies = [],
            FirstScene = "Bench",
            EchoLogToConsole = false,
            Compose = world => world.Scenes.Register("Bench", w =>
            {
                for (int i = 0; i < 1000; i++)
                {
                    new SceneObject(w, "Spinner").AddComponent<Spinner>();
                }
            }),
        });
        _host.RunFrames(10);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        Directory.Delete(_dataPath, recursive: true);
    }

    [Benchmark]
    public void FrameWithThousandUpdatingObjects() => _host.RunFrame();

    private sealed class Spinner : Component, IUpdatable
    {
        public void Update()
        {
            Transform.LocalPosition = Transform.LocalPosition with { Y = (float)World.Clock.Time };
        }
    }
}
