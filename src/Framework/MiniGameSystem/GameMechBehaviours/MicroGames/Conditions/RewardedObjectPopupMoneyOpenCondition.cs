using MiniGameSystem.GameData;
using MiniGameSystem.Managers;

namespace MiniGameSystem.GameMechBehaviours.MicroGames.Conditions;

/// <summary>An offer for money: as the rewarded offer, and only when the player can pay the price.</summary>
public sealed class RewardedObjectPopupMoneyOpenCondition : MicroGameOpenCondition
{
    public override bool Is2D => true;

    protected override bool _CheckMicrogameCanBeOpened(MiniGameTypes miniGameType, bool restarted, string gameType, bool miniGameHasRewardedObjects, int rewardedObjectPrize) =>
        !restarted && miniGameHasRewardedObjects && GameDataManager.DoesPlayerHaveXPrimaryMoney(rewardedObjectPrize);
}
