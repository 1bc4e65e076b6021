namespace Ovra.Mathematics;

/// <summary>Checks for the settings that take a size, a rate or a time: a number that is not below zero and not endless.</summary>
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
}
