using MiniGameSystem.GameData;

namespace MiniGameSystem.GameMechBehaviours.MicroGames.Conditions;

/// <summary>The character offers need a next character reward; the game's reward order is empty, so they never open.</summary>
public sealed class CustomizableCharacterOpenCondition : MicroGameOpenCondition
{
    public override bool Is2D => true;

    protected override bool _CheckMicrogameCanBeOpened(MiniGameTypes miniGameType, bool restarted, string gameType, bool miniGameHasRewardedObjects, int rewardedObjectPrize) =>
        false;
}
