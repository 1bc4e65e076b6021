/*
 * Tests the pop-up that offers a skin after a level, together with the shop that sells it. Offer
 * builds the standard shop and a rotation of three entries, and ShowPopUpIfPossible then takes a
 * level number, moves the rotation on and either shows an entry or reports itself closed. Tests
 * call it several times in a row to reach a given entry, then press a button or answer an ad and
 * look at the saved rotation, the close event and the analytics.
 */
using Minigames.Quibbly_Minigame.QuibblyScripts._UI;
using MiniGameSystem.GameData;
using Ovra.Core;
using Ovra.UI;
using Ovra.UI.Controls;
using ShopSystem;

namespace Quibbly.Race.Tests.Meta;

/// <summary>The skin offer: the level list, the rotation's schedule, and what a sale and a watched ad do to it.</summary>
[Collection(CurrentWorldCollection.Name)]
public sealed class SkinOfferTests
{
    /// <summary>
    /// A part that is not a number becomes 0 instead of being dropped, spaces and minus signs are
    /// accepted, and text with nothing between its marks, even a lone bracket, gives an empty list.
    /// </summary>
    [Theory]
    [InlineData("[3,5,9]", new[] { 3, 5, 9 })]
    [InlineData("[2, x]", new[] { 2, 0 })]
    [InlineData("[ -4 ,7]", new[] { -4, 7 })]
    [InlineData("\"\"", new int[0])]
    [InlineData("[]", new int[0])]
    [InlineData("[", new int[0])]
    [InlineData("", new int[0])]
    public void TheLevelListIsReadBetweenItsMarks(string text, int[] levels) =>
        Assert.Equal(levels, ShopItemRewardedPopupManager.ParseAndGetLevels(text));

    /// <summary>
    /// The calls for levels 0 and 1 show nothing yet still use up the pump hat and the seventies
    /// hat, so level 2 offers the third entry, the shark shoes.
    /// </summary>
    [Fact]
    public void TheRotationAdvancesOnEveryWinAndOffersOnlyOnListedLevels()
    {
        using var scene = MetaScene.Start();
        GameConfig.SetShopItemPopUpShowLevels("[2]");
        (ShopItemRewardedPopupManager offer, _) = Offer(scene);
        int closed = 0;
        offer.OnPopUpClosed += () => closed++;

        bool[] shown = [offer.ShowPopUpIfPossible(0), offer.ShowPopUpIfPossible(1), offer.ShowPopUpIfPossible(2)];

        Assert.Equal([false, false, true], shown);
        // A call that shows nothing raises the close event at once, so whoever waits for the
        // pop-up to end can go on.
        Assert.Equal(2, closed);
        Assert.Equal(ItemID.SharkShoes, offer.OfferedItem);
        Assert.Single(scene.Sent("UI_ItemPop_Claim"));
    }

    [Fact]
    public void AnOwnedOfferIsDroppedAndTheNextOneOfferedInTheSameCall()
    {
        using var scene = MetaScene.Start();
        GameConfig.SetShopItemPopUpShowLevels("[0]");
        (ShopItemRewardedPopupManager offer, ShopBehaviour shop) = Offer(scene);
        // The pump hat is first in the rotation, so the call meets an owned item straight away.
        ShopCatalogue.Card(shop, ItemID.PumpHat).itemData.ownerShip = Ownership.Bought;

        Assert.True(offer.ShowPopUpIfPossible(0));

        Assert.Equal(ItemID.SeventiesHat, offer.OfferedItem);
        // The owned entry is removed from the saved rotation, not just passed over.
        Assert.Equal([ItemID.SeventiesHat, ItemID.SharkShoes], offer.Save.PopUpData.Select(e => e.itemID));
        Assert.Single(scene.Sent("UI_ItemPop_Claim"));
    }

    [Fact]
    public void ASaleRemovesTheSoldEntryWhicheverWasOffered()
    {
        using var scene = MetaScene.Start();
        RewardedAds.Bind();
        GameConfig.SetShopItemPopUpShowLevels("[2]");
        (ShopItemRewardedPopupManager offer, ShopBehaviour shop) = Offer(scene);
        // Lowered from 2 so that a single ad completes the sale.
        ShopCatalogue.Card(shop, ItemID.SharkShoes).itemData.RequiredRewardedCount = 1;
        // Two calls on unlisted levels move the rotation on, so that the entry sold is the last
        // one and not the first.
        offer.ShowPopUpIfPossible(0);
        offer.ShowPopUpIfPossible(1);
        offer.ShowPopUpIfPossible(2);
        Assert.Equal(ItemID.SharkShoes, offer.OfferedItem);

        offer.GetButton!.OnClick.Invoke();
        RewardedAds.Answer(ShopBehaviour.RewardedPlacement, rewarded: true);

        Assert.Equal(Ownership.BoughtAndWearing, shop.GetItemOwnership(ItemID.SharkShoes));
        Assert.Equal([ItemID.PumpHat, ItemID.SeventiesHat], offer.Save.PopUpData.Select(e => e.itemID));
        // With the last of three entries gone, the index must still point into the two that are
        // left.
        Assert.Equal(0, offer.Save.currentShowIndex);
    }

