/*
 * Measures one headless frame of a scene with 1000 objects, each moved by its own component; the
 * scene is built and run in before measuring starts.
 */
using BenchmarkDotNet.Attributes;
using Ovra.Core;

namespace Benchmarks;

/// <summary>A headless frame with a thousand active objects, each with one per-frame component.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private BenchWorld _bench = null!;

    [GlobalSetup]
    public void Setup()
    {
        _bench = new BenchWorld(world =>
        {
            for (int i = 0; i < 1000; i++)
            {
                new SceneObject(world, "Spinner").AddComponent<Spinner>();
            }
        });
        // Ten frames run here keep first-frame work out of the measured ones.
        _bench.Host.RunFrames(10);
    }

    [GlobalCleanup]
    public void Cleanup() => _bench.Dispose();

    [Benchmark]
    public void FrameWithThousandUpdatingObjects() => _bench.Host.RunFrame();

    private sealed class Spinner : Component, IUpdatable
    {
        public void Update()
        {
            // Only Y follows the clock; X and Z keep their values.
            Transform.LocalPosition = Transform.LocalPosition with { Y = (float)World.Clock.Time };
        }
    }
}
