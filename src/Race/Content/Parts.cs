using System.Numerics;
using MiniGameSystem.GameMechBehaviours.MicroGames.Look;
using Ovra.Core;
using Ovra.Rendering;

namespace Minigames.Quibbly_Minigame.Content;

/// <summary>Shorthands for putting models together from primitives.</summary>
internal static class Parts
{
    /// <summary>An empty child at a local pose.</summary>
    public static SceneObject Child(SceneObject parent, string name, Vector3 position = default, Vector3 euler = default) =>
        Shapes.Node(parent.Transform, name, position, euler);

    /// <summary>A child drawn as a primitive of the material.</summary>
    public static SceneObject Shape(SceneObject parent, string name, PrimitiveShape shape, Material material, Vector3 position, Vector3 scale, Vector3 euler = default) =>
        Shapes.Part(parent.Transform, name, shape, material, position, scale, euler);

    /// <summary>A child drawn as a primitive at its coarsest: a thin, flat or small part that never shows more.</summary>
    public static SceneObject LowPolyShape(SceneObject parent, string name, PrimitiveShape shape, Material material, Vector3 position, Vector3 scale, Vector3 euler = default)
    {
        SceneObject part = Shape(parent, name, shape, material, position, scale, euler);
        part.GetComponent<MeshRenderer>()!.Mesh = Primitives.LowPoly(shape);
        return part;
    }

    /// <summary>A child drawn as a mesh made in code.</summary>
    public static SceneObject Mesh(SceneObject parent, string name, Mesh mesh, Material material)
    {
        SceneObject part = Child(parent, name);
        MeshRenderer renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        return part;
    }

    /// <summary>A 3D label above a part, turned to face a camera behind the start.</summary>
    public static TextLabel3D Label(SceneObject parent, string name, string text, float size, Ovra.Drawing.Color color, Vector3 position) =>
        Shapes.Label(parent.Transform, name, text, size, color, position);
}
