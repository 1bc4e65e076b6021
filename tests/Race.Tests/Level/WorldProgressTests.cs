/*
 * Checks how a running level counter splits into a world and a level within that world.
 */
using Minigames.Quibbly_Minigame.QuibblyScripts;

namespace Quibbly.Race.Tests.Level;

public sealed class WorldProgressTests
{
    /// <summary>
    /// Seven levels make a world and four worlds a round of 28: counter 35 is 35 / 7 = 5, wrapped
    /// to world 1, level 0. A negative counter gives 0 and 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(6, 0, 6)]
    [InlineData(7, 1, 0)]
    [InlineData(13, 1, 6)]
    [InlineData(14, 2, 0)]
    [InlineData(21, 3, 0)]
    [InlineData(27, 3, 6)]
    [InlineData(28, 0, 0)]
    [InlineData(35, 1, 0)]
    [InlineData(55, 3, 6)]
    [InlineData(-3, 0, 0)]
    public void CounterGivesWorldAndLevelWithinIt(int counter, int world, int level)
    {
        Assert.Equal(world, WorldProgress.WorldIndexOf(counter));
        Assert.Equal(level, WorldProgress.LevelInWorldOf(counter));
    }

    [Fact]
    public void NoCounterReachesAWorldPastTheFourPalettes()
    {
        for (int counter = 0; counter < 400; counter++)
        {
            Assert.InRange(WorldProgress.WorldIndexOf(counter), 0, WorldProgress.WorldCount - 1);
        }
    }
}
