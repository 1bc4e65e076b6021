/*
 * Names balloon colours; each number indexes BalloonColorPalette.Materials, so keep both orders
 * matched.
 */
namespace Minigames.Quibbly_Minigame.QuibblyScripts;

public enum BalloonColor
{
    Yellow = 0,
    Red = 1,
    Green = 2,
    Blue = 3,
    Orange = 4,
    Purple = 5,
    Pink = 6,
}
