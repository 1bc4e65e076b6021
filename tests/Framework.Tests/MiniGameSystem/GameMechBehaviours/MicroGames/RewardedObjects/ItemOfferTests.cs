/*
 * Checks the popups that offer a locked item for an ad or for money: what is granted, what is paid
 * and which item is picked. Open builds the popup on a MicroGameStage, and the test presses a
 * button and lets time pass so that the outcome can play out. Item states are then read back from
 * GameDataManager, and finishes and analytics from the stage. Item 0 starts out selected and the
 * rest locked, so a grant has to change two states.
 */
using MiniGameSystem.GameData;
using MiniGameSystem.GameMechBehaviours.MicroGames;
using MiniGameSystem.GameMechBehaviours.MicroGames.RewardedObjects;
using MiniGameSystem.Managers;

namespace Quibbly.Framework.Tests.MiniGameSystem.GameMechBehaviours.MicroGames.RewardedObjects;

public sealed class ItemOfferTests
{
    public static TheoryData<MicroGameTypes, AdAnswer, bool> AdFlows
    {
        get
        {
            var data = new TheoryData<MicroGameTypes, AdAnswer, bool>();
            // Three ad-offer types times four answers gives twelve rows, and only a watched ad
            // grants the item.
            foreach (MicroGameTypes type in (MicroGameTypes[])[MicroGameTypes.RewardedObjectPopupCharacterRW, MicroGameTypes.RewardedObjectPopupItemRW, MicroGameTypes.MysteryBox])
            {
                data.Add(type, AdAnswer.Watched, true);
                data.Add(type, AdAnswer.Declined, false);
                data.Add(type, AdAnswer.NotReady, false);
                data.Add(type, AdAnswer.Missing, false);
            }

            return data;
        }
    }

    [Theory]
    [MemberData(nameof(AdFlows))]
    public void AnAdOfferGrantsItsItemOnlyForAWatchedAdAndOtherwiseStaysUsable(MicroGameTypes type, AdAnswer answer, bool granted)
    {
        using MicroGameStage stage = MicroGameStage.Start(rewardedItems: 3);
        ItemOfferPopup offer = Open(stage, type);
        // Read before the press, so the checks below refer to the item that was on offer.
        int item = offer.ItemToChange;
        stage.Answer = answer;
        stage.AdReady = answer != AdAnswer.NotReady;

        offer.OnRewardedPressed();
        stage.Seconds(3f);

        // Three items are declared and item 0 is already owned, which leaves 1 and 2 to offer.
        Assert.InRange(item, 1, 2);
        Assert.Equal(granted ? ItemStatus.Selected : ItemStatus.Lock, GameDataManager.GetRewardedItemData(MiniGameTypes.Quibbly, item));
        // Granting an item also selects it, so the item selected before drops to merely unlocked;
        // without a grant it stays selected.
        Assert.Equal(granted ? ItemStatus.Unlock : ItemStatus.Selected, GameDataManager.GetRewardedItemData(MiniGameTypes.Quibbly, 0));
        Assert.Equal(granted ? [true] : [], stage.Finished.Select(f => f.Rewarded));
        if (!granted)
        {
            // After a declined, unready or unanswered ad the player must still be able to tap all
            // three buttons.
            Assert.True(MicroGameStage.ButtonsLive(offer));
        }
    }

    /// <summary>
    /// With a price of 100, 99 money buys nothing and stays 99, 100 goes to 0, and 250 leaves 150.
    /// </summary>
    [Theory]
    [InlineData(MicroGameTypes.RewardedObjectPopupItemWithMoney, 99, false, 99)]
    [InlineData(MicroGameTypes.RewardedObjectPopupItemWithMoney, 100, true, 0)]
    [InlineData(MicroGameTypes.RewardedObjectPopupCharacterWithMoney, 250, true, 150)]
    public void BuyingPaysThePriceOnlyWithEnoughMoney(MicroGameTypes type, int money, bool bought, int left)
    {
        using MicroGameStage stage = MicroGameStage.Start(rewardedItems: 3, price: 100);
        GameDataManager.GameData.Score = money;
        ItemOfferPopup offer = Open(stage, type);

        offer.OnBuyMoneyPressed();
        stage.Seconds(2f);

        Assert.Equal(left, GameDataManager.Score);
        Assert.Equal(bought ? ItemStatus.Selected : ItemStatus.Lock, GameDataManager.GetRewardedItemData(MiniGameTypes.Quibbly, offer.ItemToChange));
        Assert.Equal(bought ? [true] : [], stage.Finished.Select(f => f.Rewarded));
        // The buy event is counted once per press, even when the money falls short.
        Assert.Equal(1, stage.Count("UI_Button_Item_Buy"));
    }

    /// <summary>
    /// The no-thanks event name depends on the kind of offer: ad popup, money popup or mystery box.
    /// </summary>
    [Theory]
    [InlineData(MicroGameTypes.RewardedObjectPopupItemRW, "UI_Button_ItemPop_NoThanks")]
    [InlineData(MicroGameTypes.RewardedObjectPopupItemWithMoney, "UI_Button_Item_NoThanks")]
    [InlineData(MicroGameTypes.MysteryBox, "UI_Button_GiftBox_NoThanks")]
    public void NoThanksClosesUnrewardedAndGrantsNothing(MicroGameTypes type, string analytics)
    {
        using MicroGameStage stage = MicroGameStage.Start(rewardedItems: 3);
        ItemOfferPopup offer = Open(stage, type);

        offer.OnNoThanksClicked();
        stage.Seconds(2f);

        Assert.Equal([false], stage.Finished.Select(f => f.Rewarded));
        Assert.Equal(1, stage.Count(analytics));
        Assert.Equal(ItemStatus.Selected, GameDataManager.GetRewardedItemData(MiniGameTypes.Quibbly, 0));
    }

    [Fact]
    public void WithOneLockedItemThatItemIsAlwaysOffered()
    {
        // Item 1 is saved as unlocked before the data loads and item 0 is selected, so only item 2
        // is locked. Several seeds show that the result does not hang on one lucky random pick.
        for (int seed = 1; seed <= 5; seed++)
        {
            using MicroGameStage stage = MicroGameStage.Start(rewardedItems: 3, seed: seed, beforeData: test =>
                test.World.Preferences.SetInt(GameDataManager.CastItemDataToString(MiniGameTypes.Quibbly, 1), (int)ItemStatus.Unlock));
            Assert.Equal(2, Open(stage, MicroGameTypes.RewardedObjectPopupItemRW).ItemToChange);
        }
    }

    /// <summary>
    /// The mystery box has a template and class of its own, while the other offers share one popup
    /// and differ only by the type passed in.
    /// </summary>
    internal static ItemOfferPopup Open(MicroGameStage stage, MicroGameTypes type) =>
        type == MicroGameTypes.MysteryBox
            ? stage.Open<MysteryBox>(OfferTemplates.MysteryBox, type)
            : stage.Open<RewardedObjectPopup>(OfferTemplates.RewardedObjectPopup, type);
}
