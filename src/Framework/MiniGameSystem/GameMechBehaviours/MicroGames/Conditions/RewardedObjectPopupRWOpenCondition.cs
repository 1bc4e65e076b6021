using MiniGameSystem.GameData;

namespace MiniGameSystem.GameMechBehaviours.MicroGames.Conditions;

/// <summary>An offer for a rewarded ad: when the mini-game has rewarded objects and the run is not a restart.</summary>
public sealed class RewardedObjectPopupRWOpenCondition : MicroGameOpenCondition
{
    public override bool Is2D => true;

    protected override bool _CheckMicrogameCanBeOpened(MiniGameTypes miniGameType, bool restarted, string gameType, bool miniGameHasRewardedObjects, int rewardedObjectPrize) =>
        miniGameHasRewardedObjects && !restarted;
}
