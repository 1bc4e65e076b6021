using System.Diagnostics;
using System.Globalization;
using Ovra.Core;
using Ovra.Hosting;
using Ovra.Hosting.Window;
using Ovra.Text;
using Ovra.UI;
using Raylib_cs;

namespace Benchmarks;

/// <summary>
/// The screens of <see cref="UiBenchmarks"/> with 500 and 2,000 elements laid out and drawn in a real window each
/// frame, against the same window with an empty scene; the difference is what the interface costs a frame. Each
/// frame is split where the time goes: the world's update (layout), handing the drawing to GL (the draw lists, the
/// quads and the calls; a software GL sets up and bins the triangles here), and the frame's end (the rasteriser
/// finishing and the swap). Beside the wall clock it gives the CPU time of the frame over every thread (the
/// rasteriser's threads with the game's) and that of the hand-off on the game's thread. A timed console mode:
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
        FrameSplit empty = Measure(_ => { }, frames, relayout: false);
        Console.WriteLine($"Empty scene frame:                        {empty}");
        foreach (int elements in (int[])[500, 2000])
        {
            FrameSplit steady = Measure(w => UiBenchmarks.Build(w, elements), frames, relayout: false);
            FrameSplit relaid = Measure(w => UiBenchmarks.Build(w, elements), frames, relayout: true);
            Console.WriteLine($"{elements,4} elements ({steady.Glyphs} glyphs), drawn:        {steady} (interface {steady.Total - empty.Total:F3} ms, CPU {steady.Cpu - empty.Cpu:F3} ms)");
            Console.WriteLine($"{elements,4} elements, laid out again and drawn:  {relaid} (interface {relaid.Total - empty.Total:F3} ms{(elements == 500 ? ", goal under 2 ms" : string.Empty)}, CPU {relaid.Cpu - empty.Cpu:F3} ms)");
        }

        Raylib.CloseWindow();
        return 0;
    }

    private static FrameSplit Measure(Action<World> build, int frames, bool relayout)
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
        var total = new List<double>(frames);
        var update = new List<double>(frames);
        var submit = new List<double>(frames);
        var end = new List<double>(frames);
        var cpu = new List<double>(frames);
        var handOffCpu = new List<double>(frames);
        for (int i = 0; i < frames + 60; i++)
        {
            double cpuStart = CpuClock.Process();
            long start = Stopwatch.GetTimestamp();
            if (relayout)
            {
                ui.MarkLayoutDirty();
            }

            world.Update(1f / 60f);
            long updated = Stopwatch.GetTimestamp();
            double handOffStart = CpuClock.Thread();
            Raylib.BeginDrawing();
            renderer.Draw(world);
            double handOffEnd = CpuClock.Thread();
            long submitted = Stopwatch.GetTimestamp();
            Raylib.EndDrawing();
            world.EndFrame();
            long ended = Stopwatch.GetTimestamp();
            double cpuEnd = CpuClock.Process();
            if (i >= 60)
            {
                total.Add(Stopwatch.GetElapsedTime(start, ended).TotalMilliseconds);
                update.Add(Stopwatch.GetElapsedTime(start, updated).TotalMilliseconds);
                submit.Add(Stopwatch.GetElapsedTime(updated, submitted).TotalMilliseconds);
                end.Add(Stopwatch.GetElapsedTime(submitted, ended).TotalMilliseconds);
                cpu.Add(cpuEnd - cpuStart);
                handOffCpu.Add(handOffEnd - handOffStart);
            }
        }

        int glyphs = Glyphs(ui.BuildDrawList());
        Directory.Delete(data, recursive: true);
        return new FrameSplit(Median(total), Median(update), Median(submit), Median(end), Median(cpu), Median(handOffCpu), glyphs);
    }

    /// <summary>The glyphs the screen draws, so a screen whose texts vanish shows as one.</summary>
    private static int Glyphs(UiDrawList list)
    {
        int glyphs = 0;
        foreach (ref readonly UiDrawCommand command in list.Commands)
        {
            foreach (ref readonly PlacedGlyph glyph in command.Text is { } text ? text.Glyphs : [])
            {
                glyphs += glyph.Codepoint == ' ' ? 0 : 1;
            }
        }

        return glyphs;
    }

    private static double Median(List<double> values)
    {
        double[] sorted = [.. values.Order()];
        return sorted[sorted.Length / 2];
    }

    /// <summary>Medians of a frame and of its parts, in milliseconds.</summary>
    private readonly record struct FrameSplit(double Total, double Update, double Submit, double End, double Cpu, double SubmitCpu, int Glyphs)
    {
        public override string ToString() =>
            string.Create(CultureInfo.InvariantCulture, $"median {Total:F3} ms (update {Update:F3}, drawing handed to GL {Submit:F3}, rasteriser and swap {End:F3}); CPU {Cpu:F3} ms over all threads, {SubmitCpu:F3} handing to GL");
    }
}
