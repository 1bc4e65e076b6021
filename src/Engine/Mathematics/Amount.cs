namespace Ovra.Mathematics;

/// <summary>Checks for the settings that take a number: a size, a rate, a time, a share or a place in a range.</summary>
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

    /// <summary>The value clamped to 0 to 1, for a share that a fade may overshoot; a value that is not a number is refused.</summary>
    public static float Share(float value, string refusal) =>
        float.IsNaN(value) ? throw new ArgumentOutOfRangeException(nameof(value), value, refusal) : Math.Clamp(value, 0f, 1f);

    /// <summary>The value itself when it is from <paramref name="min"/> to <paramref name="max"/>; otherwise the refusal.</summary>
    public static float Within(float value, float min, float max, string refusal) =>
        value >= min && value <= max ? value : throw new ArgumentOutOfRangeException(nameof(value), value, refusal);

    /// <summary>The value itself when it is from <paramref name="min"/> to <paramref name="max"/>; otherwise the refusal.</summary>
    public static int Within(int value, int min, int max, string refusal) =>
        value >= min && value <= max ? value : throw new ArgumentOutOfRangeException(nameof(value), value, refusal);
}
