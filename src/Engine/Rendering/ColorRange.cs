using Ovra.Drawing;

namespace Ovra.Rendering;

/// <summary>
/// A colour picked each time it is used: between two colours (equal colours make it constant), or at a random point
/// of a gradient.
/// </summary>
public readonly record struct ColorRange(Color Min, Color Max)
{
    public ColorRange(Color color)
        : this(color, color)
    {
    }

    /// <summary>Colours read from <paramref name="gradient"/> at a random point; its two ends are the range's ends.</summary>
    public ColorRange(ColorGradient gradient)
        : this((gradient ?? throw new ArgumentNullException(nameof(gradient))).Evaluate(0f), gradient.Evaluate(1f))
    {
        Gradient = gradient;
    }

    public ColorGradient? Gradient { get; }

    public static implicit operator ColorRange(Color color) => new(color);

    internal Color Pick(Core.GameRandom random)
    {
        if (Gradient is not null)
        {
            return Gradient.Evaluate(random.Value());
        }

        return Min == Max ? Min : Color.Lerp(Min, Max, random.Value());
    }
}
