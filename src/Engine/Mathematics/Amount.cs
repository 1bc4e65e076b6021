namespace Ovra.Mathematics;

/// <summary>Checks for the settings that take a size, a rate or a time.</summary>
internal static class Amount
{
    /// <summary>The value itself when it is zero or more and finite; otherwise the refusal.</summary>
    public static float ZeroOrMore(float value, string refusal)
    {
        if (!(value >= 0f) || float.IsInfinity(value))
        {
            throw new ArgumentOutOfRangeException(nameof(value), value, refusal);
        }

        return value;
    }

    /// <summary>The value itself when it is above zero and finite; otherwise the refusal.</summary>
    public static float Positive(float value, string refusal) =>
        float.IsInfinity(value) ? throw new ArgumentOutOfRangeException(nameof(value), value, refusal) : AboveZero(value, refusal);

    /// <summary>The value itself when it is above zero, endless included (a time that never runs out); otherwise the refusal.</summary>
    public static float AboveZero(float value, string refusal)
    {
        if (!(value > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(value), value, refusal);
        }

        return value;
    }
}
