/*
 * Checks that both merge forms give each value once, in order of first appearance, dropping
 * repeats within one input too: 3,1,3 with 2,1 gives 3,1,2.
 */
using com.tovrask.sdk.utilities;

namespace Tovrask.Sdk.Tests.Utilities;

public sealed class ArrayUtilitiesTests
{
    [Theory]
    [InlineData(new[] { 3, 1, 3 }, new[] { 2, 1 }, new[] { 3, 1, 2 })]
    [InlineData(new int[0], new[] { 2, 2 }, new[] { 2 })]
    [InlineData(new[] { 1, 2 }, new int[0], new[] { 1, 2 })]
    [InlineData(new[] { 5, 5, 5 }, new[] { 5 }, new[] { 5 })]
    public void TheUnionKeepsFirstAppearances(int[] first, int[] second, int[] expected)
    {
        // The ref form gets its own variable, so its result lands here.
        int[] kept = first;

        int[] union = ArrayUtilities.MergeDistinctAsNew(first, second);
        ArrayUtilities.MergeDistinct(ref kept, second);

        Assert.Equal(expected, union);
        Assert.Equal(expected, kept);
    }
}
