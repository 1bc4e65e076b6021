/*
 * Finds the static events by reflection once, at construction, and reads their listeners afresh on
 * each count. The field list stays fixed, so two counts from one instance can be compared key by
 * key.
 */
using System.Reflection;
using Minigames.Drommel_Minigame.DrommelScripts;
using Minigames.Quibbly_Minigame.QuibblyScripts;
using MiniGameSystem.Managers;

namespace Quibbly.Autoplay.Watch.Invariants;

/// <summary>Counts the listeners of every static event of the framework, the race and the maze, by event.</summary>
public sealed class StaticEventCensus
{
    private readonly List<FieldInfo> _events;

    public StaticEventCensus()
    {
        Assembly[] watched = [typeof(MiniGameSystemManager).Assembly, typeof(QuibblyMinigameManager).Assembly, typeof(DrommelMinigameManager).Assembly];
        // An event without its own accessors keeps its delegate in a private static field of the
        // same name; for one with accessors GetField gives null, which OfType drops. Open generic
        // types are left out because their static fields cannot be read.
        _events =
        [
            .. watched.SelectMany(static a => a.GetTypes())
                .Where(static t => !t.ContainsGenericParameters)
                .SelectMany(static t => t.GetEvents(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                    .Select(e => t.GetField(e.Name, BindingFlags.Static | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)))
                .OfType<FieldInfo>(),
        ];
    }

    /// <summary>Listeners now, by "Type.Event".</summary>
    public Dictionary<string, int> Count() =>
        _events.ToDictionary(static f => f.DeclaringType!.Name + "." + f.Name, static f => (f.GetValue(null) as Delegate)?.GetInvocationList().Length ?? 0);
}
