using System.Diagnostics;
using System.Globalization;

namespace Benchmarks;

/// <summary>
/// The whole game, headless, in its own process as a player starts it, with remote configuration answering at once:
/// the wall time from process start to the first (race) level ready to play (goal under 1 s), and the wall time of 100
/// template levels played by the scripted player (goal under 10 s). A timed mode:
///   dotnet run -c Release --project bench/Benchmarks -- game
/// With <c>memory</c>, the heap and resident memory over a session of 1,000 levels (<see cref="SessionMemoryReport"/>).
/// </summary>
public static class GameBenchmarks
{
    private const int Runs = 5;
    private const double ReadyGoalSeconds = 1.0;
    private const double HundredLevelsGoalSeconds = 10.0;

    public static int Run(string[] args)
    {
        if (args is ["memory", ..])
        {
            return SessionMemoryReport.Run(args[1..]);
        }

        var ready = new List<double>();
        var hundred = new List<double>();
        for (int i = 0; i < Runs; i++)
        {
            ready.Add(Time("--levels", "1", "--report-ready", "--seed", i.ToString(CultureInfo.InvariantCulture)).Ready);
            hundred.Add(Time("--levels", "100", "--template-levels", "--seed", i.ToString(CultureInfo.InvariantCulture)).Exit);
        }

        double readyMedian = Median(ready);
        double hundredMedian = Median(hundred);
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"process start to first level ready: median {readyMedian:F3} s, worst {ready.Max():F3} s (goal < {ReadyGoalSeconds} s)"));
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"100 template levels, whole process: median {hundredMedian:F3} s, worst {hundred.Max():F3} s (goal < {HundredLevelsGoalSeconds} s)"));
        return readyMedian < ReadyGoalSeconds && hundredMedian < HundredLevelsGoalSeconds ? 0 : 1;
    }

    private static (double Ready, double Exit) Time(params string[] args)
    {
        string data = Path.Combine(Path.GetTempPath(), "quibbly-game-bench-" + Guid.NewGuid().ToString("N"));
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string arg in (string[])[Path.Combine(AppContext.BaseDirectory, "Quibbly.Autoplay.dll"), .. args, "--data-dir", data])
        {
            start.ArgumentList.Add(arg);
        }

        var clock = Stopwatch.StartNew();
        double readyAt = double.NaN;
        using (Process process = Process.Start(start)!)
        {
            process.OutputDataReceived += (_, line) =>
            {
                if (line.Data?.StartsWith("ready", StringComparison.Ordinal) == true)
                {
                    readyAt = clock.Elapsed.TotalSeconds;
                }
            };
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            process.WaitForExit();
            if (process.ExitCode != 0)
            {
                throw new InvalidOperationException($"The scripted player failed with {process.ExitCode}: {string.Join(' ', args)}");
            }
        }

        double exitAt = clock.Elapsed.TotalSeconds;
        Directory.Delete(data, recursive: true);
        return (readyAt, exitAt);
    }

    private static double Median(List<double> values)
    {
        double[] sorted = [.. values.Order()];
        return sorted[sorted.Length / 2];
    }
}
