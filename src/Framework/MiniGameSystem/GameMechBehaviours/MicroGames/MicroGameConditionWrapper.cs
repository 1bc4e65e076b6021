using MiniGameSystem.GameData;

namespace MiniGameSystem.GameMechBehaviours.MicroGames;

/// <summary>One entry of the micro-game system's list: a type and the shared condition of that type.</summary>
public sealed class MicroGameConditionWrapper
{
    // Types that share a condition class still get one instance each.
    private static readonly MicroGameOpenCondition[] _openConditions = [.. MicroGameKinds.All.Select(static kind => kind.NewCondition())];

    private MicroGameOpenCondition? _canBeOpenedCondition;

    public MicroGameConditionWrapper(MicroGameTypes microGameTypes)
    {
        MicroGameTypes = microGameTypes;
    }

    public MicroGameTypes MicroGameTypes { get; }

    public MicroGameOpenCondition CanBeOpenedCondition => _canBeOpenedCondition ??= _openConditions[(int)MicroGameTypes];
}
