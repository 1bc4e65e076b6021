using MiniGameSystem.GameData;
using MiniGameSystem.GameMechBehaviours.MicroGames.Conditions;

namespace MiniGameSystem.GameMechBehaviours.MicroGames;

/// <summary>One entry of the micro-game system's list: a type and the shared condition of that type.</summary>
public sealed class MicroGameConditionWrapper
{
    private static readonly MicroGameOpenCondition[] _openConditions =
    [
        new RewardedObjectPopupRWOpenCondition(),
        new RewardedObjectPopupRWOpenCondition(),
        new WheelOfFortuneOpenCondition(),
        new RewardedObjectPopupMoneyOpenCondition(),
        new RewardedObjectPopupMoneyOpenCondition(),
        new RewardedObjectPopupRWOpenCondition(),
        new ToolsetOpenCondition(),
        new ChestroomOpenCondition(),
        new ChestroomKeySystemOpenCondition(),
        new ProgressOpenCondition(),
        new CustomizableCharacterOpenCondition(forMoney: false),
        new CustomizableCharacterOpenCondition(forMoney: true),
    ];

    private MicroGameOpenCondition? _canBeOpenedCondition;

    public MicroGameConditionWrapper(MicroGameTypes microGameTypes)
    {
        MicroGameTypes = microGameTypes;
    }

    public MicroGameTypes MicroGameTypes { get; }

    public MicroGameOpenCondition CanBeOpenedCondition => _canBeOpenedCondition ??= _openConditions[(int)MicroGameTypes];
}
