using System.Numerics;
using Ovra.Core;
using Ovra.Drawing;
using Ovra.Rendering;

namespace MiniGameSystem.GameMechBehaviours.MicroGames.Look;

/// <summary>Builds the micro-games' 3D props from lit primitives.</summary>
public static class Shapes
{
    public static SceneObject Node(Transform parent, string name, Vector3 position, Vector3? euler = null)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var node = new SceneObject(parent.Owner.World, name);
        node.Transform.SetParent(parent, keepWorldPose: false);
        node.Transform.LocalPosition = position;
        if (euler is { } angles)
        {
            node.Transform.LocalEulerAngles = angles;
        }

        return node;
    }

    public static SceneObject Part(Transform parent, string name, PrimitiveShape shape, Material material, Vector3 position, Vector3 scale, Vector3? euler = null)
    {
        SceneObject part = Node(parent, name, position, euler);
        part.Transform.LocalScale = scale;
        MeshRenderer.Add(part, shape, material);
        return part;
    }

    public static TextLabel3D Label(Transform parent, string name, string text, float size, Color color, Vector3 position)
    {
        SceneObject node = Node(parent, name, position);
        TextLabel3D label = node.AddComponent<TextLabel3D>();
        label.Text = text;
        label.Size = size;
        label.Color = color;
        return label;
    }

    public static Material Lit(float r, float g, float b, string name) => Material.Lit(new Color(r, g, b), name);

    public static Material Glow(float r, float g, float b, string name) => Material.Emissive(new Color(r, g, b), name);
}
