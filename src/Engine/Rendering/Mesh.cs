using System.Numerics;

namespace Ovra.Rendering;

/// <summary>
/// Triangle geometry held on the CPU: positions, normals, texture coordinates and indices. The window uploads it
/// once on first use; the headless host only reads its bounds. Treat a mesh as fixed once it is drawn.
/// </summary>
public sealed class Mesh
{
    private static int _nextSortId;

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
