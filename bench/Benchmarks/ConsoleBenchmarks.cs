using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using com.Tovrask.InGameConsole;
using com.Tovrask.InGameConsole.ViewElements;
using Ovra.Hosting;
using Ovra.UI;
using Platform.Attribution;

namespace Benchmarks;

/// <summary>
/// The developer console open on its logs page while four threads log 100,000 lines as fast as they can: the time of
/// each frame, paced at 60 a second (the console's drain, its rows and the interface's layout and draw list; the world holds nothing else),
/// and the memory left once they are done. A timed console mode:
///   dotnet run -c Release --project bench/Benchmarks -- console
/// </summary>
public static class ConsoleBenchmarks
{
    private const string DeviceId = "6a1f3c2e-9b4d-4e7a-8c15-2d9e0f7b3a41";
    private const int Threads = 4;
    private const int Lines = 100_000;
    private const double FrameMs = 1000.0 / 60.0;

    public static int Run(string[] args)
    {
        string data = Path.Combine(Path.GetTempPath(), "quibbly-console-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(data, "InGameConsole"));
        File.WriteAllText(Path.Combine(data, AttributionClient.AdvertisingIdFileName), DeviceId + "\n");
        File.WriteAllText(Path.Combine(data, "InGameConsole", "Config.json"), $$"""{"_hashedIDFAs":["{{DeviceId.Sha256()}}"]}""");
        try
        {
            using var host = new HeadlessHost(new HostOptions
            {
                DataPath = data,
                Assemblies = [typeof(InGameConsole).Assembly],
                FirstScene = "Bench",
                Compose = w => w.Scenes.Register("Bench", static _ => { }),
                EchoLogToConsole = false,
            });
            return Measure(host);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static int Measure(HeadlessHost host)
    {
        var wait = Stopwatch.StartNew();
        while (InGameConsoleViewManager.View?.Canvas is null || !InGameConsoleCommandsPanel.IsComplete)
        {
            if (wait.Elapsed > TimeSpan.FromSeconds(30))
            {
                Console.Error.WriteLine("The console did not open.");
                return 1;
            }

            host.RunFrame();
            Thread.Sleep(1);
        }

        host.Tap(new Vector2(4f, 4f));
        host.RunFrames(5);
        UiSystem ui = UiSystem.Of(host.World);

        // A first, short run readies every path (its first frame compiles them); the measured run follows.
        LogFromThreads(host, ui, Lines / 25);
        List<double> idle = FrameTimes(host, ui, static frames => frames < 300);
        long before = Memory();
        (List<double> busy, double seconds) = LogFromThreads(host, ui, Lines);
        long after = Memory();

        Console.WriteLine($"Logs page open, idle:  median {Percentile(idle, 0.5):F3} ms, max {idle.Max():F3} ms over {idle.Count} frames");
        Console.WriteLine($"{Lines:N0} lines from {Threads} threads in {seconds:F2} s: median {Percentile(busy, 0.5):F3} ms, 99th {Percentile(busy, 0.99):F3} ms, max {busy.Max():F3} ms over {busy.Count} frames (goal under 2 ms)");
        Console.WriteLine($"Buffer: {InGameConsole.LogCount} entries of {InGameConsole.DefaultMaxTrackedLogCount}; rows: {InGameConsoleViewManager.View!.LogsPanel!.VisibleLogs.Count}; memory after the run {(after - before) / 1024.0:F1} KiB above before it");
        return 0;
    }

    /// <summary>The lines logged from four threads at once while frames run; the frames' times and the logging's length.</summary>
    private static (List<double> Frames, double Seconds) LogFromThreads(HeadlessHost host, UiSystem ui, int lines)
    {
        int done = 0;
        var logging = Stopwatch.StartNew();
        for (int t = 0; t < Threads; t++)
        {
            int thread = t;
            new Thread(() =>
            {
                for (int i = 0; i < lines / Threads; i++)
                {
                    host.World.Log.Info(string.Create(CultureInfo.InvariantCulture, $"thread {thread} line {i}: something happened"));
                }

                Interlocked.Increment(ref done);
            }).Start();
        }

        List<double> frames = FrameTimes(host, ui, _ => Volatile.Read(ref done) < Threads);
        double seconds = logging.Elapsed.TotalSeconds;
        frames.AddRange(FrameTimes(host, ui, static count => count < 10));
        return (frames, seconds);
    }

    /// <summary>Frames at 60 a second for as long as the condition holds for the count so far: each frame's own time.</summary>
    private static List<double> FrameTimes(HeadlessHost host, UiSystem ui, Func<int, bool> more)
    {
        var times = new List<double>();
        var watch = new Stopwatch();
        while (times.Count == 0 || more(times.Count))
        {
            watch.Restart();
            host.RunFrame();
            _ = ui.BuildDrawList();
            double ms = watch.Elapsed.TotalMilliseconds;
            times.Add(ms);
            if (ms < FrameMs)
            {
                Thread.Sleep(TimeSpan.FromMilliseconds(FrameMs - ms));
            }
        }

        return times;
    }

    private static long Memory()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    private static double Percentile(List<double> values, double fraction)
    {
        var sorted = values.Order().ToList();
        return sorted[Math.Min(sorted.Count - 1, (int)(fraction * sorted.Count))];
    }
}
