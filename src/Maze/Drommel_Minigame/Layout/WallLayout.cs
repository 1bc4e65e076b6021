using System.Numerics;

namespace Minigames.Drommel_Minigame.Layout;

/// <summary>A solid bar: its centre, its length and thickness, and its turn in degrees (counter-clockwise).</summary>
public sealed class WallLayout
{
    public required Vector2 At;
    public required Vector2 Size;
    public float Angle;
}
