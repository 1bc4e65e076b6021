using MiniGameSystem.GameMechBehaviours.MiniGames;
using MiniGameSystem.Managers;
using Ovra.Core;

namespace Quibbly.Autoplay.Watch.Invariants;

/// <summary>
/// A level's teardown leaves nothing behind. When a new run of a level has begun (a new mini-game, after the last
/// one was torn down), the listeners of the static events and the live scene objects outside the new mini-game
/// and its micro-games are counted; neither may stand more than its bound above the lowest count of the last
/// <see cref="Window"/> teardowns.
/// </summary>
public sealed class TeardownLeak(World world) : IInvariant
{
    public const int Window = 20;
    public const int ListenerBound = 4;
    public const int ObjectBound = 200;

    private readonly StaticEventCensus _census = new();
    private readonly Queue<Sample> _samples = new();
    private MiniGameManager? _running;

    public string Name => "teardown-leak";

    public string? Check(WatchedGame game)
    {
        MiniGameManager? current = MiniGameSystemManager.CurrentMiniGameManager;
        if (current == _running || current is null)
        {
            return null;
        }

        _running = current;
        var sample = new Sample(_census.Count(), LiveObjectsOutside(current));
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

    private int LiveObjectsOutside(MiniGameManager current)
    {
        HashSet<SceneObject> skipped = [current.Owner, .. GameManager.MicroGameSystemManager?.OpenMicroGames.Select(static m => m.Owner) ?? []];
        int count = 0;
        foreach (SceneObject root in world.Roots)
        {
            count += Count(root.Transform, skipped);
        }

        return count;
    }

    private static int Count(Transform at, HashSet<SceneObject> skipped)
    {
        if (skipped.Contains(at.Owner) || !SceneObject.IsAlive(at.Owner))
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
