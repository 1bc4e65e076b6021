using ShopSystem;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>One skin offer of the rotation: the item and the offer picture that shows it.</summary>
public sealed class OfferEntry
{
    public required ItemID ItemID;
    public required int SpriteIndex;
}
