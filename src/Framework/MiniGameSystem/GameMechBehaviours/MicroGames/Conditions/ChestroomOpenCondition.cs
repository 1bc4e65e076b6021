using MiniGameSystem.GameData;

namespace MiniGameSystem.GameMechBehaviours.MicroGames.Conditions;

/// <summary>The chest room, a 3D micro-game: for game letters that collect keys.</summary>
public sealed class ChestroomOpenCondition : MicroGameOpenCondition
{
    public override bool Is2D => false;

    protected override bool _CheckMicrogameCanBeOpened(MiniGameTypes miniGameType, bool restarted, string gameType, bool miniGameHasRewardedObjects, int rewardedObjectPrize) =>
        GameConfig.CanGameShowCollectableKeys(gameType);
}
