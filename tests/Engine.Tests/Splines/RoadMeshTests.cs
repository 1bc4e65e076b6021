/*
 * Checks the geometry of road meshes built along a spline: the driving surface, its kerbs and the
 * number of cross-sections. Tests lay a path through a few points, build a mesh for a stretch
 * given as fractions from 0 to 1, and compare vertex positions with the path and the shared
 * profile. SectionCount has to agree with Surface, because the tests use it to find their way
 * through the vertex array.
 */
using System.Numerics;
using Ovra.Rendering;
using Ovra.Splines;
using TestKit;

namespace Ovra.Engine.Tests.Splines;

public sealed class RoadMeshTests
{
    /// <summary>
    /// Half the width is 3 and a kerb adds 0.4, so the road's outer edges lie 3.4 from the centre
    /// line.
    /// </summary>
    private static readonly RoadProfile _profile = new(Width: 6f, EdgeWidth: 0.4f, EdgeHeight: 0.3f, Depth: 0.5f, SampleSpacing: 1f);

    [Fact]
    public void EachSectionSpansTheWidthSquareToTheBend()
    {
        using var test = SceneTest.Plain();
        SplinePath path = SplinePathTests.Path(test, Vector3.Zero, new Vector3(0f, 0f, 20f), new Vector3(15f, 2f, 35f));
        Mesh surface = RoadMesh.Surface(path, _profile, 0d, 1d, path.Transform);
        int sections = RoadMesh.SectionCount(path, _profile, 0d, 1d);

        // A section has six vertices, the first two being the left and right edges of the top.
        // Stepping by 7 samples sections along the whole bend.
        for (int s = 0; s < sections; s += 7)
        {
            // Sections are evenly spread over the path, so the last one falls on 1. The cast keeps
            // the division from truncating to 0.
            SplineSample sample = path.Evaluate(s / (double)(sections - 1));
            Vector3 left = surface.Positions[s * 6];
            Vector3 right = surface.Positions[(s * 6) + 1];
            Assert.Equal(_profile.Width, Vector3.Distance(left, right), 3);
            SplinePathTests.AssertNear(sample.Position, (left + right) * 0.5f);
            // A dot product near 0 means the section is square to the direction of travel.
            Assert.Equal(0f, Vector3.Dot(Vector3.Normalize(right - left), sample.Tangent), 2);
            // Right is positive X when travelling along Z. Once the path turns strongly towards X
            // that sign says little, so the check lets such sections pass.
            Assert.True(right.X - left.X > 0f || sample.Tangent.X > 0.5f, "the right kerb is on the right of the direction of travel");
        }
    }

    [Theory]
    [InlineData(0d, 1d)]
    [InlineData(0.25d, 0.5d)]
    [InlineData(0.9d, 1d)]
    public void AStretchTakesOneSectionPerStepOfSpacing(double from, double to)
    {
        using var test = SceneTest.Plain();
        SplinePath path = SplinePathTests.Path(test, Vector3.Zero, new Vector3(0f, 0f, 100f));
        Mesh surface = RoadMesh.Surface(path, _profile, from, to, path.Transform);
        int sections = RoadMesh.SectionCount(path, _profile, from, to);

        // The path is 100 long with a spacing of 1, so 0.25 to 0.5 takes 25 steps and 26 sections,
        // as both ends are included.
        Assert.Equal((int)Math.Ceiling((to - from) * 100d) + 1, sections);
        Assert.Equal(sections * 6, surface.Positions.Length);
        // Between neighbouring sections lie three quads of six indices: 25 steps give 450.
        Assert.Equal((sections - 1) * 3 * 6, surface.Indices.Length);
        Assert.All(surface.Positions, p => Assert.InRange(p.Z, (float)(from * 100d) - 0.01f, (float)(to * 100d) + 0.01f));
    }

    [Fact]
    public void KerbsStandAboveTheSurfaceOnBothSides()
    {
        using var test = SceneTest.Plain();
        SplinePath path = SplinePathTests.Path(test, Vector3.Zero, new Vector3(0f, 0f, 30f));
        Mesh edges = RoadMesh.Edges(path, _profile, 0d, 1d, path.Transform);

        Assert.Equal(_profile.EdgeHeight, edges.Positions.Max(p => p.Y), 3);
        Assert.Equal(-(_profile.Width * 0.5f) - _profile.EdgeWidth, edges.Positions.Min(p => p.X), 3);
        Assert.Equal((_profile.Width * 0.5f) + _profile.EdgeWidth, edges.Positions.Max(p => p.X), 3);
        // No kerb vertex may reach into the driving width; the 0.001 allows for rounding at the
        // inner edge.
        Assert.DoesNotContain(edges.Positions, p => MathF.Abs(p.X) < (_profile.Width * 0.5f) - 0.001f);
    }

    [Fact]
    public void ARoadOfNoWidthIsRefused()
    {
        using var test = SceneTest.Plain();
        SplinePath path = SplinePathTests.Path(test, Vector3.Zero, new Vector3(0f, 0f, 10f));
        // Changes a copy of the shared profile, leaving it intact for the other tests.
        Assert.Throws<ArgumentOutOfRangeException>(() => RoadMesh.Surface(path, _profile with { Width = 0f }, 0d, 1d, path.Transform));
    }
}
