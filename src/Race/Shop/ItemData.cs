using Minigames.Quibbly_Minigame.QuibblyScripts.UI;

namespace ShopSystem;

/// <summary>One item's stored record; its fields, in this order, are the stored form.</summary>
public sealed class ItemData
{
    public ItemClass ItemClass;
    public ItemID ItemID;
    public UpgradeCard.PricingType pricingType;
    public float MoneyCost;
    public int RequiredRewardedCount = 1;
    public int WatchedRewardedCount;

    /// <summary>Catalogue information only; the bonus itself is <see cref="PowerUpSpeed"/>.</summary>
    public bool HasPowerup;
    public float PowerUpSpeed;
    public Ownership ownerShip;

    public ItemData Copy() => (ItemData)MemberwiseClone();
}
