/*
 * Checks the outline RadialFillGeometry builds for a partly filled square: the centre first, then
 * the starting point on the edge, the corners passed and the end point.
 */
using System.Numerics;
using Ovra.Drawing;
using Ovra.UI;

namespace Ovra.Engine.Tests.UI;

public sealed class RadialFillGeometryTests
{
    /// <summary>
    /// The expected numbers are x, y pairs with y growing downwards. Origin 2 starts at the top
    /// middle and origin 0 at the bottom middle, so a clockwise quarter from the top passes the
    /// corner (100, 0) and ends at (100, 50).
    /// </summary>
    [Theory]
    [InlineData(0.25f, 2, true, new[] { 50f, 50f, 50f, 0f, 100f, 0f, 100f, 50f })]
    [InlineData(0.25f, 2, false, new[] { 50f, 50f, 50f, 0f, 0f, 0f, 0f, 50f })]
    [InlineData(0.5f, 0, true, new[] { 50f, 50f, 50f, 100f, 0f, 100f, 0f, 0f, 50f, 0f })]
    public void OutlineRunsFromTheOriginRoundTheCorners(float fill, int origin, bool clockwise, float[] expected)
    {
        // The buffer has room for the longest outline; only the first count points are filled in
        // and compared.
        Span<Vector2> points = stackalloc Vector2[RadialFillGeometry.MaxPoints];

        int count = RadialFillGeometry.Build(new ScreenRect(0f, 0f, 100f, 100f), fill, origin, clockwise, points);

        Assert.Equal(expected.Length / 2, count);
        for (int i = 0; i < count; i++)
        {
            Assert.Equal(expected[i * 2], points[i].X, 3);
            Assert.Equal(expected[i * 2 + 1], points[i].Y, 3);
        }
    }
}
