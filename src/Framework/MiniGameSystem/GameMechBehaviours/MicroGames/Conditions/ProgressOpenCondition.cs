/*
 * Gives one answer to both opening and staying open during play: GameConfig.ProgressionCycle must
 * differ from zero, whatever the mini-game, restart or reward arguments say.
 */
using MiniGameSystem.GameData;

namespace MiniGameSystem.GameMechBehaviours.MicroGames.Conditions;

/// <summary>The badge bar stays open during play whenever a progression cycle is set.</summary>
public sealed class ProgressOpenCondition : MicroGameOpenCondition
{
    public override bool Is2D => true;

    protected override bool _CheckMicrogameCanBeOpened(MiniGameTypes miniGameType, bool restarted, string gameType, bool miniGameHasRewardedObjects, int rewardedObjectPrize) =>
        GameConfig.ProgressionCycle != 0;

    /// <summary>
    /// Reads the cycle again, so the answer follows its current value.
    /// </summary>
    protected override bool _CheckMicrogameShouldBeOpenDuringGame(MiniGameTypes miniGameType, MicroGameTypes microType, bool restarted, string gameType, bool miniGameHasRewardedObjects) =>
        GameConfig.ProgressionCycle != 0;
}
