/*
 * Carries one upgrade card's configured values; all must be given except CanUsePowerUp, which is
 * false when left out.
 */
using Minigames.Quibbly_Minigame.QuibblyScripts.UI;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

public sealed class UpgradeCardEntry
{
    public required UpgradeCardType CardType;
    public required string Title;
    public required float Price;
    public required float SkillPoint;
    public required float IncreaseBy;
    public bool CanUsePowerUp;
}
