namespace Ovra.Rendering;

/// <summary>A value picked uniformly between two bounds each time it is used; equal bounds make it constant.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public FloatRange(float value)
        : this(value, value)
    {
    }

    public static implicit operator FloatRange(float value) => new(value);

    internal float Pick(Core.GameRandom random) => Min == Max ? Min : random.Range(Min, Max);
}
