/*
 * Checks the speed range of a dart release, which runs in a straight line from 70 to 100 at power
 * 0 down to 20 to 20 at power 1 (0.5 gives 45 to 60), with powers outside 0 to 1 counted as the
 * nearer end.
 */
using Minigames.Quibbly_Minigame.QuibblyScripts;

namespace Quibbly.Race.Tests.Weapons;

public sealed class DartChargeTests
{
    [Theory]
    [InlineData(1f, 20f, 20f)]
    [InlineData(0f, 70f, 100f)]
    [InlineData(0.5f, 45f, 60f)]
    [InlineData(-0.5f, 70f, 100f)]
    [InlineData(1.5f, 20f, 20f)]
    public void ReleaseSpeedGrowsWithTheCharge(float power, float min, float max)
    {
        var range = DartBehaviour.ReleaseSpeed(power);
        Assert.Equal(min, range.Min, 3);
        Assert.Equal(max, range.Max, 3);
    }
}
