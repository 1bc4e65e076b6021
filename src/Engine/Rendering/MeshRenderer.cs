using Ovra.Core;

namespace Ovra.Rendering;

/// <summary>Draws a mesh (a primitive or one made in code) at its object's transform.</summary>
public sealed class MeshRenderer : Renderer
{
    public Mesh? Mesh { get; set; }

    internal override Mesh? DrawMesh => Mesh;

    /// <summary>Adds a renderer of a primitive shape to an object.</summary>
    public static MeshRenderer Add(SceneObject obj, PrimitiveShape shape, Material material)
    {
        ArgumentNullException.ThrowIfNull(obj);
        MeshRenderer renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = Primitives.Of(shape);
        renderer.SharedMaterial = material;
        return renderer;
    }
}
