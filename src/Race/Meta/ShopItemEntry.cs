using Minigames.Quibbly_Minigame.QuibblyScripts.UI;
using Ovra.Drawing;
using ShopSystem;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>One shop card: the item's record as the catalogue starts it, its tab, its picture and its model on the racer.</summary>
public sealed class ShopItemEntry
{
    public required ItemID ItemID;
    public required ItemClass ItemClass;
    public required int Tab;
    public required UpgradeCard.PricingType Pricing;
    public float MoneyCost;
    public int RequiredRewardedCount = 1;
    public float PowerUpSpeed;
    public required Sprite Picture;
    public required ItemPart[] Parts;

    public ItemData ToRecord() => new()
    {
        ItemClass = ItemClass,
        ItemID = ItemID,
        pricingType = Pricing,
        MoneyCost = MoneyCost,
        RequiredRewardedCount = RequiredRewardedCount,
        HasPowerup = PowerUpSpeed != 0f,
        PowerUpSpeed = PowerUpSpeed,
    };
}
