using System.Numerics;

namespace Ovra.Rendering;

/// <summary>
/// Triangle geometry held on the CPU: positions, normals, texture coordinates and indices. The window uploads it
/// once on first use; the headless host only reads its bounds. Treat a mesh as fixed once it is drawn.
/// </summary>
public sealed class Mesh
{
    private static int _nextSortId;

    // Coarser stand-ins, the coarsest first, each with the largest radius on screen, in pixels, it is drawn up to.
    private (Mesh Mesh, float UpToPixels)[] _coarser = [];

    public Mesh(string name, Vector3[] positions, Vector3[] normals, Vector2[] uvs, ushort[] indices)
    {
        ArgumentNullException.ThrowIfNull(positions);
        ArgumentNullException.ThrowIfNull(normals);
        ArgumentNullException.ThrowIfNull(uvs);
        ArgumentNullException.ThrowIfNull(indices);
        if (normals.Length != positions.Length || uvs.Length != positions.Length)
        {
            throw new ArgumentException($"Mesh {name} needs one normal and one uv per position.", nameof(normals));
        }

        if (indices.Length % 3 != 0)
        {
            throw new ArgumentException($"Mesh {name} needs whole triangles: the index count must be a multiple of 3.", nameof(indices));
        }

        Name = name;
        Positions = positions;
        Normals = normals;
        Uvs = uvs;
        Indices = indices;
        (BoundsCenter, BoundsRadius) = MeasureBounds(positions);
    }

    public string Name { get; }

    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    public Vector2[] Uvs { get; }

    public ushort[] Indices { get; }

    public int TriangleCount => Indices.Length / 3;

    /// <summary>Centre of a sphere around every vertex, in the mesh's own space.</summary>
    public Vector3 BoundsCenter { get; }

    public float BoundsRadius { get; }

    /// <summary>
    /// Adds a coarser stand-in with fewer triangles, drawn instead of this mesh while its bounds cover at most
    /// <paramref name="upToPixels"/> pixels of radius on screen. Returns this mesh.
    /// </summary>
    public Mesh WithCoarser(Mesh coarser, float upToPixels)
    {
        ArgumentNullException.ThrowIfNull(coarser);
        _coarser = [.. _coarser.Append((Mesh: coarser, UpToPixels: upToPixels)).OrderBy(static level => level.UpToPixels)];
        return this;
    }

    /// <summary>The coarsest of this mesh and its stand-ins that still looks the same at this radius on screen.</summary>
    public Mesh ForPixels(float radiusPixels)
    {
        foreach ((Mesh mesh, float upToPixels) in _coarser)
        {
            if (radiusPixels <= upToPixels)
            {
                return mesh;
            }
        }

        return this;
    }

    /// <summary>A copy stretched along its axes, with its stand-ins stretched alike.</summary>
    public Mesh Stretched(Vector3 scale, string name)
    {
        Vector3[] positions = [.. Positions.Select(p => p * scale)];
        Vector3[] normals = [.. Normals.Select(n => Vector3.Normalize(n / scale))];
        var stretched = new Mesh(name, positions, normals, [.. Uvs], [.. Indices]);
        foreach ((Mesh mesh, float upToPixels) in _coarser)
        {
            stretched.WithCoarser(mesh.Stretched(scale, name), upToPixels);
        }

        return stretched;
    }

    /// <summary>The window's uploaded copy; set and read only by the window host.</summary>
    internal object? GpuHandle { get; set; }

    /// <summary>Orders draws by mesh, so runs of one mesh and material can be drawn as one instanced draw.</summary>
    internal int SortId { get; } = Interlocked.Increment(ref _nextSortId);

    private static (Vector3 Center, float Radius) MeasureBounds(Vector3[] positions)
    {
        if (positions.Length == 0)
        {
            return (Vector3.Zero, 0f);
        }

        Vector3 min = positions[0];
        Vector3 max = positions[0];
        foreach (Vector3 p in positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        Vector3 center = (min + max) * 0.5f;
        float radius = 0f;
        foreach (Vector3 p in positions)
        {
            radius = MathF.Max(radius, Vector3.Distance(center, p));
        }

        return (center, radius);
    }
}
