using System.Numerics;

namespace Minigames.Drommel_Minigame.Layout;

/// <summary>A gate balls fall through: its centre, its width, and its number (the multiplier, or the balls it eats).</summary>
public sealed class GateLayout
{
    public required Vector2 At;
    public required float Width;
    public required int Value;
}
