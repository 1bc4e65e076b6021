using System.Diagnostics;
using System.Globalization;
using Ovra.Core;
using Ovra.Hosting;
using Ovra.Hosting.Window;
using Ovra.UI;
using Raylib_cs;

namespace Benchmarks;

/// <summary>
/// The screens of <see cref="UiBenchmarks"/> with 500 and 2,000 elements laid out and drawn in a real window each
/// frame, against the same window with an empty scene; the difference is what the interface costs a frame. A timed
/// console mode:
///   xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench/Benchmarks -- ui
/// </summary>
public static class UiWindowBenchmarks
{
    private const int Width = 540;
    private const int Height = 960;

    public static int Run(string[] args)
    {
        int frames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 600;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "Interface benchmark");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("No window: run under xvfb-run.");
            return 1;
        }

        Raylib.SetTargetFPS(0);
        double empty = Median(FrameTimes(_ => { }, frames, relayout: false));
        Console.WriteLine($"Empty scene frame:                        median {empty:F3} ms");
        foreach (int elements in (int[])[500, 2000])
        {
            double steady = Median(FrameTimes(w => UiBenchmarks.Build(w, elements), frames, relayout: false));
            double relaid = Median(FrameTimes(w => UiBenchmarks.Build(w, elements), frames, relayout: true));
            Console.WriteLine($"{elements,4} elements, drawn:                    median {steady:F3} ms (interface {steady - empty:F3} ms)");
            Console.WriteLine($"{elements,4} elements, laid out again and drawn: median {relaid:F3} ms (interface {relaid - empty:F3} ms{(elements == 500 ? ", goal under 2 ms" : string.Empty)})");
        }

        Raylib.CloseWindow();
        return 0;
    }

    private static List<double> FrameTimes(Action<World> build, int frames, bool relayout)
    {
        string data = Path.Combine(Path.GetTempPath(), "quibbly-ui-bench", Guid.NewGuid().ToString("N"));
        using GameStartup startup = GameStartup.Boot(
            new HostOptions
            {
                DataPath = data,
                Assemblies = [],
                FirstScene = "Bench",
                Compose = w => w.Scenes.Register("Bench", build),
                EchoLogToConsole = false,
            },
            Width,
            Height);
        World world = startup.World;
        UiSystem ui = UiSystem.Of(world);
        var renderer = new WindowRenderer(world.Log);
        var times = new List<double>(frames);
        var watch = new Stopwatch();
        for (int i = 0; i < frames + 60; i++)
        {
            watch.Restart();
            if (relayout)
            {
                ui.MarkLayoutDirty();
            }

            world.Update(1f / 60f);
            Raylib.BeginDrawing();
            renderer.Draw(world);
            Raylib.EndDrawing();
            world.EndFrame();
            if (i >= 60)
            {
                times.Add(watch.Elapsed.TotalMilliseconds);
            }
        }

        Directory.Delete(data, recursive: true);
        return times;
    }

    private static double Median(List<double> values)
    {
        double[] sorted = [.. values.Order()];
        return sorted[sorted.Length / 2];
    }
}
