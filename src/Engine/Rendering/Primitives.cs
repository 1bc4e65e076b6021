using System.Numerics;
using Ovra.Drawing;

namespace Ovra.Rendering;

/// <summary>
/// The shared primitive meshes, made once per program. All are centred on their origin: a unit box, a sphere and a
/// cylinder of diameter 1 (the cylinder 1 high), a capsule 2 high, a 1 x 1 plane facing up, a 1 x 1 quad facing -z
/// (towards a camera looking down +z) and a flat disc of diameter 1 facing up. The round ones carry coarser
/// stand-ins for when they are small on screen.
/// </summary>
public static class Primitives
{
    /// <summary>How far, in pixels, a coarser round outline may stray from the finest before it is not drawn.</summary>
    public const float OutlineTolerancePixels = 1f;

    // Segments round and rings from pole to pole of each level, the finest first; rings stay even for the capsule's halves.
    private static readonly (int Segments, int Rings)[] _levels = [(24, 12), (16, 8), (12, 6), (8, 4)];

    private static readonly Lazy<Mesh> _box = new(() => BuildBox());
    private static readonly Lazy<Mesh> _sphere = new(() => Round(level => BuildCapsule("Sphere", 0f, level)));
    private static readonly Lazy<Mesh> _capsule = new(() => Round(level => BuildCapsule("Capsule", 1f, level)));
    private static readonly Lazy<Mesh> _cylinder = new(() => Round(BuildCylinder));
    private static readonly Lazy<Mesh> _plane = new(() => BuildFlat("Plane", Vector3.UnitY));
    private static readonly Lazy<Mesh> _quad = new(() => BuildFlat("Quad", -Vector3.UnitZ));
    private static readonly Lazy<Mesh> _disc = new(() => Round(BuildDisc));

    public static Mesh Box => _box.Value;

    public static Mesh Sphere => _sphere.Value;

    public static Mesh Capsule => _capsule.Value;

    public static Mesh Cylinder => _cylinder.Value;

    public static Mesh Plane => _plane.Value;

    public static Mesh Quad => _quad.Value;

    public static Mesh Disc => _disc.Value;

