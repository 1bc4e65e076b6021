using Ovra.Assets;
using Ovra.Drawing;

namespace Minigames.Quibbly_Minigame.Template;

/// <summary>The game's own colours, for its racers and its race screens, read once from the shipped colours.</summary>
public static class RaceColors
{
    private static readonly Lazy<RaceColorsAsset> _colors = new(static () => DataAssetFile.ReadShipped<RaceColorsAsset>(RaceColorsAsset.ColorsKey));

    public static Color Player => _colors.Value.Player;

    public static Color Sky => _colors.Value.Sky;

    public static Color Yellow => _colors.Value.Yellow;

    public static Color Orange => _colors.Value.Orange;

    public static Color Pink => _colors.Value.Pink;

    public static Color Green => _colors.Value.Green;

    public static Color Red => _colors.Value.Red;

    public static Color Ink => _colors.Value.Ink;

    public static Color Panel => _colors.Value.Panel;

    public static Color Shade => _colors.Value.Shade;

    public static Color White => _colors.Value.White;

    public static Color Dart => _colors.Value.Dart;

    /// <summary>The opponent's body colours, one drawn per race, with their glow.</summary>
    public static Color[] Opponents => _colors.Value.Opponents;
}
