/*
 * Gives the maze's builders and screens one shared set of colours, button boxes and materials. The
 * look asset is read the first time a value is asked for, and each material is made from its
 * colour on first use and then kept. Callers with the same need get the same Material: changing
 * the wall material through one wall changes them all. To recolour a single piece, give it a
 * material of its own.
 */
using MiniGameSystem.UI.Templates;
using Ovra.Assets;
using Ovra.Drawing;
using Ovra.Rendering;

namespace Minigames.Drommel_Minigame.Content;

/// <summary>
/// The maze's colours and its buttons' places, read once from the shipped look, and its shared materials made from
/// the colours: a light board, white rails, and bright gates and balls.
/// </summary>
internal static class MazeLook
{
    /// <summary>
    /// Everything below depends on this read. Lazy also remembers a failure, so if the read throws,
    /// later uses throw the same exception instead of trying again.
    /// </summary>
    private static readonly Lazy<MazeLookAsset> _colors = new(static () => DataAssetFile.ReadShipped<MazeLookAsset>(MazeLookAsset.LookKey));
    /// <summary>
    /// Makes the materials for all ball colours at once, in the order of BallColors, so Ball(i) and
    /// BallColors[i] always agree.
    /// </summary>
    private static readonly Lazy<Material[]> _balls = new(static () => Array.ConvertAll(BallColors, c => Material.Lit(c, "MazeBall")));
    private static readonly Lazy<Material> _board = Made(static c => c.Board, "MazeBoard");
    private static readonly Lazy<Material> _frame = Made(static c => c.Frame, "MazeFrame");
    private static readonly Lazy<Material> _wall = Made(static c => c.Wall, "MazeWall");
    private static readonly Lazy<Material> _claimer = Made(static c => c.ClaimerColor, "MazeClaimer");
    private static readonly Lazy<Material> _subtractor = Made(static c => c.SubtractorColor, "MazeSubtractor");
    private static readonly Lazy<Material> _lock = Made(static c => c.LockColor, "MazeLock");
    /// <summary>
    /// The only emissive material here; the others are lit by the scene.
    /// </summary>
    private static readonly Lazy<Material> _lockFill = Made(static c => c.LockFill, "MazeLockFill", emissive: true);
    private static readonly Lazy<Material> _cup = Made(static c => c.CupColor, "MazeCup");
    private static readonly Lazy<Material> _cupRim = Made(static c => c.CupRim, "MazeCupRim");
    private static readonly Lazy<Material> _blower = Made(static c => c.Blower, "MazeBlower");
    private static readonly Lazy<Material> _blowerFan = Made(static c => c.BlowerFan, "MazeBlowerFan");
    private static readonly Lazy<Material> _rail = Made(static c => c.Rail, "MazeRail");
    private static readonly Lazy<Material> _saw = Made(static c => c.Saw, "MazeSaw");
    private static readonly Lazy<Material> _sawHub = Made(static c => c.SawHub, "MazeSawHub");

    public static Color Sky => _colors.Value.Sky;

    public static Color Ink => _colors.Value.Ink;

    /// <summary>
    /// Tints the gate's panel, while the Claimer material made from the same asset field covers its
    /// posts, so the two match. The subtractor's pair works alike.
    /// </summary>
    public static Color ClaimerColor => _colors.Value.ClaimerColor;

    public static Color SubtractorColor => _colors.Value.SubtractorColor;

    public static Color LockColor => _colors.Value.LockColor;

    public static Color CupColor => _colors.Value.CupColor;

    public static Color WindColor => _colors.Value.WindColor;

    /// <summary>The five ball colours, one per ball template.</summary>
    public static Color[] BallColors => _colors.Value.BallColors;

    public static ScreenBox RetryButton => _colors.Value.RetryButton;

    public static ScreenBox SkipButton => _colors.Value.SkipButton;

    public static Material Board => _board.Value;

    public static Material Frame => _frame.Value;

    public static Material Wall => _wall.Value;

    public static Material Claimer => _claimer.Value;

    public static Material Subtractor => _subtractor.Value;

    public static Material Lock => _lock.Value;

    public static Material LockFill => _lockFill.Value;

    public static Material Cup => _cup.Value;

    public static Material CupRim => _cupRim.Value;

    public static Material Blower => _blower.Value;

    public static Material BlowerFan => _blowerFan.Value;

    public static Material Rail => _rail.Value;

    public static Material Saw => _saw.Value;

    public static Material SawHub => _sawHub.Value;

    /// <summary>
    /// The index is a ball template's number, 0 to 4 for the five colours the asset demands; others
    /// throw.
    /// </summary>
    public static Material Ball(int index) => _balls.Value[index];

    /// <summary>
    /// Wraps the colour choice in a Lazy, so setting up the static fields neither reads the asset
    /// nor makes a material. The selector runs only when Value is first read.
    /// </summary>
    private static Lazy<Material> Made(Func<MazeLookAsset, Color> color, string name, bool emissive = false) =>
        new(() => emissive ? Material.Emissive(color(_colors.Value), name) : Material.Lit(color(_colors.Value), name));
}
