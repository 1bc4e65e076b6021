using System.Diagnostics;
using System.Globalization;

namespace Benchmarks;

/// <summary>
/// Memory over a long session: the scripted player through 1,000 levels of the game as shipped in one process; every
/// 100 levels the heap after a full collection and the process's resident memory. The heap is to stay within 10 % of
/// its size at 100 levels. A console mode:
///   dotnet run -c Release --project bench/Benchmarks -- game memory [levels]
/// </summary>
internal static class SessionMemoryReport
{
    private const int Every = 100;
    private const double AllowedGrowth = 0.10;

    public static int Run(string[] args)
    {
        int levels = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 1000;
        var heaps = new List<long>();
        var wall = Stopwatch.StartNew();
        using var game = new ScriptedGame("memory", raceOrder: false, templateLevels: false, frame: static runFrame => runFrame());
        int next = Every;
        while (game.Completed < levels && game.Frames < levels * 20_000L)
        {
            game.Step();
            if (game.Completed < next)
            {
                continue;
            }

            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
            GC.WaitForPendingFinalizers();
            long heap = GC.GetTotalMemory(forceFullCollection: true);
            heaps.Add(heap);
            using Process self = Process.GetCurrentProcess();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"levels {next,5}: heap {heap / 1048576.0,7:F1} MiB after a full collection, RSS {self.WorkingSet64 / 1048576.0,6:F1} MiB, {wall.Elapsed.TotalSeconds,6:F0} s"));
            next += Every;
        }

        if (heaps.Count == 0)
        {
            Console.WriteLine($"Only {game.Completed} levels were played.");
            return 1;
        }

        double growth = (heaps.Max() - heaps[0]) / (double)heaps[0];
        bool flat = game.Completed >= levels && growth <= AllowedGrowth;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Heap after {Every} levels {heaps[0] / 1048576.0:F1} MiB, largest since {heaps.Max() / 1048576.0:F1} MiB: {growth:P1} ({(flat ? "ok" : "FAILED")}: goal within {AllowedGrowth:P0})"));
        return flat ? 0 : 1;
    }
}
