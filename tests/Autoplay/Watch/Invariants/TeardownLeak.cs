using MiniGameSystem.GameMechBehaviours.MiniGames;
using MiniGameSystem.Managers;
using Ovra.Core;

namespace Quibbly.Autoplay.Watch.Invariants;

/// <summary>
/// A level's teardown leaves nothing behind. Each time a level's data has loaded (the last run torn down, the new one
/// not yet started, so none of its micro-games open), the listeners of the static events and the live scene objects
/// outside the new mini-game are counted; neither may stand more than its bound above the lowest count of the last
/// <see cref="Window"/> teardowns.
/// </summary>
public sealed class TeardownLeak : IInvariant, IDisposable
{
    public const int Window = 20;
    public const int ListenerBound = 4;
    public const int ObjectBound = 200;

    private readonly World _world;
    private readonly StaticEventCensus _census = new();
    private readonly Queue<Sample> _samples = new();
    private readonly Action<bool> _onLevelLoaded;
    private Sample? _pending;

    public TeardownLeak(World world)
    {
        _world = world;
        _onLevelLoaded = _ => _pending = new Sample(_census.Count(), LiveObjectsOutside(LevelManager.Session.MiniGameManagerPrefab));
        LevelManager.LevelDataLoaded += _onLevelLoaded;
    }

    public string Name => "teardown-leak";

    public string? Check(WatchedGame game)
    {
        if (_pending is not { } sample)
        {
            return null;
        }

        _pending = null;
        if (_samples.Count == Window)
        {
            _samples.Dequeue();
        }

        _samples.Enqueue(sample);
        Sample fewestListeners = _samples.MinBy(static s => s.Listeners)!;
        if (sample.Listeners - fewestListeners.Listeners > ListenerBound)
        {
            IEnumerable<string> grown = sample.ByEvent
                .Where(e => e.Value > fewestListeners.ByEvent.GetValueOrDefault(e.Key))
                .Select(e => $"{e.Key} {fewestListeners.ByEvent.GetValueOrDefault(e.Key)} -> {e.Value}");
            return $"static event listeners grew from {fewestListeners.Listeners} to {sample.Listeners} over {_samples.Count} teardowns: {string.Join(", ", grown)}";
        }

        int fewestObjects = _samples.Min(static s => s.Objects);
        return sample.Objects - fewestObjects > ObjectBound
            ? $"live scene objects grew from {fewestObjects} to {sample.Objects} over {_samples.Count} teardowns"
            : null;
    }

    public void Dispose() => LevelManager.LevelDataLoaded -= _onLevelLoaded;

    private int LiveObjectsOutside(MiniGameManager next)
    {
        int count = 0;
        foreach (SceneObject root in _world.Roots)
        {
            count += Count(root.Transform, next.Owner);
        }

        return count;
    }

    private static int Count(Transform at, SceneObject skipped)
    {
        if (at.Owner == skipped || !SceneObject.IsAlive(at.Owner))
        {
            return 0;
        }

        int count = 1;
        for (int i = 0; i < at.ChildCount; i++)
        {
            count += Count(at.GetChild(i), skipped);
        }

        return count;
    }

    private sealed record Sample(Dictionary<string, int> ByEvent, int Objects)
    {
        public int Listeners { get; } = ByEvent.Values.Sum();
    }
}
