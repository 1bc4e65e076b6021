using BenchmarkDotNet.Attributes;
using Minigames.Drommel_Minigame.Content;
using Minigames.Drommel_Minigame.DrommelScripts;
using Ovra.Core;
using Ovra.Physics;

namespace Benchmarks;

/// <summary>
/// The ball maze at its fullest: the shipped level whose gates make the most balls, played with its cup closed so
/// that every ball it makes stays in play, heaped in the cup and the funnel. Measures the whole headless frame of
/// that heap (bodies against each other, the walls and the pieces' triggers).
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class MazeBenchmarks
{
    private const int PlaySeconds = 25;

    private BenchWorld _bench = null!;

    /// <summary>The balls in play in the measured frame.</summary>
    public static int Balls { get; private set; }

    [GlobalSetup]
    public void Setup()
    {
        int most = -1;
        int fullest = 0;
        for (int level = 0; level < LevelCount(); level++)
        {
            using BenchWorld trial = Play(level);
            int balls = PhysicsWorld.Of(trial.World).BodyCount;
            if (balls > most)
            {
                (most, fullest) = (balls, level);
            }
        }

        _bench = Play(fullest);
        Balls = PhysicsWorld.Of(_bench.World).BodyCount;
        Console.WriteLine($"// Maze level {fullest} holds {Balls} balls.");
    }

    [GlobalCleanup]
    public void Cleanup() => _bench.Dispose();

    [Benchmark]
    public void HeadlessFrameOfTheFullestMaze() => _bench.Host.RunFrame();

    private static int LevelCount()
    {
        using var probe = new BenchWorld(_ => { });
        DrommelTemplate.Register(probe.World);
        return probe.World.Templates.Instantiate(DrommelTemplate.TemplateName).GetComponent<DrommelLevelManager>()!.LevelData.Length;
    }

    private static BenchWorld Play(int level)
    {
        var bench = new BenchWorld(_ => { });
        DrommelTemplate.Register(bench.World);
        DrommelMinigameManager maze = bench.World.Templates.Instantiate(DrommelTemplate.TemplateName).GetComponent<DrommelMinigameManager>()!;
        maze.BeforeActivationMiniGame(level, restarted: false);
        maze.CurrentMaze!.Owner.GetComponentInChildren<Vortex>(includeInactive: true)!.GetComponent<BoxCollider>()!.Enabled = false;
        maze.AfterActivationMiniGame();
        bench.Host.RunSeconds(PlaySeconds);
        return bench;
    }
}
