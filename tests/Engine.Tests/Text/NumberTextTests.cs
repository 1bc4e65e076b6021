/*
 * Checks that numbers turned into text match invariant formatting, and that those below
 * CachedCount come from shared strings.
 */
using System.Globalization;
using Ovra.Text;

namespace Ovra.Engine.Tests.Text;

public sealed class NumberTextTests
{
    /// <summary>
    /// Covers both sides of the cache limit, negatives and the int extremes.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(NumberText.CachedCount - 1)]
    [InlineData(NumberText.CachedCount)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void ReadsLikeInvariantFormatting(int value) =>
        Assert.Equal(value.ToString(CultureInfo.InvariantCulture), NumberText.Of(value));

    [Fact]
    public void SmallNumbersAreMadeOnce()
    {
        Assert.Same(NumberText.Of(148), NumberText.Of(148));
        // Counting starts after the first use, so setup costs are left out.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < NumberText.CachedCount; i++)
        {
            _ = NumberText.Of(i);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
