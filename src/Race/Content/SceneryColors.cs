using Ovra.Drawing;

namespace Minigames.Quibbly_Minigame.Content;

/// <summary>A world's scenery colours: the islands props stand on, its trees, rocks, towers and its backdrop.</summary>
public sealed class SceneryColors
{
    public required Color Ground;
    public required Color Trunk;
    public required Color Leaves;
    public required Color Rock;
    public required Color Tower;
    public required Color Glow;
    public required Color Backdrop;
}
