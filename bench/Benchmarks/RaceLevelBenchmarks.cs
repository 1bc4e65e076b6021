/*
 * Times the longest race level in two separate ways that share only the scene building in
 * RacePreview. BenchmarkDotNet goes through Setup, the headless frame and Cleanup on a BenchWorld.
 * Run instead opens a real window, boots the game in it, counts the meshes seen by the main
 * camera, then times update, drawing and end of frame together and prints the median and 95th
 * percentile.
 */
using System.Diagnostics;
using System.Globalization;
using BenchmarkDotNet.Attributes;
using Minigames.Quibbly_Minigame.Content;
using Minigames.Quibbly_Minigame.QuibblyScripts;
using Ovra.Assets;
using Ovra.Core;
using Ovra.Hosting;
using Ovra.Hosting.Window;
using Ovra.Rendering;
using Raylib_cs;

namespace Benchmarks;

/// <summary>
/// The longest shipped race level with every balloon present, built as the player first sees it: a headless frame
/// (BenchmarkDotNet), and in the window the meshes drawn per frame and the frame time at 540 x 960, a timed mode:
///   xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench/Benchmarks -- race
/// </summary>
[MemoryDiagnoser]
public class RaceLevelBenchmarks
{
    private const int Width = 540;
    private const int Height = 960;
    private const string SceneName = "RaceLevel";

    private BenchWorld _bench = null!;

    [GlobalSetup]
    public void Setup()
    {
        _bench = new BenchWorld(world => RacePreview.Build(world, RacePreview.LongestLevel(world)));
        _bench.Host.RunFrames(10);
    }

    [GlobalCleanup]
    public void Cleanup() => _bench.Dispose();

    [Benchmark]
    public void HeadlessFrameOfTheLongestLevel() => _bench.Host.RunFrame();

    /// <summary>The draws of the longest level from the start camera, and the window frame's median time.</summary>
    public static int Run(string[] args)
    {
        // The optional first argument replaces the 600 timed frames; text that is not an integer
        // throws.
        int frames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 600;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "Race level benchmark");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("No window: run under xvfb-run.");
            return 1;
        }

        // Zero lifts the frame rate cap, so no waiting for a target rate is counted in the times.
        Raylib.SetTargetFPS(0);
        string data = Path.Combine(Path.GetTempPath(), "quibbly-race-bench");
        // Set inside the scene builder below and read after boot as an index into the level list,
        // so the scene must have been built by then; -1 is no valid index.
        int level = -1;
        using GameStartup startup = GameStartup.Boot(
            new HostOptions
            {
                DataPath = data,
                Assemblies = [],
                FirstScene = SceneName,
                Compose = w => w.Scenes.Register(SceneName, world => RacePreview.Build(world, level = RacePreview.LongestLevel(world))),
                EchoLogToConsole = true,
            },
            Width,
            Height);
        World world = startup.World;
        var renderer = new WindowRenderer(world.Log);
        RenderWorld render = RenderWorld.Of(world);
        var list = new SceneDrawList();
        // Built once, outside the timed loop, only to count the meshes for the report.
        list.Build(render.MainCamera!, render);
        int balloons = world.Roots.Sum(r => r.GetComponentsInChildren<Balloon>(includeInactive: true).Count);
        Console.WriteLine($"Level {RaceContent.Of(world).Levels[level].Key}: {balloons} balloons; meshes drawn from the start camera: {list.Opaque.Length} opaque, {list.Transparent.Length} transparent.");

        var times = new List<double>(frames);
        var watch = new Stopwatch();
        for (int i = 0; i < frames + 60; i++)
        {
            watch.Restart();
            // The step is fixed, so game time advances equally per frame however long a frame
            // really takes.
            world.Update(1f / 60f);
            Raylib.BeginDrawing();
            renderer.Draw(world);
            Raylib.EndDrawing();
            world.EndFrame();
            // The first 60 frames are run but not recorded: with 600 asked for, 660 run and those
            // from index 60 to 659 are kept.
            if (i >= 60)
            {
                times.Add(watch.Elapsed.TotalMilliseconds);
            }
        }

        Console.WriteLine($"Mesh draws sent per frame (instanced runs count once): {renderer.LastFrameMeshDraws}");
        double[] sorted = [.. times.Order()];
        // With 600 sorted times the median is the one at index 300 and the 95th percentile the one
        // at 570.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Window frame: median {sorted[sorted.Length / 2]:F3} ms, 95th {sorted[(int)(sorted.Length * 0.95)]:F3} ms over {frames} frames"));
        Raylib.CloseWindow();
        return 0;
    }
}
