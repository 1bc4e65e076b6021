/*
 * Measures what a fixed population of looping tweens costs, alone and inside a full frame. Setup
 * fills one bench world with objects, gives each a tween, and runs two frames before measurement
 * begins. Both benchmarks step that same world, so its state carries over between invocations
 * until cleanup disposes it.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ovra.Core;
using Ovra.Drawing;
using Ovra.Tweens;

namespace Benchmarks;

/// <summary>
/// 800 endless tweens of the kinds the screens use (moves, scales, z turns, fades, values) advancing one frame:
/// the tween stage alone, and a whole headless frame around it. Steady state must allocate nothing.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class TweenBenchmarks
{
    private const int TweenCount = 800;

    private BenchWorld _bench = null!;
    private TweenSystem _tweens = null!;
    /// <summary>
    /// Written by the value tweens and returned by WholeFrame, so their callback has a visible
    /// result.
    /// </summary>
    private float _sink;

    [GlobalSetup]
    public void Setup()
    {
        _bench = new BenchWorld(static _ => { });
        World world = _bench.World;
        _tweens = TweenSystem.Of(world);
        for (int i = 0; i < TweenCount; i++)
        {
            var obj = new SceneObject(world, "Item" + i);
            var fader = obj.AddComponent<Fader>();
            // Durations cycle from 0.5 to 1.1 seconds: i = 9 gives 0.5 + 2 * 0.1 = 0.7.
            float seconds = 0.5f + i % 7 * 0.1f;
            // The remainder splits 800 tweens into 160 of each kind.
            TweenHandle tween = (i % 5) switch
            {
                0 => Tween.Move(obj.Transform, new Vector3(i, 1f, 0f), seconds),
                1 => Tween.Scale(obj.Transform, new Vector3(1.2f), seconds).Eased(Ease.OutBack),
                2 => Tween.RotateZ(obj.Transform, 360f, seconds),
                3 => Tween.Alpha(fader, 0f, seconds).Unscaled(),
                _ => Tween.Value(obj, 0f, 1f, seconds, v => _sink = v).Eased(Ease.InOutSine),
            };
            // Without endless looping, tweens would finish and the measured load would shrink.
            tween.LoopForever(LoopMode.PingPong);
        }

        _bench.Host.RunFrames(2);
    }

    [GlobalCleanup]
    public void Cleanup() => _bench.Dispose();

    [Benchmark(Description = "800 tweens: tween stage")]
    public void TweenStage() => _tweens.Step(_bench.World);

    [Benchmark(Description = "800 tweens: whole headless frame")]
    public float WholeFrame()
    {
        _bench.Host.RunFrame();
        return _sink;
    }


    private sealed class Fader : Component, IFadable
    {
        public float Alpha { get; set; } = 1f;
    }
}
