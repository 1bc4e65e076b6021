using System.Numerics;

namespace Ovra.Rendering;

/// <summary>Collects vertices and triangles for the primitive meshes; the winding is made consistent at the end.</summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _uvs = [];
    private readonly List<ushort> _indices = [];

    public int VertexCount => _positions.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        if (_positions.Count >= ushort.MaxValue)
        {
            throw new InvalidOperationException("A mesh holds at most 65535 vertices; split it into several meshes.");
        }

        _positions.Add(position);
        _normals.Add(normal);
        _uvs.Add(uv);
        return _positions.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        _indices.Add((ushort)a);
        _indices.Add((ushort)b);
        _indices.Add((ushort)c);
    }

    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>
    /// Orders every triangle so its outside faces the way its normals point. The world is left-handed (x right,
    /// y up, z forward), so a front face has its corner cross product pointing inwards.
    /// </summary>
    public Mesh Build(string name)
    {
        for (int i = 0; i < _indices.Count; i += 3)
        {
            Vector3 a = _positions[_indices[i]];
            Vector3 b = _positions[_indices[i + 1]];
            Vector3 c = _positions[_indices[i + 2]];
            Vector3 normal = _normals[_indices[i]] + _normals[_indices[i + 1]] + _normals[_indices[i + 2]];
            if (Vector3.Dot(Vector3.Cross(b - a, c - a), normal) > 0f)
            {
                (_indices[i + 1], _indices[i + 2]) = (_indices[i + 2], _indices[i + 1]);
            }
        }

        return new Mesh(name, [.. _positions], [.. _normals], [.. _uvs], [.. _indices]);
    }
}
