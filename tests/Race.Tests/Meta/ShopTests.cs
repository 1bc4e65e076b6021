/*
 * Tests the skin shop through its public calls, its events and the JSON record it keeps in the
 * preferences. A test usually prepares money or a stored save, lets Initialized build the standard
 * shop and load it, then clicks cards and answers the ads through RewardedAds. Stored state has to
 * be in place before Initialize, because that call loads, repairs and wears what the save holds.
 * Results are read from the item ownership, the stored text, the sent analytics events or the log.
 */
using Ovra.Persistence;
using ShopSystem;

namespace Quibbly.Race.Tests.Meta;

/// <summary>The skin shop: the first run's defaults and stored form, purchases by money and by ads, and a broken save.</summary>
[Collection(CurrentWorldCollection.Name)]
public sealed class ShopTests
{
    [Fact]
    public void TheFirstRunWearsTheDefaultsAndStoresTheRecordInItsStoredForm()
    {
        using var scene = MetaScene.Start();
        var worn = new List<(ItemID, ItemClass)>();
        ShopBehaviour shop = ShopCatalogue.Build(scene.World, ShopCatalogue.Money(ItemID.DefaultShoes, ItemClass.Shoe, 0f), ShopCatalogue.Money(ItemID.DefaultHat, ItemClass.Head, 0f));
        // Subscribed before Initialize, because the wear events under test are raised inside that
        // call.
        shop.OnWear += (id, c, _) => worn.Add((id, c));
        shop.Initialize();

        Assert.Equal(1, scene.World.Preferences.GetInt(ShopBehaviour.FirstTimeKey));
        // The first run announces the pair of defaults twice, shoes before hat both times; a
        // listener has to bear the repeat.
        Assert.Equal([(ItemID.DefaultShoes, ItemClass.Shoe), (ItemID.DefaultHat, ItemClass.Head), (ItemID.DefaultShoes, ItemClass.Shoe), (ItemID.DefaultHat, ItemClass.Head)], worn);
        // The comparison is on the exact text, so field order and number form count too. The
        // required count of 1 is not set by the catalogue helper but is the record's own default,
        // and ownership 2 is bought and wearing.
        const string item = "\"pricingType\":0,\"MoneyCost\":0,\"RequiredRewardedCount\":1,\"WatchedRewardedCount\":0,\"HasPowerup\":false,\"PowerUpSpeed\":0,\"ownerShip\":2}";
        // Shoes are class 0 with id 9 and hats class 1 with id 19. The worn items are stored as
        // two parallel lists, classes in keys and item ids in values.
        Assert.Equal(
            "{\"AllItems\":[{\"ItemClass\":0,\"ItemID\":9," + item + ",{\"ItemClass\":1,\"ItemID\":19," + item + "],\"InUseItems\":{\"keys\":[0,1],\"values\":[9,19]}}",
            scene.World.Preferences.GetString(ShopBehaviour.SavePath));
    }

    /// <summary>
    /// The shoes cost 250, so 250 is the lowest sum that buys them and leaves 0, 249 is refused and
    /// stays untouched, and 1000 leaves 750.
    /// </summary>
    [Theory]
    [InlineData(250, true, 0)]
    [InlineData(249, false, 249)]
    [InlineData(1000, true, 750)]
    public void AMoneyItemIsBoughtAndWornWhenItsCostIsAtMostTheMoney(int money, bool bought, int moneyAfter)
    {
        using var scene = MetaScene.Start();
        scene.Money = money;
        ShopBehaviour shop = Initialized(scene);
        // Stays at -1 unless the shoes are worn, which tells a refused purchase from a bonus of 0.
        float bonus = -1f;
        shop.OnWear += (id, _, speed) => bonus = id == ItemID.SneakersShoes ? speed : bonus;

        shop.ElementClicked(ShopCatalogue.Card(shop, ItemID.SneakersShoes).itemData);

        Assert.Equal(bought ? Ownership.BoughtAndWearing : Ownership.OnSale, shop.GetItemOwnership(ItemID.SneakersShoes));
        // Both items are shoes, so wearing the new pair takes the default pair off but leaves it
        // owned.
        Assert.Equal(bought ? Ownership.Bought : Ownership.BoughtAndWearing, shop.GetItemOwnership(ItemID.DefaultShoes));
        Assert.Equal(bought ? 0.2f : -1f, bonus);
        Assert.Equal(moneyAfter, scene.World.Preferences.GetInt("Money"));
        Assert.Equal(bought ? 1 : 0, scene.Sent("GD_Purchased_Item").Count());
    }

