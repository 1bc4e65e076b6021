/*
 * Pins down integer arithmetic that clamps to int.MinValue or int.MaxValue where plain int
 * operations would wrap around, and the matching conversion from float.
 */
using Ovra.Mathematics;

namespace Ovra.Engine.Tests.Mathematics;

public sealed class SaturatingTests
{
    [Theory]
    [InlineData(2, 3, 5)]
    [InlineData(int.MaxValue, 65, int.MaxValue)]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(int.MinValue, -1, int.MinValue)]
    [InlineData(-1_000_000, -2147483647, int.MinValue)]
    public void ASumStopsAtTheEndsOfTheRange(int a, int b, int sum) => Assert.Equal(sum, Saturating.Add(a, b));

    [Theory]
    [InlineData(3, 200, 600)]
    [InlineData(5, int.MaxValue, int.MaxValue)]
    [InlineData(-5, int.MaxValue, int.MinValue)]
    public void AProductStopsAtTheEndsOfTheRange(int a, int b, int product) => Assert.Equal(product, Saturating.Multiply(a, b));

    /// <summary>
    /// The fraction is dropped, not rounded (12.9 gives 12), infinity clamps like a huge number,
    /// and NaN, which has no order, becomes 0.
    /// </summary>
    [Theory]
    [InlineData(12.9f, 12)]
    [InlineData(3e38f, int.MaxValue)]
    [InlineData(-3e38f, int.MinValue)]
    [InlineData(float.PositiveInfinity, int.MaxValue)]
    [InlineData(float.NaN, 0)]
    public void AFloatAmountBecomesAWholeNumberInTheRange(float value, int whole) => Assert.Equal(whole, Saturating.ToInt(value));
}
