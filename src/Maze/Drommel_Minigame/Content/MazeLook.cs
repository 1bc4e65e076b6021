using Ovra.Drawing;
using Ovra.Rendering;

namespace Minigames.Drommel_Minigame.Content;

/// <summary>The maze's colours and its shared materials: a light board, white rails, and bright gates and balls.</summary>
internal static class MazeLook
{
    public static readonly Color Sky = Color.FromHex("#8FD8FF");
    public static readonly Color Ink = Color.FromHex("#2B2D42");
    public static readonly Color ClaimerColor = Color.FromHex("#1FB85F");
    public static readonly Color SubtractorColor = Color.FromHex("#F0324F");
    public static readonly Color LockColor = Color.FromHex("#FFB703");
    public static readonly Color CupColor = Color.FromHex("#3A86FF");
    public static readonly Color WindColor = Color.FromHex("#4CC9F0");

    /// <summary>The five ball colours, one per ball template.</summary>
    public static readonly Color[] BallColors =
    [
        Color.FromHex("#FF006E"),
        Color.FromHex("#FB8B24"),
        Color.FromHex("#FFD60A"),
        Color.FromHex("#8338EC"),
        Color.FromHex("#06D6A0"),
    ];

    private static readonly Lazy<Material[]> _balls = new(() => Array.ConvertAll(BallColors, c => Material.Lit(c, "MazeBall")));

    public static Material Board { get; } = Material.Lit(Color.FromHex("#E2D9FF"), "MazeBoard");

    public static Material Frame { get; } = Material.Lit(Color.FromHex("#3D348B"), "MazeFrame");

    public static Material Wall { get; } = Material.Lit(Color.FromHex("#7B5CFA"), "MazeWall");

    public static Material Claimer { get; } = Material.Lit(ClaimerColor, "MazeClaimer");

    public static Material Subtractor { get; } = Material.Lit(SubtractorColor, "MazeSubtractor");

    public static Material Lock { get; } = Material.Lit(LockColor, "MazeLock");

    public static Material LockFill { get; } = Material.Emissive(Color.FromHex("#FFF3B0"), "MazeLockFill");

    public static Material Cup { get; } = Material.Lit(CupColor, "MazeCup");

    public static Material CupRim { get; } = Material.Lit(Color.FromHex("#A8DAFF"), "MazeCupRim");

    public static Material Blower { get; } = Material.Lit(Color.FromHex("#4A4E69"), "MazeBlower");

    public static Material BlowerFan { get; } = Material.Lit(Color.FromHex("#48CAE4"), "MazeBlowerFan");

    public static Material Rail { get; } = Material.Lit(Color.FromHex("#9A8C98"), "MazeRail");

    public static Material Saw { get; } = Material.Lit(Color.FromHex("#8D99AE"), "MazeSaw");

    public static Material SawHub { get; } = Material.Lit(Color.FromHex("#E63946"), "MazeSawHub");

    public static Material Ball(int index) => _balls.Value[index];
}