    [Fact]
    public void ARewardedItemShowsItsAdsAndIsWornWhenTheLastIsWatched()
    {
        using var scene = MetaScene.Start();
        RewardedAds ads = RewardedAds.Bind();
        ShopBehaviour shop = Initialized(scene);
        ShopUIItem card = ShopCatalogue.Card(shop, ItemID.PumpHat);
        int finished = 0;
        var sold = new List<ItemID>();
        shop.OnRewardedFinished += () => finished++;
        shop.OnSoldItem += sold.Add;
        var shown = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            // The label is read before the click, so the three rounds see 0, 1 and 2 ads watched
            // out of 3.
            shown.Add(card.CardReferences.rewardedCost!.Text);
            shop.ElementClicked(card.itemData);
            RewardedAds.Answer(ShopBehaviour.RewardedPlacement, rewarded: true);
        }

        Assert.Equal(["0 / 3", "1 / 3", "2 / 3"], shown);
        Assert.Equal(3, finished);
        // Watching an ad is reported three times, but the sale and its analytics event come once,
        // with the third ad.
        Assert.Equal([ItemID.PumpHat], sold);
        Assert.Equal(Ownership.BoughtAndWearing, shop.GetItemOwnership(ItemID.PumpHat));
        Assert.Single(scene.Sent("GD_Purchased_Item"));
        Assert.Contains(scene.Test.Log.Entries, e => e.Message == "SECOND BUY");
        Assert.Equal(3, ads.Asked.Count);
    }

    /// <summary>
    /// The text names the case in a failure message, and ItemID.None stands for no second tap.
    /// </summary>
    public static TheoryData<string, ItemID> TapsWhileTheAdRuns => new()
    {
        { "nothing", ItemID.None },
        { "another rewarded item", ItemID.SharkShoes },
        { "a money item", ItemID.SeventiesHat },
        { "a worn item", ItemID.DefaultHat },
    };

    /// <summary>
    /// The reward must go to the item whose click asked for the ad, even if another card is tapped
    /// before the answer comes.
    /// </summary>
    [Theory]
    [MemberData(nameof(TapsWhileTheAdRuns))]
    public void AWatchedAdPaysForTheItemItWasAskedFor(string tapped, ItemID tappedItem)
    {
        using var scene = MetaScene.Start();
        // Enough for the 300 hat, so that its tap during the ad is not turned down for lack of
        // money.
        scene.Money = 1000;
        RewardedAds.Bind();
        ShopBehaviour shop = Initialized(scene);
        shop.ElementClicked(ShopCatalogue.Card(shop, ItemID.PumpHat).itemData);
        if (tappedItem != ItemID.None)
        {
            shop.ElementClicked(ShopCatalogue.Card(shop, tappedItem).itemData);
        }

        RewardedAds.Answer(ShopBehaviour.RewardedPlacement, rewarded: true);

        Assert.True(ShopCatalogue.Card(shop, ItemID.PumpHat).itemData.WatchedRewardedCount == 1, tapped);
        Assert.Equal(0, ShopCatalogue.Card(shop, ItemID.SharkShoes).itemData.WatchedRewardedCount);
    }

    /// <summary>
    /// An answer for another placement leaves the request open and input disabled. An answer for
    /// the shop's own placement ends it either way, but the ad counts only when rewarded.
    /// </summary>
    [Theory]
    [InlineData("UpgradeButton", true, 0, true)]
    [InlineData(ShopBehaviour.RewardedPlacement, false, 0, false)]
    [InlineData(ShopBehaviour.RewardedPlacement, true, 1, false)]
    public void OnlyTheShopsOwnAnswerEndsTheRequest(string placement, bool rewarded, int watched, bool pending)
    {
        using var scene = MetaScene.Start();
        RewardedAds.Bind();
        ShopBehaviour shop = Initialized(scene);
        shop.ElementClicked(ShopCatalogue.Card(shop, ItemID.PumpHat).itemData);

        RewardedAds.Answer(placement, rewarded);

        Assert.Equal(watched, ShopCatalogue.Card(shop, ItemID.PumpHat).itemData.WatchedRewardedCount);
        Assert.Equal(pending, shop.InputDisabled);
    }

    /// <summary>
    /// Here the answer arrives before ElementClicked returns. The request must still be closed
    /// afterwards, or input would stay disabled with no answer left to come.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void AnAnswerInsideTheAskEndsTheRequest(bool rewarded, int watched)
    {
        using var scene = MetaScene.Start();
        // The value assigned is also the answer given: false declines the ad and true rewards it.
        RewardedAds.Bind().AnswersInsideTheAsk = rewarded;
        ShopBehaviour shop = Initialized(scene);

        shop.ElementClicked(ShopCatalogue.Card(shop, ItemID.PumpHat).itemData);

        Assert.Equal(watched, ShopCatalogue.Card(shop, ItemID.PumpHat).itemData.WatchedRewardedCount);
        Assert.False(shop.InputDisabled);
    }

    [Fact]
    public void APurchaseIsOnDiskAtOnce()
    {
        using var scene = MetaScene.Start();
        scene.Money = 300;
        ShopBehaviour shop = Initialized(scene);
        shop.ElementClicked(ShopCatalogue.Card(shop, ItemID.SeventiesHat).itemData);

        // A second Preferences opened on the same file sees what was written to disk, not what the
        // running scene holds in memory. The test makes no save call of its own, so the purchase
        // itself has to write.
        Preferences onDisk = Preferences.Open(scene.World.Preferences.FilePath, new Ovra.Diagnostics.EngineLog());
        Save stored = RecordJson.Read<Save>(onDisk.GetString(ShopBehaviour.SavePath));

        Assert.Equal(Ownership.BoughtAndWearing, stored.AllItems.Single(i => i.ItemID == ItemID.SeventiesHat).ownerShip);
    }

    [Fact]
    public void WhatWasBoughtAndWornIsKeptAfterARestart()
    {
        var scene = MetaScene.Start();
        // Exactly the price of the hat, so the restarted game must find 0 money.
        scene.Money = 300;
        ShopBehaviour shop = Initialized(scene);
        shop.ElementClicked(ShopCatalogue.Card(shop, ItemID.SeventiesHat).itemData);
        using MetaScene next = scene.Restart();
        var worn = new List<ItemID>();
        ShopBehaviour again = ShopCatalogue.Build(next.World, ShopCatalogue.Standard());
        again.OnWear += (id, _, _) => worn.Add(id);
        again.Initialize();

        // On a later run each worn item is announced once, and the bought hat takes the place of
        // the default one.
        Assert.Equal([ItemID.DefaultShoes, ItemID.SeventiesHat], worn);
        Assert.Equal(Ownership.Bought, again.GetItemOwnership(ItemID.DefaultHat));
        Assert.Equal(0, next.Money);
    }

    /// <summary>
    /// A null text means that nothing is stored under the key at all, unlike the text "null". The
    /// last row wears item 15, which has no card in the standard shop.
    /// </summary>
    public static TheoryData<string, string?> BrokenSaves => new()
    {
        { "missing", null },
        { "not JSON", "{not json" },
        { "null", "null" },
        { "empty", "{}" },
        { "no records", "{\"AllItems\":[],\"InUseItems\":{\"keys\":[],\"values\":[]}}" },
        { "lists of different lengths", "{\"AllItems\":[],\"InUseItems\":{\"keys\":[0,1],\"values\":[9]}}" },
        { "an empty record", "{\"AllItems\":[null],\"InUseItems\":null}" },
        { "an item without a card worn", "{\"AllItems\":[{\"ItemClass\":1,\"ItemID\":15,\"ownerShip\":2}],\"InUseItems\":{\"keys\":[1],\"values\":[15]}}" },
    };

    [Theory]
    [MemberData(nameof(BrokenSaves))]
    public void ABrokenSaveIsRebuiltFromTheCatalogueWithTheDefaultsWorn(string kind, string? text)
    {
        using var scene = MetaScene.Start();
        // Marks the first run as done, so the shop has to cope with the bad save rather than start
        // as a new player's.
        scene.World.Preferences.SetInt(ShopBehaviour.FirstTimeKey, 1);
        if (text is not null)
        {
            scene.World.Preferences.SetString(ShopBehaviour.SavePath, text);
        }

        ShopBehaviour shop = Initialized(scene);

        // One record for each card is the rule that a repaired save must meet again.
        Assert.True(shop.ShopUIItems.Count == shop.CurrentSave.AllItems.Count, kind);
        Assert.Equal(Ownership.BoughtAndWearing, shop.GetItemOwnership(ItemID.DefaultShoes));
        Assert.Equal(Ownership.BoughtAndWearing, shop.GetItemOwnership(ItemID.DefaultHat));
        Assert.Equal(Ownership.OnSale, shop.GetItemOwnership(ItemID.PumpHat));
        Save stored = RecordJson.Read<Save>(scene.World.Preferences.GetString(ShopBehaviour.SavePath));
        // The repair is written back as well: the stored records have the catalogue's items in the
        // catalogue's order.
        Assert.Equal(ShopCatalogue.Standard().Select(i => i.ItemID), stored.AllItems.Select(i => i.ItemID));
    }

    [Fact]
    public void AShortSaveKeepsWhatItHoldsAndGainsTheNewCards()
    {
        using var scene = MetaScene.Start();
        scene.World.Preferences.SetInt(ShopBehaviour.FirstTimeKey, 1);
        // Holds two of the six items: the money hat (11), worn, and the rewarded hat (16) with 2
        // ads watched. Nothing is worn in the shoe class.
        scene.World.Preferences.SetString(ShopBehaviour.SavePath, "{\"AllItems\":[{\"ItemClass\":1,\"ItemID\":11,\"pricingType\":0,\"MoneyCost\":300,\"ownerShip\":2},{\"ItemClass\":1,\"ItemID\":16,\"pricingType\":1,\"RequiredRewardedCount\":3,\"WatchedRewardedCount\":2,\"ownerShip\":0}],\"InUseItems\":{\"keys\":[1],\"values\":[11]}}");

        ShopBehaviour shop = Initialized(scene);

        Assert.Equal(Ownership.BoughtAndWearing, shop.GetItemOwnership(ItemID.SeventiesHat));
        // The default hat joins as a new card but stays on sale, because the head class already
        // has a worn item. The shoe class has none, so its default is put on.
        Assert.Equal(Ownership.OnSale, shop.GetItemOwnership(ItemID.DefaultHat));
        Assert.Equal(Ownership.BoughtAndWearing, shop.GetItemOwnership(ItemID.DefaultShoes));
        Assert.Equal(2, ShopCatalogue.Card(shop, ItemID.PumpHat).itemData.WatchedRewardedCount);
    }

    /// <summary>
    /// One more ad is watched after the starting count: 2 becomes 3 and buys, 5 becomes 6 and buys
    /// too, 0 becomes 1 and does not. The middle row would fail if the shop tested for an equal
    /// count.
    /// </summary>
    [Theory]
    [InlineData(2, 3, Ownership.BoughtAndWearing)]
    [InlineData(5, 3, Ownership.BoughtAndWearing)]
    [InlineData(0, 3, Ownership.OnSale)]
    public void AnAdThatReachesOrPassesTheCountBuys(int watchedBefore, int required, Ownership after)
    {
        using var scene = MetaScene.Start();
        RewardedAds.Bind();
        ShopBehaviour shop = Initialized(scene);
        // Changed on the live card after Initialize, since loading repairs stored numbers it does
        // not accept.
        ItemData pump = ShopCatalogue.Card(shop, ItemID.PumpHat).itemData;
        pump.WatchedRewardedCount = watchedBefore;
        pump.RequiredRewardedCount = required;

        shop.ElementClicked(pump);
        RewardedAds.Answer(ShopBehaviour.RewardedPlacement, rewarded: true);

        Assert.Equal(after, shop.GetItemOwnership(ItemID.PumpHat));
    }

    /// <summary>
    /// One field is spoiled at a time. The watched count is the largest int, to which one more ad
    /// cannot be added without overflow.
    /// </summary>
    public static TheoryData<string, string> BadNumbers => new()
    {
        { "MoneyCost", "-500" },
        { "WatchedRewardedCount", "2147483647" },
        { "RequiredRewardedCount", "-1" },
        { "PowerUpSpeed", "-100" },
    };

    /// <summary>Numbers no play could have stored would stick the run; the item's record is the catalogue's again.</summary>
    [Theory]
    [MemberData(nameof(BadNumbers))]
    public void AStoredRecordWithANumberNoPlayMakesTakesTheCataloguesNumbers(string field, string bad)
    {
        using var scene = MetaScene.Start();
        // Starts as a valid record of the rewarded hat; the last entry then overwrites the field
        // under test.
        var pumpRecord = new Dictionary<string, string>
        {
            ["ItemClass"] = "1",
            ["ItemID"] = "16",
            ["pricingType"] = "1",
            ["MoneyCost"] = "0",
            ["RequiredRewardedCount"] = "3",
            ["WatchedRewardedCount"] = "1",
            ["PowerUpSpeed"] = "0",
            ["ownerShip"] = "0",
            [field] = bad,
        };
        // Values are written without quotes, because all of these fields are numbers in the stored
        // form.
        string pump = "{" + string.Join(",", pumpRecord.Select(p => $"\"{p.Key}\":{p.Value}")) + "}";
        scene.World.Preferences.SetInt(ShopBehaviour.FirstTimeKey, 1);
        scene.World.Preferences.SetString(ShopBehaviour.SavePath, "{\"AllItems\":[{\"ItemClass\":0,\"ItemID\":9,\"ownerShip\":2},{\"ItemClass\":1,\"ItemID\":19,\"ownerShip\":2}," + pump + "],\"InUseItems\":{\"keys\":[0,1],\"values\":[9,19]}}");

        ShopBehaviour shop = Initialized(scene);

        ItemData repaired = ShopCatalogue.Card(shop, ItemID.PumpHat).itemData;
        ItemData catalogue = ShopCatalogue.Standard().Single(i => i.ItemID == ItemID.PumpHat);
        Assert.Equal(
            (catalogue.MoneyCost, catalogue.RequiredRewardedCount, catalogue.PowerUpSpeed),
            (repaired.MoneyCost, repaired.RequiredRewardedCount, repaired.PowerUpSpeed));
        // The watched count is held to a range and not to one value, because the valid 1 in the
        // other rows may be kept or reset.
        Assert.InRange(repaired.WatchedRewardedCount, 0, repaired.RequiredRewardedCount);
        // The repair must leave a warning that names the item.
        Assert.Contains(scene.Test.Log.Entries, e => e.Level == Ovra.Diagnostics.LogLevel.Warning && e.Message.Contains(nameof(ItemID.PumpHat), StringComparison.Ordinal));
    }

    /// <summary>
    /// Money and stored saves must be set before this call, while events subscribed after it miss
    /// the wearing done at start and report just what the test does.
    /// </summary>
    private static ShopBehaviour Initialized(MetaScene scene)
    {
        ShopBehaviour shop = ShopCatalogue.Build(scene.World, ShopCatalogue.Standard());
        shop.Initialize();
        return shop;
    }
}
