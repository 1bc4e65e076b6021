using MiniGameSystem.GameData;
using MiniGameSystem.Managers;

namespace MiniGameSystem.GameMechBehaviours.MicroGames.Conditions;

/// <summary>
/// A character offer: not on a restart and only while a next head item exists; the money variant also needs the price.
/// </summary>
public sealed class CustomizableCharacterOpenCondition : MicroGameOpenCondition
{
    private readonly bool _forMoney;

    public CustomizableCharacterOpenCondition(bool forMoney)
    {
        _forMoney = forMoney;
    }

    public override bool Is2D => true;

    public static bool NextRewardExists() =>
        GameConfig.GetCustomizableCharacterRewardedItemAtLevel(GameDataManager.GetNextAvailableCustomizableCharacterRewardedItemIndex()) is not null;

    protected override bool _CheckMicrogameCanBeOpened(MiniGameTypes miniGameType, bool restarted, string gameType, bool miniGameHasRewardedObjects, int rewardedObjectPrize) =>
        !restarted && (!_forMoney || GameDataManager.DoesPlayerHaveXPrimaryMoney(rewardedObjectPrize)) && NextRewardExists();
}
