using System.Numerics;
using Ovra.Core;
using Ovra.Rendering;

namespace Ovra.Splines;

/// <summary>
/// Meshes of a road laid along a path: the driving surface with its sides, and the two raised kerbs. Each is built
/// for a stretch of the path (fractions <c>from</c> to <c>to</c>) in the local space of a given transform, so a long
/// track is built as several short meshes that are culled one by one.
/// </summary>
public static class RoadMesh
{
    /// <summary>The surface, flat across and following the path's height, with sides down to the profile's depth.</summary>
    public static Mesh Surface(SplinePath path, RoadProfile profile, double from, double to, Transform space, string name = "Road")
    {
        var builder = new MeshBuilder();
        float half = profile.Width * 0.5f;
        Strip(builder, path, profile, from, to, space, (c, r, up, v) =>
        {
            Vector3 left = c - (r * half);
            Vector3 right = c + (r * half);
            Vector3 down = up * profile.Depth;
            return
            [
                (left, up, new Vector2(0f, v)), (right, up, new Vector2(1f, v)),
                (left, -r, new Vector2(0f, v)), (left - down, -r, new Vector2(0f, v)),
                (right, r, new Vector2(1f, v)), (right - down, r, new Vector2(1f, v)),
            ];
        }, [(0, 1), (2, 3), (4, 5)]);
        return builder.Build(name);
    }

    /// <summary>The two kerbs: boxes along both sides of the surface, raised by the profile's edge height.</summary>
    public static Mesh Edges(SplinePath path, RoadProfile profile, double from, double to, Transform space, string name = "RoadEdges")
    {
        var builder = new MeshBuilder();
        float inner = profile.Width * 0.5f;
        float outer = inner + profile.EdgeWidth;
        Strip(builder, path, profile, from, to, space, (c, r, up, v) =>
        {
            Vector3 top = up * profile.EdgeHeight;
            Vector3 bottom = -up * profile.Depth;
            var points = new (Vector3, Vector3, Vector2)[12];
            for (int side = 0; side < 2; side++)
            {
                float sign = side == 0 ? -1f : 1f;
                Vector3 i = c + (r * (sign * inner));
                Vector3 o = c + (r * (sign * outer));
                int k = side * 6;
                points[k] = (i + top, up, new Vector2(0f, v));
                points[k + 1] = (o + top, up, new Vector2(1f, v));
                points[k + 2] = (i + top, -r * sign, new Vector2(0f, v));
                points[k + 3] = (i, -r * sign, new Vector2(1f, v));
                points[k + 4] = (o + top, r * sign, new Vector2(0f, v));
                points[k + 5] = (o + bottom, r * sign, new Vector2(1f, v));
            }

            return points;
        }, [(0, 1), (2, 3), (4, 5), (6, 7), (8, 9), (10, 11)]);
        return builder.Build(name);
    }

    /// <summary>How many cross-sections a stretch takes at the profile's spacing (at least two).</summary>
    public static int SectionCount(SplinePath path, RoadProfile profile, double from, double to)
    {
        ArgumentNullException.ThrowIfNull(path);
        float spacing = profile.SampleSpacing > 0f ? profile.SampleSpacing : 1f;
        float length = (float)Math.Abs(to - from) * path.Length;
        return Math.Max(2, (int)MathF.Ceiling(length / spacing) + 1);
    }

    /// <summary>
    /// Lays cross-sections along the stretch and joins each pair of section points given in <paramref name="faces"/>
    /// to the same pair of the next section with a quad.
    /// </summary>
    private static void Strip(
        MeshBuilder builder,
        SplinePath path,
        RoadProfile profile,
        double from,
        double to,
        Transform space,
        Func<Vector3, Vector3, Vector3, float, (Vector3 Position, Vector3 Normal, Vector2 Uv)[]> section,
        (int A, int B)[] faces)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(space);
        if (!(profile.Width > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(profile), profile.Width, "A road needs a positive width.");
        }

        int sections = SectionCount(path, profile, from, to);
        Matrix4x4 toLocal = space.WorldToLocal;
        Quaternion inverse = Quaternion.Inverse(space.Rotation);
        Vector3 up = Vector3.Normalize(Vector3.Transform(path.Transform.Up, inverse));
        int previous = -1;
        for (int s = 0; s < sections; s++)
        {
            double fraction = from + ((to - from) * s / (sections - 1));
            SplineSample sample = path.Evaluate(fraction);
            Vector3 centre = Vector3.Transform(sample.Position, toLocal);
            Vector3 tangent = Vector3.Transform(sample.Tangent, inverse);
            Vector3 right = Vector3.Cross(up, tangent);
            right = right.LengthSquared() < 1e-8f ? Vector3.UnitX : Vector3.Normalize(right);
            float v = path.DistanceAtFraction(fraction) / profile.Width;
            (Vector3 Position, Vector3 Normal, Vector2 Uv)[] points = section(centre, right, up, v);
            int first = builder.VertexCount;
            foreach ((Vector3 position, Vector3 normal, Vector2 uv) in points)
            {
                builder.AddVertex(position, normal, uv);
            }

            if (previous >= 0)
            {
                foreach ((int a, int b) in faces)
                {
                    builder.AddQuad(previous + a, previous + b, first + b, first + a);
                }
            }

            previous = first;
        }
    }
}
