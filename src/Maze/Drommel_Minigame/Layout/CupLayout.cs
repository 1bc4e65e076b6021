using System.Numerics;

namespace Minigames.Drommel_Minigame.Layout;

/// <summary>The cup at the end of the maze: the centre of its mouth and its width.</summary>
public sealed class CupLayout
{
    public required Vector2 At;
    public required float Width;
}
