/*
 * Checks that density-independent units become pixels as dp * dpi / 160, so 10 at 240 dpi give 15,
 * and that the overload without a density takes the current screen's.
 */
using com.tovrask.sdk;
using TestKit;

namespace Tovrask.Sdk.Tests.Utilities;

public sealed class ScreenSizeUtilsTests
{
    [Theory]
    [InlineData(50f, 320f, 100f)]
    [InlineData(50f, 160f, 50f)]
    [InlineData(0f, 480f, 0f)]
    [InlineData(10f, 240f, 15f)]
    public void DensityIndependentUnitsScaleWithTheScreenDensity(float dp, float dpi, float pixels)
    {
        Assert.Equal(pixels, ScreenSizeUtils.DPToPixels(dp, dpi), 4);
    }

    [Fact]
    public void TheCurrentScreenDensityIsUsed()
    {
        using SceneTest scene = SceneTest.Plain();

        Assert.Equal(scene.World.Screen.Dpi * 50f / 160f, ScreenSizeUtils.DPToPixels(50f), 4);
    }
}
