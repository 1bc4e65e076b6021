/*
 * Lets the toolset open, and stay open during play, by one shared test on the mini-game's item
 * count and the game letter; restarts and prizes play no part.
 */
using MiniGameSystem.GameData;
using MiniGameSystem.Managers;

namespace MiniGameSystem.GameMechBehaviours.MicroGames.Conditions;

/// <summary>The toolset stays open during play of a listed game letter whose mini-game has three items or more.</summary>
public sealed class ToolsetOpenCondition : MicroGameOpenCondition
{
    public override bool Is2D => true;

    protected override bool _CheckMicrogameCanBeOpened(MiniGameTypes miniGameType, bool restarted, string gameType, bool miniGameHasRewardedObjects, int rewardedObjectPrize) =>
        Allowed(miniGameType, gameType);

    protected override bool _CheckMicrogameShouldBeOpenDuringGame(MiniGameTypes miniGameType, MicroGameTypes microType, bool restarted, string gameType, bool miniGameHasRewardedObjects) =>
        Allowed(miniGameType, gameType);

    /// <summary>
    /// Two items fail and three pass; the count is checked first, so the letter is looked up only
    /// when there are enough items.
    /// </summary>
    private static bool Allowed(MiniGameTypes miniGameType, string gameType) =>
        GameDataManager.GetRewardedItemCount(miniGameType) >= 3 && GameConfig.CanGameShowToolset(gameType);
}