    [Fact]
    public void AWatchedAdClosesTheOfferAsADeclineWouldAndCountsOneAd()
    {
        using var scene = MetaScene.Start();
        RewardedAds.Bind();
        // All three levels are listed, so these offers are shown and none of the calls raises the
        // close event by itself.
        GameConfig.SetShopItemPopUpShowLevels("[0,1,2]");
        (ShopItemRewardedPopupManager offer, ShopBehaviour shop) = Offer(scene);
        int closed = 0;
        offer.OnPopUpClosed += () => closed++;
        offer.ShowPopUpIfPossible(0);
        offer.ShowPopUpIfPossible(1);
        offer.ShowPopUpIfPossible(2);
        Assert.Equal(ItemID.SharkShoes, offer.OfferedItem);

        offer.GetButton!.OnClick.Invoke();
        RewardedAds.Answer(ShopBehaviour.RewardedPlacement, rewarded: true);

        Assert.False(offer.IsShown);
        Assert.Equal(1, closed);
        Assert.Single(scene.Sent("UI_ItemPop_NoThanks"));
        // One ad of the two needed has been watched, so the shoes are not sold and their entry
        // stays in the rotation.
        Assert.Equal(1, ShopCatalogue.Card(shop, ItemID.SharkShoes).itemData.WatchedRewardedCount);
        Assert.Contains(offer.Save.PopUpData, e => e.itemID == ItemID.SharkShoes);

        // Level 5 is not listed, so this call raises the second close event and leaves no offer
        // showing. The ad that follows is asked for outside the pop-up and must neither close it
        // again nor report another refusal.
        offer.ShowPopUpIfPossible(5);
        shop.BuyItemOutsideOfShop(ItemID.SharkShoes);
        RewardedAds.Answer(ShopBehaviour.RewardedPlacement, rewarded: true);
        Assert.Equal(2, closed);
        Assert.Single(scene.Sent("UI_ItemPop_NoThanks"));
    }

    [Fact]
    public void DecliningIsReportedAsNoThanks()
    {
        using var scene = MetaScene.Start();
        GameConfig.SetShopItemPopUpShowLevels("[0]");
        (ShopItemRewardedPopupManager offer, _) = Offer(scene);
        int closed = 0;
        offer.OnPopUpClosed += () => closed++;
        offer.ShowPopUpIfPossible(0);

        offer.NotNowButton!.OnClick.Invoke();

        Assert.Equal(1, closed);
        Assert.Single(scene.Sent("UI_ItemPop_NoThanks"));
    }

    /// <summary>
    /// The rows are text that is no JSON, a missing list with an index out of range, and a list
    /// whose one entry is null.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("{\"PopUpData\":null,\"currentShowIndex\":7}")]
    [InlineData("{\"PopUpData\":[null],\"currentShowIndex\":0}")]
    public void ABrokenStoredRotationNeverStopsTheLevel(string stored)
    {
        using var scene = MetaScene.Start();
        GameConfig.SetShopItemPopUpShowLevels("[0]");
        scene.World.Preferences.SetInt(ShopItemRewardedPopupManager.FirstTimeKey, 1);
        scene.World.Preferences.SetString(ShopItemRewardedPopupManager.SavePath, stored);
        (ShopItemRewardedPopupManager offer, _) = Offer(scene);
        int closed = 0;
        offer.OnPopUpClosed += () => closed++;

        bool shown = offer.ShowPopUpIfPossible(0);

        // Either outcome will do: an offer the player can close, or a close event at once. Having
        // neither would leave the level waiting.
        Assert.True(shown || closed == 1);
    }

    /// <summary>A rotation of a money hat (300), a rewarded hat (3 ads) and rewarded shoes (2 ads) over the standard shop.</summary>
    private static (ShopItemRewardedPopupManager Offer, ShopBehaviour Shop) Offer(MetaScene scene)
    {
        ShopBehaviour shop = ShopCatalogue.Build(scene.World, ShopCatalogue.Standard());
        shop.Initialize();
        var popup = new SceneObject(scene.World, "SkinOffer", new RectTransform());
        ShopItemRewardedPopupManager offer = popup.AddComponent<ShopItemRewardedPopupManager>();
        offer.ShopBehaviour = shop;
        offer.PopUpParent = popup;
        offer.GetButton = Button(popup, "Get");
        offer.NotNowButton = Button(popup, "NotNow");
        // The order matters, since the tests count calls to reach an entry: pump hat, seventies
        // hat, shark shoes.
        offer.Save = new PopUpSave
        {
            PopUpData =
            [
                new PopUpData { itemID = ItemID.PumpHat, spriteIndex = 0 },
                new PopUpData { itemID = ItemID.SeventiesHat, spriteIndex = 1 },
                new PopUpData { itemID = ItemID.SharkShoes, spriteIndex = 2 },
            ],
        };
        // Hidden after the wiring, so a test starts with no offer on show.
        popup.SetActive(false);
        return (offer, shop);
    }

    private static Button Button(SceneObject parent, string name)
    {
        var obj = new SceneObject(parent.World, name, new RectTransform());
        obj.Transform.SetParent(parent.Transform, keepWorldPose: false);
        return obj.AddComponent<Button>();
    }
}
