using System.Globalization;
using Minigames.Quibbly_Minigame.QuibblyScripts;

namespace Benchmarks;

/// <summary>
/// The bytes each steady race frame allocates, level by level: the scripted player through the 28 race levels in one
/// process, counting the frames of each race from one second after the racers start until it is decided (the
/// player's own moves are not counted). A console mode:
///   dotnet run -c Release --project bench/Benchmarks -- raceplay allocations
/// </summary>
internal static class SteadyAllocationReport
{
    private const int Levels = 28;
    private const int SettleFrames = 60;

    public static int Run()
    {
        var levels = new List<(string Level, int Frames, int Allocating, long Bytes)>();
        int racing = 0;
        int allocating = 0;
        long bytes = 0;
        string? level = null;
        using var game = new ScriptedGame("allocations", raceOrder: true, templateLevels: false, frame: runFrame =>
        {
            bool before = Racing(out string? key);
            long start = GC.GetAllocatedBytesForCurrentThread();
            runFrame();
            long used = GC.GetAllocatedBytesForCurrentThread() - start;
            if (key != level)
            {
                if (level is not null)
                {
                    levels.Add((level, Math.Max(0, racing - SettleFrames), allocating, bytes));
                }

                (level, racing, allocating, bytes) = (key, 0, 0, 0L);
            }

            if (before && Racing(out _) && ++racing > SettleFrames)
            {
                allocating += used > 0 ? 1 : 0;
                bytes += used;
            }
        });
        while (game.Completed < Levels && game.Frames < Levels * 20_000L)
        {
            game.Step();
        }

        if (level is not null)
        {
            levels.Add((level, Math.Max(0, racing - SettleFrames), allocating, bytes));
        }

        foreach ((string key, int frames, int count, long total) in levels.Where(l => l.Frames > 0))
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{key,-26} {frames,6} steady frames, {count,4} allocating, {total,9} bytes"));
        }

        int measured = levels.Count(l => l.Frames > 0);
        long all = levels.Sum(l => l.Bytes);
        bool clean = measured >= Levels && all == 0;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Steady race frames: {all} bytes over {levels.Sum(l => l.Frames)} frames of {measured} levels ({(clean ? "ok" : "FAILED")}: goal 0 bytes on each of the {Levels} levels)"));
        return clean ? 0 : 1;
    }

    /// <summary>A race is on: the racers run and nothing has decided it; <paramref name="level"/> names the level played.</summary>
    private static bool Racing(out string? level)
    {
        QuibblyMinigameManager? race = QuibblyMinigameManager.Instance;
        level = race?.CurrentLevel?.Key;
        return race is { IsFinished: false, IsGameFinished: false, GamePlayManager: { IsGameplayOver: false, Player: { IsInitialized: true, IsDisposed: false }, Opponent.IsRunning: true } };
    }
}
