using Ovra.Assets;
using Ovra.Drawing;

namespace MiniGameSystem.UI.Templates;

/// <summary>The screens' colours and the places of their main parts as the game ships them (<see cref="ScreenPalette"/> reads them).</summary>
public sealed class ScreenPaletteAsset : DataAsset
{
    public const string PaletteKey = "data/framework/screen-palette.json";

    public required Color Sky;
    public required Color Navy;
    public required Color Ink;
    public required Color Cream;
    public required Color Card;
    public required Color Sun;
    public required Color Orange;
    public required Color Grass;
    public required Color Grape;
    public required Color Berry;
    public required Color Gold;
    public required Color Mist;
    public required Color Muted;
    public required Color Dim;
    public required Color Shadow;
    public required Color TextShadow;

    /// <summary>The HUD's level pill at the top of the screen.</summary>
    public required ScreenBox LevelPill;

    /// <summary>The HUD's vibration and sound switches, above the banner ad.</summary>
    public required ScreenBox VibrateSwitch;
    public required ScreenBox SoundSwitch;

    /// <summary>The level-end and second-chance cards, on the whole screen.</summary>
    public required ScreenBox X3Card;
    public required ScreenBox PlainCard;
    public required ScreenBox BaseCard;
    public required ScreenBox TrainingDayCard;
    public required ScreenBox SecondChanceCard;

    /// <summary>The rate-us card, on the whole screen.</summary>
    public required ScreenBox RateCard;

    /// <summary>The x3 card's claim button, the training day's banner and the rate-us button, on their cards.</summary>
    public required ScreenBox X3Claim;
    public required ScreenBox TrainingDayBanner;
    public required ScreenBox RateButton;
}
