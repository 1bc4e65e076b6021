using System.Numerics;
using Ovra.Rendering;

namespace MiniGameSystem.GameMechBehaviours.MicroGames.Look;

/// <summary>A flat pie piece facing −z, drawn from both sides: its tip below the origin and its arc above, so it stands like a slice of cake when upright.</summary>
public static class WedgeMesh
{
    private const int Steps = 10;

    private static readonly Lazy<Mesh> _sixth = new(() => Build(1f, 60f, 0.6f));

    /// <summary>A 60-degree piece of a unit disc whose middle sits 0.6 from the tip.</summary>
    public static Mesh Sixth => _sixth.Value;

    private static Mesh Build(float radius, float degrees, float centre)
    {
        var tip = new Vector3(0f, -centre, 0f);
        var positions = new Vector3[Steps + 2];
        var uvs = new Vector2[Steps + 2];
        positions[0] = tip;
        uvs[0] = new Vector2(0.5f, 0f);
        for (int i = 0; i <= Steps; i++)
        {
            float angle = (90f - degrees / 2f + degrees * i / Steps) * MathF.PI / 180f;
            positions[i + 1] = tip + new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f) * radius;
            uvs[i + 1] = new Vector2(i / (float)Steps, 1f);
        }

        var normals = Enumerable.Repeat(-Vector3.UnitZ, positions.Length).ToArray();
        var indices = new List<ushort>();
        for (int i = 1; i <= Steps; i++)
        {
            indices.AddRange([0, (ushort)i, (ushort)(i + 1), 0, (ushort)(i + 1), (ushort)i]);
        }

        return new Mesh("Wedge", positions, normals, uvs, [.. indices]);
    }
}
