using Ovra.Assets;
using Ovra.Drawing;

namespace Minigames.Quibbly_Minigame.Template;

/// <summary>The game's own colours as it ships them (<see cref="RaceColors"/> reads them).</summary>
public sealed class RaceColorsAsset : DataAsset
{
    public const string ColorsKey = "race/colors.json";

    public required Color Player;
    public required Color Sky;
    public required Color Yellow;
    public required Color Orange;
    public required Color Pink;
    public required Color Green;
    public required Color Red;
    public required Color Ink;
    public required Color Panel;
    public required Color Shade;
    public required Color White;
    public required Color Dart;

    /// <summary>The opponent's body colours, one drawn per race, with their glow.</summary>
    public required Color[] Opponents;

    protected override void Validate() => Require(Opponents.Length >= 1, nameof(Opponents), "at least one body colour for the opponent");
}
