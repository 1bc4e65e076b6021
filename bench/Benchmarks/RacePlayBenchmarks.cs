using System.Diagnostics;
using System.Globalization;
using Minigames.Quibbly_Minigame.Content;
using Minigames.Quibbly_Minigame.QuibblyScripts;
using Minigames.Quibbly_Minigame.Template;
using Ovra.Core;
using Ovra.Device;
using Ovra.Hosting;
using Ovra.Hosting.Window;
using Ovra.Rendering;
using Raylib_cs;

namespace Benchmarks;

/// <summary>
/// The race as it is played, on the longest level with every balloon built: the headless race frame with both
/// racers running (its median time and the bytes the steady frames allocate), the window race frame against a bare
/// Raylib loop drawing the same meshes with the same shader in one window, at each quality level (once in the game's
/// own window, once in one with four samples a pixel, each in a process of its own), and the scripted player through
/// all 28 levels headless. Timed console modes, since whole races do not fit BenchmarkDotNet:
///   dotnet run -c Release --project bench/Benchmarks -- raceplay headless
///   xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench/Benchmarks -- raceplay window
///   dotnet run -c Release --project bench/Benchmarks -- raceplay levels
/// </summary>
public static class RacePlayBenchmarks
{
    private const string SceneName = "RacePlay";
    private const int Width = 540;
    private const int Height = 960;
    private const int MeasuredFrames = 900;
    private const double HeadlessGoalMs = 0.25;
    private const double WindowGoalRatio = 1.3;
    private const double LevelsGoalSeconds = 30.0;

    public static int Run(string[] args) => args.FirstOrDefault() switch
    {
        "window" => Windows(),
        "window-once" => Window(multisampled: args[1] == "multisampled"),
        "levels" => Levels(),
        "allocations" => SteadyAllocationReport.Run(),
        _ => Headless(),
    };

