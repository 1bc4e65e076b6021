using Ovra.Drawing;

namespace MiniGameSystem.UI.Templates;

/// <summary>The screens' colours: a sunny sky, warm buttons, navy ink on cream cards.</summary>
public static class ScreenPalette
{
    public static readonly Color Sky = Color.FromHex("#3FA7F5");
    public static readonly Color Navy = Color.FromHex("#23305A");
    public static readonly Color Ink = Color.FromHex("#2B2F4A");
    public static readonly Color Cream = Color.FromHex("#FFF8EC");
    public static readonly Color Card = Color.FromHex("#FFFFFF");
    public static readonly Color Sun = Color.FromHex("#FFB627");
    public static readonly Color Orange = Color.FromHex("#FF8A3D");
    public static readonly Color Grass = Color.FromHex("#2FC46B");
    public static readonly Color Grape = Color.FromHex("#8B5CF6");
    public static readonly Color Berry = Color.FromHex("#FF5C8A");
    public static readonly Color Gold = Color.FromHex("#FFC83D");
    public static readonly Color Mist = Color.FromHex("#C9D3E6");
    public static readonly Color Muted = Color.FromHex("#7C86A2");
    public static readonly Color Dim = new(0.08f, 0.1f, 0.2f, 0.62f);
    public static readonly Color Shadow = new(0.08f, 0.1f, 0.22f, 0.28f);
    public static readonly Color TextShadow = new(0.1f, 0.1f, 0.25f, 0.35f);
}
