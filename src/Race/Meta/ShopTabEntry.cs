/*
 * Carries one shop tab's look; ShopItemEntry.Tab selects it by index.
 */
using Ovra.Drawing;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

public sealed class ShopTabEntry
{
    public required string Title;
    public required Color Color;
}
