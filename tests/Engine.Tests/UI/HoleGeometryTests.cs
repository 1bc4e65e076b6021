/*
 * Checks the cover with a round hole that HoleGeometry makes for a 540 by 960 screen, centred on
 * (270, 480). Ring has Build fill two arrays, the rim of the hole and the outer edge of the cover,
 * and the tests measure those points. Covers is tested apart from them, as it answers for a single
 * touch point without building a ring.
 */
using System.Numerics;
using Ovra.Drawing;
using Ovra.UI;

namespace Ovra.Engine.Tests.UI;

public sealed class HoleGeometryTests
{
    private static readonly ScreenRect _screen = new(0f, 0f, 540f, 960f);

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(0.5f, 0.5f)]
    public void TheHoleGrowsFromTheCentreByItsShareOfTheHalfDiagonal(float opening, float share)
    {
        (Vector2[] inner, _) = Ring(opening);
        float halfDiagonal = new Vector2(270f, 480f).Length();
        Vector2 centre = new(270f, 480f);
        Assert.All(inner, p => Assert.True(Vector2.Distance(p, centre) <= (share * halfDiagonal) + 0.01f));
        // The half diagonal is about 550.7, so an opening of 0.25 gives a radius of 137.7. At 0.5
        // the radius would be 275.4, wider than half the screen, so the hole's sides are held at
        // 270.
        Assert.Contains(inner, p => MathF.Abs(Vector2.Distance(p, centre) - MathF.Min(share * halfDiagonal, 270f)) < 0.01f);
    }

    [Fact]
    public void TheCoverReachesEveryCorner()
    {
        (_, Vector2[] outer) = Ring(0.1f);
        foreach (Vector2 corner in new Vector2[] { new(0f, 0f), new(540f, 0f), new(540f, 960f), new(0f, 960f) })
        {
            Assert.Contains(outer, p => Vector2.Distance(p, corner) < 0.01f);
        }

        Assert.All(outer, p => Assert.True(p.X is >= -0.01f and <= 540.01f && p.Y is >= -0.01f and <= 960.01f));
    }

    [Fact]
    public void FullyOpenTheCoverHasNoArea()
    {
        (Vector2[] inner, Vector2[] outer) = Ring(1f);
        // The two arrays pair up by index, so with the hole fully open each inner point must meet
        // its outer partner.
        Assert.All(inner.Zip(outer), pair => Assert.True(Vector2.Distance(pair.First, pair.Second) < 0.01f));
    }

    /// <summary>
    /// At 0.3 the radius is about 165, while (5, 5) lies about 544 from the centre and is covered.
    /// At 1 the radius of 550.7 takes in even (1, 1), at about 549.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 270f, 480f, false)]
    [InlineData(0.3f, 5f, 5f, true)]
    [InlineData(0f, 270f, 480f, true)]
    [InlineData(1f, 1f, 1f, false)]
    public void TouchesGoThroughTheHoleOnly(float opening, float x, float y, bool covered) =>
        Assert.Equal(covered, HoleGeometry.Covers(_screen, opening, new Vector2(x, y)));

    private static (Vector2[] Inner, Vector2[] Outer) Ring(float opening)
    {
        var inner = new Vector2[HoleGeometry.Steps + 1];
        var outer = new Vector2[HoleGeometry.Steps + 1];
        HoleGeometry.Build(_screen, opening, inner, outer);
        return (inner, outer);
    }
}
