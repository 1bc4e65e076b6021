namespace Minigames.Quibbly_Minigame.QuibblyScripts.UI;

public sealed partial class UpgradeCard
{
    /// <summary>How a card or a shop item is paid for; stored as its number in the shop's record.</summary>
    public enum PricingType
    {
        Money = 0,
        Rewarded = 1,
        NotInitialized = 2,
    }
}
