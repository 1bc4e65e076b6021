using Ovra.Drawing;

namespace Minigames.Quibbly_Minigame.Template;

/// <summary>The game's own colours, for its racers and its race screens.</summary>
public static class RaceColors
{
    public static readonly Color Player = Color.FromHex("#2F8CFF");
    public static readonly Color Sky = Color.FromHex("#3FA7F5");
    public static readonly Color Yellow = Color.FromHex("#FFC928");
    public static readonly Color Orange = Color.FromHex("#FF8A1F");
    public static readonly Color Pink = Color.FromHex("#FF4F9A");
    public static readonly Color Green = Color.FromHex("#3CCB5A");
    public static readonly Color Red = Color.FromHex("#F0453A");
    public static readonly Color Ink = Color.FromHex("#2B2D42");
    public static readonly Color Panel = new(0.08f, 0.1f, 0.2f, 0.82f);
    public static readonly Color Shade = new(0f, 0f, 0f, 0.55f);
    public static readonly Color White = Color.White;
    public static readonly Color Dart = Color.FromHex("#E8E8F0");

    /// <summary>The opponent's body colours, one drawn per race, with their glow.</summary>
    public static readonly Color[] Opponents =
    [
        Color.FromHex("#FF4F9A"),
        Color.FromHex("#FF8A1F"),
        Color.FromHex("#9B5CFF"),
        Color.FromHex("#2DC7A4"),
        Color.FromHex("#F0453A"),
    ];
}
