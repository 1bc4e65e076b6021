using Ovra.Core;
using Quibbly.Autoplay.Watch.Invariants;

namespace Quibbly.Autoplay.Watch;

/// <summary>
/// Checks every invariant after every frame and keeps the first breach; after it the run is over, so nothing more
/// is checked. Invariants that listen to the game stop listening when the watch is disposed.
/// </summary>
public sealed class GameWatch : IDisposable
{
    private readonly WatchedGame _game;
    private readonly int _seed;

    public GameWatch(World world, int seed, IReadOnlyList<IInvariant> invariants)
    {
        _game = new WatchedGame(world);
        _seed = seed;
        Invariants = invariants;
    }

    public IReadOnlyList<IInvariant> Invariants { get; }

    public Breach? Breach { get; private set; }

    /// <summary>The invariants a watched run checks.</summary>
    public static GameWatch Standard(World world, int seed) => new(world, seed,
    [
        new FrozenTimeScale(),
        new OverlongLevel(LevelDurations.Shipped),
        new SlowRacer(),
        new RacerOffItsFollower(),
        new UnwinnableWall(),
        new StuckScreen(),
        new NegativeMoney(),
        new LevelPaidTwice(),
        new AdPaidTwice(),
        new SavedLevelBackwards(),
        new TeardownLeak(world),
        new UnknownLogLine(world.Log),
    ]);

    /// <summary>Looks at the frame just run; the first breach, once there is one.</summary>
    public Breach? Check()
    {
        if (Breach is not null)
        {
            return Breach;
        }

        foreach (IInvariant invariant in Invariants)
        {
            if (invariant.Check(_game) is { } detail)
            {
                Breach = new Breach(invariant.Name, detail, _game.LevelIndex, _game.LevelFile, _game.Frame, _game.GameSeconds, _game.RealSeconds, _seed);
                break;
            }
        }

        return Breach;
    }

    public void Dispose()
    {
        foreach (IDisposable listening in Invariants.OfType<IDisposable>())
        {
            listening.Dispose();
        }
    }
}