    public static Mesh Of(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Box => Box,
        PrimitiveShape.Sphere => Sphere,
        PrimitiveShape.Capsule => Capsule,
        PrimitiveShape.Cylinder => Cylinder,
        PrimitiveShape.Plane => Plane,
        PrimitiveShape.Quad => Quad,
        PrimitiveShape.Disc => Disc,
        _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, "Pick one of the primitive shapes."),
    };

    /// <summary>
    /// The shape at its coarsest, for parts that never need more however close they come: thin strings, flat
    /// fronds, small knots.
    /// </summary>
    public static Mesh LowPoly(PrimitiveShape shape) => Of(shape).ForPixels(0f);

    /// <summary>The finest level with each coarser one as its stand-in up to the radius where its outline strays too far.</summary>
    private static Mesh Round(Func<(int Segments, int Rings), Mesh> build)
    {
        Mesh finest = build(_levels[0]);
        foreach ((int segments, int rings) in _levels.AsSpan(1))
        {
            // A regular outline of n sides strays r (1 - cos(pi / n)) from its circle of radius r.
            float upToPixels = OutlineTolerancePixels / (1f - MathF.Cos(MathF.PI / segments));
            finest.WithCoarser(build((segments, rings)), upToPixels);
        }

        return finest;
    }

    private static Mesh BuildBox()
    {
        var b = new MeshBuilder();
        Vector3[] axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (Vector3 n in axes)
        {
            Vector3 u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            Vector3 v = Vector3.Cross(n, u);
            Vector3 c = n * 0.5f;
            int a = b.AddVertex(c - u * 0.5f - v * 0.5f, n, new Vector2(0, 0));
            int d = b.AddVertex(c + u * 0.5f - v * 0.5f, n, new Vector2(1, 0));
            int e = b.AddVertex(c + u * 0.5f + v * 0.5f, n, new Vector2(1, 1));
            int f = b.AddVertex(c - u * 0.5f + v * 0.5f, n, new Vector2(0, 1));
            b.AddQuad(a, d, e, f);
        }

        return b.Build("Box");
    }

    /// <summary>Two hemispheres of radius 0.5 with a straight middle of the given length (0 makes a sphere).</summary>
    private static Mesh BuildCapsule(string name, float middle, (int Segments, int Rings) level)
    {
        (int segments, int rings) = level;
        var b = new MeshBuilder();
        int rows = rings + 1 + (middle > 0f ? 1 : 0);
        int half = rings / 2;
        for (int row = 0; row < rows; row++)
        {
            // The ring on the equator is emitted twice for a capsule: once for each hemisphere.
            int ring = middle > 0f && row > half ? row - 1 : row;
            float theta = MathF.PI * ring / rings;
            float y = MathF.Cos(theta) * 0.5f;
            float r = MathF.Sin(theta) * 0.5f;
            float shift = middle > 0f ? (row <= half ? middle * 0.5f : -middle * 0.5f) : 0f;
            for (int s = 0; s <= segments; s++)
            {
                float phi = 2f * MathF.PI * s / segments;
                var n = new Vector3(MathF.Cos(phi) * MathF.Sin(theta), MathF.Cos(theta), MathF.Sin(phi) * MathF.Sin(theta));
                var p = new Vector3(MathF.Cos(phi) * r, y + shift, MathF.Sin(phi) * r);
                b.AddVertex(p, n, new Vector2((float)s / segments, (float)row / (rows - 1)));
            }
        }

        for (int row = 0; row < rows - 1; row++)
        {
            for (int s = 0; s < segments; s++)
            {
                int a = row * (segments + 1) + s;
                int c = a + segments + 1;
                b.AddQuad(a, a + 1, c + 1, c);
            }
        }

        return b.Build(name);
    }

    private static Mesh BuildCylinder((int Segments, int Rings) level)
    {
        int segments = level.Segments;
        var b = new MeshBuilder();
        for (int s = 0; s <= segments; s++)
        {
            float phi = 2f * MathF.PI * s / segments;
            var n = new Vector3(MathF.Cos(phi), 0f, MathF.Sin(phi));
            b.AddVertex(n * 0.5f + new Vector3(0, 0.5f, 0), n, new Vector2((float)s / segments, 1));
            b.AddVertex(n * 0.5f - new Vector3(0, 0.5f, 0), n, new Vector2((float)s / segments, 0));
        }

        for (int s = 0; s < segments; s++)
        {
            int a = s * 2;
            b.AddQuad(a, a + 2, a + 3, a + 1);
        }

        AddCap(b, 0.5f, Vector3.UnitY, segments);
        AddCap(b, -0.5f, -Vector3.UnitY, segments);
        return b.Build("Cylinder");
    }

    private static Mesh BuildDisc((int Segments, int Rings) level)
    {
        var b = new MeshBuilder();
        AddCap(b, 0f, Vector3.UnitY, level.Segments);
        return b.Build("Disc");
    }

    private static void AddCap(MeshBuilder b, float y, Vector3 normal, int segments)
    {
        int center = b.AddVertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        for (int s = 0; s <= segments; s++)
        {
            float phi = 2f * MathF.PI * s / segments;
            b.AddVertex(new Vector3(MathF.Cos(phi) * 0.5f, y, MathF.Sin(phi) * 0.5f), normal, new Vector2(0.5f + MathF.Cos(phi) * 0.5f, 0.5f + MathF.Sin(phi) * 0.5f));
        }

        for (int s = 0; s < segments; s++)
        {
            b.AddTriangle(center, center + 1 + s, center + 2 + s);
        }
    }

    /// <summary>A quad like <see cref="Quad"/> showing only <paramref name="uv"/> of its texture (fractions from the top-left).</summary>
    internal static Mesh QuadOver(ScreenRect uv, string name) => BuildFlat(name, -Vector3.UnitZ, uv);

    private static Mesh BuildFlat(string name, Vector3 normal) => BuildFlat(name, normal, new ScreenRect(0f, 0f, 1f, 1f));

    private static Mesh BuildFlat(string name, Vector3 normal, ScreenRect uv)
    {
        var b = new MeshBuilder();
        Vector3 u = Vector3.UnitX;
        Vector3 v = MathF.Abs(normal.Y) > 0.5f ? Vector3.UnitZ : Vector3.UnitY;
        int a = b.AddVertex((-u - v) * 0.5f, normal, new Vector2(uv.X, uv.Bottom));
        int c = b.AddVertex((u - v) * 0.5f, normal, new Vector2(uv.Right, uv.Bottom));
        int d = b.AddVertex((u + v) * 0.5f, normal, new Vector2(uv.Right, uv.Y));
        int e = b.AddVertex((-u + v) * 0.5f, normal, new Vector2(uv.X, uv.Y));
        b.AddQuad(a, c, d, e);
        return b.Build(name);
    }
}
