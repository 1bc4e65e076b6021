using Ovra.Drawing;

namespace Ovra.Rendering;

/// <summary>A colour picked between two colours each time it is used; equal colours make it constant.</summary>
public readonly record struct ColorRange(Color Min, Color Max)
{
    public ColorRange(Color color)
        : this(color, color)
    {
    }

    public static implicit operator ColorRange(Color color) => new(color);

    internal Color Pick(Core.GameRandom random) => Min == Max ? Min : Color.Lerp(Min, Max, random.Value());
}
