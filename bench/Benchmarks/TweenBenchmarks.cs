using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Ovra.Core;
using Ovra.Drawing;
using Ovra.Hosting;
using Ovra.Tweens;

namespace Benchmarks;

/// <summary>
/// 800 endless tweens of the kinds the screens use (moves, scales, z turns, fades, values) advancing one frame:
/// the tween stage alone, and a whole headless frame around it. Steady state must allocate nothing.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(ShortInProcess))]
public class TweenBenchmarks
{
    private const int TweenCount = 800;

    private HeadlessHost _host = null!;
    private TweenSystem _tweens = null!;
    private string _dataPath = null!;
    private float _sink;

    [GlobalSetup]
    public void Setup()
    {
        _dataPath = Path.Combine(Path.GetTempPath(), "tween-bench-" + Guid.NewGuid().ToString("N"));
        _host = new HeadlessHost(new HostOptions
        {
            DataPath = _dataPath,
            Assemblies = [],
            FirstScene = "Bench",
            Compose = static world => world.Scenes.Register("Bench", static _ => { }),
            EchoLogToConsole = false,
        });
        World world = _host.World;
        _tweens = TweenSystem.For(world);
        for (int i = 0; i < TweenCount; i++)
        {
            var obj = new SceneObject(world, "Item" + i);
            var fader = obj.AddComponent<Fader>();
            float seconds = 0.5f + i % 7 * 0.1f;
            TweenHandle tween = (i % 5) switch
            {
                0 => Tween.Move(obj.Transform, new Vector3(i, 1f, 0f), seconds),
                1 => Tween.Scale(obj.Transform, new Vector3(1.2f), seconds).Eased(Ease.OutBack),
                2 => Tween.RotateZ(obj.Transform, 360f, seconds),
                3 => Tween.Alpha(fader, 0f, seconds).Unscaled(),
                _ => Tween.Value(obj, 0f, 1f, seconds, v => _sink = v).Eased(Ease.InOutSine),
            };
            tween.LoopForever(LoopMode.PingPong);
        }

        _host.RunFrames(2);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        Directory.Delete(_dataPath, recursive: true);
    }

    [Benchmark(Description = "800 tweens: tween stage")]
    public void TweenStage() => _tweens.Step(_host.World);

    [Benchmark(Description = "800 tweens: whole headless frame")]
    public float WholeFrame()
    {
        _host.RunFrame();
        return _sink;
    }

    /// <summary>A short run inside this process: the bench project's assembly name differs from its file name.</summary>
    private sealed class ShortInProcess : ManualConfig
    {
        public ShortInProcess()
        {
            AddJob(Job.ShortRun.WithToolchain(InProcessEmitToolchain.Instance));
        }
    }

    private sealed class Fader : Component, IFadable
    {
        public float Alpha { get; set; } = 1f;
    }
}
