namespace Ovra.Mathematics;

/// <summary>Whole-number sums that stop at the ends of the range instead of wrapping round to the other end.</summary>
public static class Saturating
{
    public static int Add(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);

    public static int Multiply(int a, int b) => (int)Math.Clamp((long)a * b, int.MinValue, int.MaxValue);

    /// <summary>A float amount as a whole number: rounded down, within the range, and 0 for one that is not a number.</summary>
    public static int ToInt(float value) => float.IsNaN(value) ? 0 : (int)Math.Clamp(MathF.Floor(value), int.MinValue, (float)int.MaxValue);
}
