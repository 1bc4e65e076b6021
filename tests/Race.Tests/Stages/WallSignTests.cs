/*
 * Pins the wall sign's wording, and that counting down below CachedCount allocates nothing.
 */
using Minigames.Quibbly_Minigame.QuibblyScripts;

namespace Quibbly.Race.Tests.Stages;

public sealed class WallSignTests
{
    [Theory]
    [InlineData(0, "YOU: DONE!")]
    [InlineData(1, "YOU: 1 LEFT")]
    [InlineData(46, "YOU: 46 LEFT")]
    [InlineData(WallSign.CachedCount, "YOU: 100 LEFT")]
    public void SaysHowManyAreLeft(int left, string text) => Assert.Equal(text, WallSign.TextFor(left));

    [Fact]
    public void CountingAWallDownAllocatesNothing()
    {
        // The first call runs any one-time setup of the sign's class, which would otherwise be
        // counted as an allocation of the loop.
        _ = WallSign.TextFor(0);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int left = WallSign.CachedCount - 1; left >= 0; left--)
        {
            _ = WallSign.TextFor(left);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