    /// <summary>The race frame without drawing: median time and the allocations of the measured frames.</summary>
    private static int Headless()
    {
        string data = Path.Combine(Path.GetTempPath(), "quibbly-raceplay-bench-" + Guid.NewGuid().ToString("N"));
        using var host = new HeadlessHost(Options(data));
        host.RunUntil(() => QuibblyMinigameManager.Instance is { } m && Racing(m), 3000);
        host.RunFrames(120);
        var times = new List<double>(MeasuredFrames);
        long allocated = 0;
        int allocatingFrames = 0;
        var watch = new Stopwatch();
        for (int i = 0; i < MeasuredFrames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            watch.Restart();
            host.RunFrame();
            times.Add(watch.Elapsed.TotalMilliseconds);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            allocated += bytes;
            allocatingFrames += bytes > 0 ? 1 : 0;
        }

        double median = RenderBenchmarks.Median(times);
        Console.WriteLine(Describe(host.World));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Headless race frame: median {median:F4} ms, mean {times.Average():F4} ms over {MeasuredFrames} frames (goal < {HeadlessGoalMs} ms)"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Allocated: {allocated} bytes in {allocatingFrames} of {MeasuredFrames} frames (goal 0 in the steady frame)"));
        Directory.Delete(data, recursive: true);
        return median < HeadlessGoalMs ? 0 : 1;
    }

    /// <summary>The window race frame in the game's own window, then in one with four samples a pixel; the game's window sets the result.</summary>
    private static int Windows()
    {
        int game = RunSelf("raceplay", "window-once", "game");
        RunSelf("raceplay", "window-once", "multisampled");
        return game;
    }

    private static int RunSelf(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false };
        start.ArgumentList.Add(typeof(RacePlayBenchmarks).Assembly.Location);
        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using Process process = Process.Start(start)!;
        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>The race frame in the window against the bare loop, in alternating rounds of the same run, at each quality level.</summary>
    private static int Window(bool multisampled)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(multisampled ? WindowHost.GameWindowFlags | ConfigFlags.Msaa4xHint : WindowHost.GameWindowFlags);
        Raylib.InitWindow(Width, Height, "Race play benchmark");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("No window: run under xvfb-run.");
            return 1;
        }

        Raylib.SetTargetFPS(0);
        string data = Path.Combine(Path.GetTempPath(), "quibbly-raceplay-window-" + Guid.NewGuid().ToString("N"));
        using GameStartup startup = GameStartup.Boot(Options(data), Width, Height);
        World world = startup.World;
        var engine = new WindowRenderer(world.Log);
        for (int i = 0; i < 3000 && !(QuibblyMinigameManager.Instance is { } m && Racing(m)); i++)
        {
            RenderBenchmarks.EngineFrame(world, engine);
        }

        RenderBenchmarks.TimeFrames(60, () => RenderBenchmarks.EngineFrame(world, engine));
        string window = multisampled ? "a window with 4x multisampling" : "the game's window";
        Quality quality = Quality.Of(world);
        double ratio = double.NaN;
        for (int level = quality.Names.Count - 1; level >= 0; level--)
        {
            quality.Level = level;
            (double engineMs, double bareMs, int meshes) = AgainstBareLoop(world, engine);
            if (level == quality.Names.Count - 1)
            {
                ratio = engineMs / bareMs;
            }

            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Window race frame in {window} at quality {level} ({quality.LevelName}): median {engineMs:F3} ms; bare Raylib: median {bareMs:F3} ms; ratio {engineMs / bareMs:F3}; meshes in the bare loop {meshes}, mesh draws sent by the engine {engine.LastFrameMeshDraws}, triangles {engine.LastFrameTriangles}"));
        }

        Console.WriteLine(Describe(world) + string.Create(CultureInfo.InvariantCulture, $" Race ratio at the highest quality: {ratio:F3} (goal at most {WindowGoalRatio})."));
        RenderWorld render = RenderWorld.Of(world);
        foreach (float scale in (float[])[0.75f, 0.5f])
        {
            render.ResolutionScale = scale;
            RenderBenchmarks.TimeFrames(30, () => RenderBenchmarks.EngineFrame(world, engine));
            double ms = RenderBenchmarks.Median(RenderBenchmarks.TimeFrames(240, () => RenderBenchmarks.EngineFrame(world, engine)));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  at quality 0, scene drawn at {scale:P0} of the window: median {ms:F3} ms"));
        }

        Raylib.CloseWindow();
        return ratio <= WindowGoalRatio ? 0 : 1;
    }

    /// <summary>
    /// The engine's frame and the bare loop's in alternating rounds; the bare loop is made after a frame at the
    /// current quality, so it draws the same meshes.
    /// </summary>
    private static (double Engine, double Bare, int Meshes) AgainstBareLoop(World world, WindowRenderer engine)
    {
        RenderBenchmarks.TimeFrames(30, () => RenderBenchmarks.EngineFrame(world, engine));
        var bare = new BareLoop(world, QuibblyMinigameManager.Instance!.MiniGameCamera!);
        RenderBenchmarks.TimeFrames(30, bare.Frame);
        var ours = new List<double>();
        var theirs = new List<double>();
        for (int round = 0; round < 3; round++)
        {
            ours.AddRange(RenderBenchmarks.TimeFrames(120, () => RenderBenchmarks.EngineFrame(world, engine)));
            theirs.AddRange(RenderBenchmarks.TimeFrames(120, bare.Frame));
        }

        return (RenderBenchmarks.Median(ours), RenderBenchmarks.Median(theirs), bare.Count);
    }

    /// <summary>The scripted player through the 28 race levels in order, served by remote configuration, wall time.</summary>
    private static int Levels()
    {
        string data = Path.Combine(Path.GetTempPath(), "quibbly-raceplay-levels-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        ScriptedGame.WriteRaceOrder(data);
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (string arg in (string[])[Path.Combine(AppContext.BaseDirectory, "Quibbly.Autoplay.dll"), "--levels", "28", "--start-level", "0", "--data-dir", data])
        {
            start.ArgumentList.Add(arg);
        }

        var clock = Stopwatch.StartNew();
        using Process process = Process.Start(start)!;
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        double seconds = clock.Elapsed.TotalSeconds;
        Console.WriteLine(output.Trim());
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"28 race levels by the scripted player, whole process: {seconds:F2} s wall (goal < {LevelsGoalSeconds} s)"));
        Directory.Delete(data, recursive: true);
        return process.ExitCode == 0 && seconds < LevelsGoalSeconds ? 0 : 1;
    }

    private static HostOptions Options(string data) => new()
    {
        DataPath = data,
        Assemblies = [],
        FirstScene = SceneName,
        Compose = w => w.Scenes.Register(SceneName, world =>
        {
            StandaloneRace.Start(world, RacePreview.LongestLevel(world), 0);
            new SceneObject(world, "Start").AddComponent<Starter>();
        }),
        EchoLogToConsole = false,
    };

    private static bool Racing(QuibblyMinigameManager manager) => manager.GamePlayManager?.Player is { IsInitialized: true };

    private static string Describe(World world)
    {
        int balloons = world.Roots.Sum(r => r.GetComponentsInChildren<Balloon>(includeInactive: true).Count);
        string level = QuibblyMinigameManager.Instance?.CurrentLevel?.Key ?? "?";
        return $"Level {level}: {balloons} balloons, both racers running.";
    }

    /// <summary>Presses play and ready for the player once they show.</summary>
    private sealed class Starter : Component, IUpdatable
    {
        public void Update()
        {
            if (QuibblyMinigameManager.Instance is { } manager && StandaloneRace.PressPlayAndReady(manager))
            {
                Enabled = false;
            }
        }
    }
}
