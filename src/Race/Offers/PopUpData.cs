using ShopSystem;

namespace Minigames.Quibbly_Minigame.QuibblyScripts._UI;

/// <summary>One offer of the skin rotation: the item and the picture that shows it. Stored as its fields, in this order.</summary>
public sealed class PopUpData
{
    public ItemID itemID;
    public int spriteIndex;
}
