namespace Minigames.Quibbly_Minigame.QuibblyScripts.UI;

/// <summary>The three upgrades; the member name is the card's name in its keys and analytics.</summary>
public enum UpgradeCardType
{
    Income = 0,
    Speed = 1,
    Aim = 2,
}
