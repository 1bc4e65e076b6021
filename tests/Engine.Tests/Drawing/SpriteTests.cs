/*
 * Checks that a Sprite's region must lie within its texture and have an area, and that its sizes
 * and texture part follow from the region.
 */
using System.Numerics;
using Ovra.Drawing;

namespace Ovra.Engine.Tests.Drawing;

public sealed class SpriteTests
{
    private static readonly PixelTexture _sheet = new("Sheet", 128, 32);

    /// <summary>
    /// On the 128 by 32 sheet, 100 + 32 passes the right edge and 1 + 32 the bottom one.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f, 32f, 32f)]
    [InlineData(100f, 0f, 32f, 32f)]
    [InlineData(0f, 1f, 32f, 32f)]
    [InlineData(0f, 0f, 0f, 32f)]
    public void ARegionOutsideItsTextureIsRefused(float x, float y, float width, float height)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new Sprite(_sheet, new ScreenRect(x, y, width, height)));
    }

    [Fact]
    public void ARegionHasItsPixelSizeItsWorldSizeAndItsPartOfTheTexture()
    {
        var star = new Sprite(_sheet, new ScreenRect(32f, 0f, 32f, 16f), "Star", pixelsPerUnit: 16f);

        Assert.Equal((32f, 16f), (star.Width, star.Height));
        // 32 by 16 pixels at 16 per unit give 2 by 1; below, 32/128 is 0.25 and 16/32 is 0.5.
        Assert.Equal(new Vector2(2f, 1f), star.Size);
        Assert.Equal(new ScreenRect(0.25f, 0f, 0.25f, 0.5f), star.Uv);
        Assert.False(star.IsWhole);
        Assert.True(Sprite.Whole(_sheet).IsWhole);
    }
}
