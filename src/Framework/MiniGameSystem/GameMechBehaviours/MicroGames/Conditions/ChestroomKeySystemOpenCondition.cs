using MiniGameSystem.GameData;
using MiniGameSystem.Managers;

namespace MiniGameSystem.GameMechBehaviours.MicroGames.Conditions;

/// <summary>The key collection stays open during play of a key-collecting letter until a key was found this level.</summary>
public sealed class ChestroomKeySystemOpenCondition : MicroGameOpenCondition
{
    public override bool Is2D => true;

    protected override bool _CheckMicrogameCanBeOpened(MiniGameTypes miniGameType, bool restarted, string gameType, bool miniGameHasRewardedObjects, int rewardedObjectPrize) =>
        Allowed(gameType);

    protected override bool _CheckMicrogameShouldBeOpenDuringGame(MiniGameTypes miniGameType, MicroGameTypes microType, bool restarted, string gameType, bool miniGameHasRewardedObjects) =>
        Allowed(gameType);

    private static bool Allowed(string gameType) =>
        GameConfig.CanGameShowCollectableKeys(gameType) && !GameDataManager.CollectedKeyThisRound;
}
