/*
 * Checks that a won item and the worn head item survive a restart. A RunSeries supplies both runs
 * and keeps their data folder, so what the first stage saves is there for the second. The first
 * run accepts an item offer and a character offer through watched ads; the second only reads the
 * state back.
 */
using MiniGameSystem.GameData;
using MiniGameSystem.GameMechBehaviours.MicroGames;
using MiniGameSystem.GameMechBehaviours.MicroGames.RewardedObjects;
using MiniGameSystem.Managers;
using TestKit;
using static MiniGameSystem.MetaGames.CustomizableCharacter.CustomizableCharacterData;
using CharacterPopup = MiniGameSystem.GameMechBehaviours.MicroGames.CustomizableCharacterPopup.CustomizableCharacterPopup;

namespace Quibbly.Framework.Tests.MiniGameSystem.GameMechBehaviours.MicroGames;

public sealed class SavedItemStateTests
{
    [Fact]
    public void ItemsWonAndTheWornHeadItemAreThereAfterARestart()
    {
        using var series = new RunSeries();
        int item;
        // Disposing this stage does not end its scene, because the series owns it; the series
        // moves on when the second stage starts.
        using (MicroGameStage first = MicroGameStage.Start(rewardedItems: 4, series: series))
        {
            GameConfig.SetCustomizableCharacterRewardedItemUnlockOrder([HeadSlotTypes.SecondItem, HeadSlotTypes.ThirdItem]);
            RewardedObjectPopup offer = first.Open<RewardedObjectPopup>(OfferTemplates.RewardedObjectPopup, MicroGameTypes.RewardedObjectPopupItemRW);
            item = offer.ItemToChange;
            offer.OnRewardedPressed();
            first.Seconds(2f);
            CharacterPopup character = first.Open<CharacterPopup>(OfferTemplates.CharacterPopup, MicroGameTypes.CustomizableCharacterPopupRW);
            character.OnRewardedPressed();
            first.Seconds(2f);
        }

        using MicroGameStage second = MicroGameStage.Start(rewardedItems: 4, series: series);
        // The order is set again for this run because the next head item is looked up in it.
        GameConfig.SetCustomizableCharacterRewardedItemUnlockOrder([HeadSlotTypes.SecondItem, HeadSlotTypes.ThirdItem]);

        ItemStatus[] states = [.. Enumerable.Range(0, 4).Select(i => GameDataManager.GetRewardedItemData(MiniGameTypes.Quibbly, i))];
        Assert.Equal(ItemStatus.Selected, states[item]);
        Assert.Equal(ItemStatus.Unlock, states[0]);
        // Of four items, item 0 was owned from the start and one was won, so two remain locked.
        Assert.Equal(2, states.Count(s => s == ItemStatus.Lock));
        Assert.Equal(HeadSlotTypes.SecondItem, GameDataManager.HeadSlotType);
        // SecondItem is worn and sits at index 0 of the order, so the next one on offer is
        // ThirdItem at index 1.
        Assert.Equal(1, GameDataManager.GetNextAvailableCustomizableCharacterRewardedItemIndex());
    }
}
