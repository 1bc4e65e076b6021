using Ovra.Assets;
using Ovra.Drawing;

namespace MiniGameSystem.UI.Templates;

/// <summary>
/// The screens' colours, read once from the shipped palette: a sunny sky, warm buttons, navy ink on cream cards; and
/// the places of the parts the screens share.
/// </summary>
public static class ScreenPalette
{
    private static readonly Lazy<ScreenPaletteAsset> _colors = new(static () => DataAssetFile.ReadShipped<ScreenPaletteAsset>(ScreenPaletteAsset.PaletteKey));

    public static Color Sky => _colors.Value.Sky;

    public static Color Navy => _colors.Value.Navy;

    public static Color Ink => _colors.Value.Ink;

    public static Color Cream => _colors.Value.Cream;

    public static Color Card => _colors.Value.Card;

    public static Color Sun => _colors.Value.Sun;

    public static Color Orange => _colors.Value.Orange;

    public static Color Grass => _colors.Value.Grass;

    public static Color Grape => _colors.Value.Grape;

    public static Color Berry => _colors.Value.Berry;

    public static Color Gold => _colors.Value.Gold;

    public static Color Mist => _colors.Value.Mist;

    public static Color Muted => _colors.Value.Muted;

    public static Color Dim => _colors.Value.Dim;

    public static Color Shadow => _colors.Value.Shadow;

    public static Color TextShadow => _colors.Value.TextShadow;

    public static ScreenBox LevelPill => _colors.Value.LevelPill;

    public static ScreenBox VibrateSwitch => _colors.Value.VibrateSwitch;

    public static ScreenBox SoundSwitch => _colors.Value.SoundSwitch;

    public static ScreenBox X3Card => _colors.Value.X3Card;

    public static ScreenBox PlainCard => _colors.Value.PlainCard;

    public static ScreenBox BaseCard => _colors.Value.BaseCard;

    public static ScreenBox TrainingDayCard => _colors.Value.TrainingDayCard;

    public static ScreenBox SecondChanceCard => _colors.Value.SecondChanceCard;

    public static ScreenBox RateCard => _colors.Value.RateCard;

    /// <summary>The rate-us button, on its card.</summary>
    public static ScreenBox RateButton => _colors.Value.RateButton;

    /// <summary>The x3 card's claim button, on its card.</summary>
    public static ScreenBox X3Claim => _colors.Value.X3Claim;

    /// <summary>The training day's banner, on its card.</summary>
    public static ScreenBox TrainingDayBanner => _colors.Value.TrainingDayBanner;
}
