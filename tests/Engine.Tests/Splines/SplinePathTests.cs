/*
 * Checks the geometry of a spline path: its length, the position, tangent and rotation at a
 * fraction, and the conversion between fractions and distances. Paths are built from points by a
 * helper and read back with Evaluate, where 0 is the start and 1 the end by distance travelled.
 * The point helper and the tolerance check are also used by the follower tests.
 */
using System.Numerics;
using Ovra.Core;
using Ovra.Splines;
using TestKit;

namespace Ovra.Engine.Tests.Splines;

public sealed class SplinePathTests
{
    [Fact]
    public void AStraightPathMeasuresAndSamplesAlongItsLine()
    {
        using var test = SceneTest.Plain();
        SplinePath path = Path(test, new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 10f));

        SplineSample middle = path.Evaluate(0.5);

        Assert.Equal(10f, path.Length, 3);
        AssertNear(new Vector3(0f, 0f, 5f), middle.Position);
        AssertNear(Vector3.UnitZ, middle.Tangent);
        // The rotation has to turn the forward axis, +Z, onto the tangent.
        AssertNear(Vector3.UnitZ, Vector3.Transform(Vector3.UnitZ, middle.Rotation));
    }

    [Theory]
    [InlineData(0.1, 1f)]
    [InlineData(0.25, 2.5f)]
    [InlineData(0.9, 9f)]
    public void UnevenlySpacedPointsAreStillSampledEvenlyByDistance(double fraction, float expectedZ)
    {
        using var test = SceneTest.Plain();
        // The gaps are 1, 0.5 and 8.5 units. Dividing the fraction by point count would put 0.25
        // inside the first gap, below z = 1, while dividing by distance gives 2.5.
        SplinePath path = Path(test, Vector3.Zero, new Vector3(0f, 0f, 1f), new Vector3(0f, 0f, 1.5f), new Vector3(0f, 0f, 10f));

        Assert.Equal(10f, path.Length, 2);
        AssertNear(new Vector3(0f, 0f, expectedZ), path.Evaluate(fraction).Position, 0.02f);
    }

    [Fact]
    public void AClosedPathThroughACircleIsAboutItsCircumferenceAndWraps()
    {
        using var test = SceneTest.Plain();
        var points = new List<Vector3>();
        for (int i = 0; i < 24; i++)
        {
            float angle = i * MathF.Tau / 24f;
            points.Add(new Vector3(MathF.Cos(angle) * 5f, 0f, MathF.Sin(angle) * 5f));
        }

        SplinePath path = Path(test, [.. points]);
        path.Closed = true;

        // Straight chords between the 24 points would total about 31.33 against 31.42 for the
        // circle, outside the 0.05 allowed, so the length has to follow the curve.
        Assert.Equal(MathF.Tau * 5f, path.Length, 0.05f);
        AssertNear(path.Evaluate(0.25).Position, path.Evaluate(1.25).Position);
        AssertNear(path.Evaluate(0.0).Position, new Vector3(5f, 0f, 0f));
        Assert.Equal(0.75, path.Normalize(-0.25), 9);
    }

    [Fact]
    public void ThePathIsMeasuredInWorldSpaceAndFollowsItsObject()
    {
        using var test = SceneTest.Plain();
        SplinePath path = Path(test, Vector3.Zero, new Vector3(0f, 0f, 4f));
        // The transform changes after the points were set, so length and samples must take the new
        // pose into account.
        path.Transform.LocalScale = new Vector3(2f);
        path.Transform.Position = new Vector3(1f, 2f, 3f);
        path.Transform.EulerAnglesWorld = new Vector3(0f, 90f, 0f);

        Assert.Equal(8f, path.Length, 3);
        // Scale 2 stretches 4 units to 8 and the 90 degree turn sends +Z to +X, so the end lies at
        // 1 + 8 = 9.
        AssertNear(new Vector3(9f, 2f, 3f), path.Evaluate(1.0).Position);
        AssertNear(Vector3.UnitX, path.Evaluate(0.5).Tangent);
    }

    [Fact]
    public void OpenPathFractionsAreClampedAndDistancesConvert()
    {
        using var test = SceneTest.Plain();
        SplinePath path = Path(test, Vector3.Zero, new Vector3(10f, 0f, 0f));

        AssertNear(new Vector3(10f, 0f, 0f), path.Evaluate(1.7).Position);
        AssertNear(Vector3.Zero, path.Evaluate(-1.0).Position);
        Assert.Equal(0.3, path.FractionAtDistance(3f), 4);
        Assert.Equal(7f, path.DistanceAtFraction(0.7), 3);
    }

    [Fact]
    public void APositionerHoldsItsObjectAtItsFraction()
    {
        using var test = SceneTest.Plain();
        SplinePath path = Path(test, Vector3.Zero, new Vector3(0f, 0f, 10f));
        var finish = test.Spawn<SplinePositioner>("Finish line");

        finish.Path = path;
        finish.Fraction = 0.6;

        // No frame has run, so assigning the path and fraction has to be enough to place the
        // object.
        AssertNear(new Vector3(0f, 0f, 6f), finish.Transform.Position);
        AssertNear(Vector3.UnitZ, finish.Transform.Forward);
    }

    /// <summary>
    /// Points are in the path object's local space, and the path stays open unless the test closes
    /// it.
    /// </summary>
    internal static SplinePath Path(SceneTest test, params Vector3[] points)
    {
        var path = test.Spawn<SplinePath>("Path");
        path.SetPoints(points);
        return path;
    }

    internal static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, got {actual}.");
}
