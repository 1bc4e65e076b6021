/*
 * Pins how a 4 by 4 sheet maps a start frame to a cell and a cell to a texture rectangle, and that
 * a particle system with no sheet uses the full texture.
 */
using Ovra.Drawing;
using Ovra.Rendering;

namespace Ovra.Engine.Tests.Rendering;

public sealed class ParticleTextureSheetTests
{
    /// <summary>
    /// Sixteen cells share the range 0 to 1, so 0.0625 * 16 gives cell 1; 1 and 3.5 are held at 15,
    /// -0.2 at 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.0625f, 1)]
    [InlineData(0.125f, 2)]
    [InlineData(0.9375f, 15)]
    [InlineData(1f, 15)]
    [InlineData(3.5f, 15)]
    [InlineData(-0.2f, 0)]
    public void AStartFrameShowsItsCellAndNeverOneOffTheSheet(float startFrame, int cell) =>
        Assert.Equal(cell, new ParticleTextureSheet(4, 4).CellAt(startFrame));

    /// <summary>
    /// Cell 5 is column 1 of row 1, hence 0.25, 0.25.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 0f)]
    [InlineData(5, 0.25f, 0.25f)]
    [InlineData(15, 0.75f, 0.75f)]
    public void CellsReadLeftToRightThenDown(int cell, float u, float v) =>
        Assert.Equal(new ScreenRect(u, v, 0.25f, 0.25f), new ParticleTextureSheet(4, 4).Region(cell));

    [Fact]
    public void ASystemWithoutASheetShowsTheWholePicture()
    {
        var particles = new ParticleSystem { StartFrame = 0.5f };
        Assert.Equal(new ScreenRect(0f, 0f, 1f, 1f), particles.TextureRegion);
    }
}
