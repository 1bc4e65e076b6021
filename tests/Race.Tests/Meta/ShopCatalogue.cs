/*
 * Makes item records and builds a small working shop from them for the tests of the shop and the
 * skin offer. Money and Rewarded fill in a record for one way of paying, Standard lists a fixed
 * set of six, and Build turns records into cards that Card can look up by item.
 */
using Minigames.Quibbly_Minigame.QuibblyScripts.UI;
using Ovra.Core;
using Ovra.UI;
using ShopSystem;

namespace Quibbly.Race.Tests.Meta;

/// <summary>A shop of a few cards, each with the labels that show its price and ad count.</summary>
internal static class ShopCatalogue
{
    /// <summary>
    /// The power-up flag follows from the bonus, so a bonus of 0 means an item without one.
    /// </summary>
    public static ItemData Money(ItemID id, ItemClass itemClass, float cost, float bonus = 0f) =>
        new() { ItemID = id, ItemClass = itemClass, pricingType = UpgradeCard.PricingType.Money, MoneyCost = cost, PowerUpSpeed = bonus, HasPowerup = bonus != 0f };

    public static ItemData Rewarded(ItemID id, ItemClass itemClass, int ads) =>
        new() { ItemID = id, ItemClass = itemClass, pricingType = UpgradeCard.PricingType.Rewarded, RequiredRewardedCount = ads };

    /// <summary>The two defaults, a money hat (300), a rewarded hat (3 ads), a rewarded pair of shoes (2 ads) and money shoes (250).</summary>
    public static ItemData[] Standard() =>
    [
        Money(ItemID.DefaultShoes, ItemClass.Shoe, 0f),
        Money(ItemID.DefaultHat, ItemClass.Head, 0f),
        Money(ItemID.SeventiesHat, ItemClass.Head, 300f, 0.1f),
        Rewarded(ItemID.PumpHat, ItemClass.Head, 3),
        Rewarded(ItemID.SharkShoes, ItemClass.Shoe, 2),
        Money(ItemID.SneakersShoes, ItemClass.Shoe, 250f, 0.2f),
    ];

    /// <summary>
    /// Leaves the shop uninitialized, so that a caller can subscribe to its events before calling
    /// Initialize. Cards are added in the order of the records, and the tests compare the saved
    /// order with it.
    /// </summary>
    public static ShopBehaviour Build(World world, params ItemData[] records)
    {
        var root = new SceneObject(world, "Shop");
        ShopBehaviour shop = root.AddComponent<ShopBehaviour>();
        var cards = new SceneObject(world, "Cards");
        cards.Transform.SetParent(root.Transform, keepWorldPose: false);
        shop.CardRoot = cards;
        foreach (ItemData record in records)
        {
            var card = new SceneObject(world, record.ItemID.ToString(), new RectTransform());
            card.Transform.SetParent(cards.Transform, keepWorldPose: false);
            ShopUIItem item = card.AddComponent<ShopUIItem>();
            // The card gets the result of Copy rather than the caller's record, since purchases
            // and ads change the card's data.
            item.itemData = record.Copy();
            item.CardReferences.rewardedCost = Label(card, "Ads");
            item.CardReferences.currencyCost = Label(card, "Price");
            shop.ShopUIItems.Add(item);
        }

        return shop;
    }

    /// <summary>
    /// Throws if the item has no card or more than one, so a wrong id fails at the lookup.
    /// </summary>
    public static ShopUIItem Card(ShopBehaviour shop, ItemID id) => shop.ShopUIItems.Single(c => c.itemData.ItemID == id);

    private static Label Label(SceneObject parent, string name)
    {
        var obj = new SceneObject(parent.World, name, new RectTransform());
        obj.Transform.SetParent(parent.Transform, keepWorldPose: false);
        return obj.AddComponent<Label>();
    }
}
