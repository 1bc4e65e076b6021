using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Ovra.Core;
using Ovra.Hosting;
using Ovra.Hosting.Window;
using Ovra.Rendering;
using Raylib_cs;
using WindowFixture;

namespace Benchmarks;

/// <summary>
/// The fixture track with 2,000 drawn meshes at 540 x 960: the engine's whole frame against a bare Raylib loop that
/// draws the same meshes with the same shader, in one window, in alternating rounds. A timed console mode, since
/// window loops do not fit BenchmarkDotNet:
///   xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench/Benchmarks -- render
/// </summary>
public static class RenderBenchmarks
{
    private const int Width = 540;
    private const int Height = 960;
    private const int DrawnMeshes = 2000;

    public static int Run(string[] args)
    {
        int rounds = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 5;
        int framesPerRound = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 200;

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "Render benchmark");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("No window: run under xvfb-run.");
            return 1;
        }

        Raylib.SetTargetFPS(0);
        string data = Path.Combine(Path.GetTempPath(), "quibbly-render-bench");
        using GameStartup startup = GameStartup.Boot(
            new HostOptions
            {
                DataPath = data,
                Assemblies = [],
                FirstScene = TrackScene.SceneName,
                Compose = w => w.Scenes.Register(TrackScene.SceneName, Build),
                EchoLogToConsole = true,
            },
            Width,
            Height);
        World world = startup.World;
        var engine = new WindowRenderer(world.Log);
        var bare = new BareLoop(world);
        Console.WriteLine($"Meshes drawn per frame: engine {bare.Count} (plus sky, particles, trail, label, shadow); bare loop {bare.Count}.");

        // Warm up both: shaders compile, meshes upload, the JIT settles.
        TimeFrames(60, () => EngineFrame(world, engine));
        TimeFrames(60, bare.Frame);

        var ours = new List<double>();
        var theirs = new List<double>();
        for (int round = 0; round < rounds; round++)
        {
            ours.AddRange(TimeFrames(framesPerRound, () => EngineFrame(world, engine)));
            theirs.AddRange(TimeFrames(framesPerRound, bare.Frame));
        }

        double engineMs = Median(ours);
        double bareMs = Median(theirs);
        Console.WriteLine($"Engine frame:    median {engineMs:F3} ms, mean {ours.Average():F3} ms over {ours.Count} frames");
        Console.WriteLine($"Bare Raylib:     median {bareMs:F3} ms, mean {theirs.Average():F3} ms over {theirs.Count} frames");
        Console.WriteLine($"Ratio engine/bare (median): {engineMs / bareMs:F3} (goal at most 1.3)");
        Raylib.CloseWindow();
        return 0;
    }

    private static void Build(World world)
    {
        // The fixture's own meshes plus enough scattered ones in view to make 2,000.
        TrackScene.Build(world);
        RenderWorld render = RenderWorld.Of(world);
        var list = new SceneDrawList();
        list.Build(render.MainCamera!, render);
        for (int drawn = list.Opaque.Length + list.Transparent.Length; drawn < DrawnMeshes; drawn = list.Opaque.Length + list.Transparent.Length)
        {
            TrackScene.Scatter(world, DrawnMeshes - drawn);
            list.Build(render.MainCamera!, render);
        }
    }

    internal static void EngineFrame(World world, WindowRenderer renderer)
    {
        world.Update(1f / 60f);
        Raylib.BeginDrawing();
        renderer.Draw(world);
        Raylib.EndDrawing();
        world.EndFrame();
    }

    internal static List<double> TimeFrames(int count, Action frame)
    {
        var times = new List<double>(count);
        var watch = new Stopwatch();
        for (int i = 0; i < count; i++)
        {
            watch.Restart();
            frame();
            times.Add(watch.Elapsed.TotalMilliseconds);
        }

        return times;
    }

    internal static double Median(List<double> values)
    {
        double[] sorted = [.. values.Order()];
        return sorted[sorted.Length / 2];
    }
}
