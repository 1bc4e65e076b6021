/*
 * Assembles scene objects for 3D props from primitive shapes, text labels and materials. Root
 * starts a template, and Node hangs an empty object under an existing parent; Part, Label and Key
 * all go through Node, so they share its null check and its placement in the parent's space.
 * Nothing is kept between calls.
 */
using System.Numerics;
using Ovra.Core;
using Ovra.Drawing;
using Ovra.Rendering;

namespace MiniGameSystem.GameMechBehaviours.MicroGames.Look;

/// <summary>Builds the micro-games' 3D props from lit primitives.</summary>
public static class Shapes
{
    /// <summary>A template's root: hidden until the micro-game system shows it, under the parent when there is one.</summary>
    public static SceneObject Root(World world, string name, Transform? parent)
    {
        ArgumentNullException.ThrowIfNull(world);
        var root = new SceneObject(world, name);
        // Made inactive first, so it joins the parent already hidden.
        root.SetActive(false);
        root.Transform.SetParent(parent, keepWorldPose: false);
        return root;
    }

    /// <summary>
    /// The parent is required because the new object takes its world from it. Position and angles
    /// are local, and a null euler leaves the rotation untouched.
    /// </summary>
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

    /// <summary>
    /// The scale sits on the part itself, so anything hung under it would be scaled too; group
    /// parts under a Node instead.
    /// </summary>
    public static SceneObject Part(Transform parent, string name, PrimitiveShape shape, Material material, Vector3 position, Vector3 scale, Vector3? euler = null)
    {
        SceneObject part = Node(parent, name, position, euler);
        part.Transform.LocalScale = scale;
        MeshRenderer.Add(part, shape, material);
        return part;
    }

    /// <summary>
    /// Returns the label component and not its object, so the caller can change the text later.
    /// </summary>
    public static TextLabel3D Label(Transform parent, string name, string text, float size, Color color, Vector3 position)
    {
        SceneObject node = Node(parent, name, position);
        TextLabel3D label = node.AddComponent<TextLabel3D>();
        label.Text = text;
        label.Size = size;
        label.Color = color;
        return label;
    }

    /// <summary>Puts an object and everything under it on one layer.</summary>
    public static void SetLayer(SceneObject root, int layer)
    {
        ArgumentNullException.ThrowIfNull(root);
        // Covers only the children present now, so call it once the tree is complete.
        root.Layer = layer;
        foreach (Transform child in root.Transform.Children)
        {
            SetLayer(child.Owner, layer);
        }
    }

    /// <summary>A golden key lying along x: a ring, a shaft and its bit.</summary>
    public static SceneObject Key(Transform parent, string name, Vector3 position, Vector3 euler, float size = 1f)
    {
        Material gold = Lit(1f, 0.8f, 0.2f, "KeyGold");
        SceneObject key = Node(parent, name, position, euler);
        // Scaling the node scales the parts' offsets as well, so the key keeps its proportions: at
        // size 2 the shaft's offset of 0.08 becomes 0.16.
        key.Transform.LocalScale = new Vector3(size);
        // The quarter turn about x swings the cylinder's thin y axis onto z, so the round face
        // looks along z.
        Part(key.Transform, "Bow", PrimitiveShape.Cylinder, gold, new Vector3(-0.28f, 0f, 0f), new Vector3(0.3f, 0.05f, 0.3f), new Vector3(90f, 0f, 0f));
        Part(key.Transform, "Shaft", PrimitiveShape.Box, gold, new Vector3(0.08f, 0f, 0f), new Vector3(0.5f, 0.07f, 0.07f));
        // With unit boxes the shaft runs from x -0.17 to 0.33, and the bit, 0.24 to 0.32, hangs
        // below its far end.
        Part(key.Transform, "Bit", PrimitiveShape.Box, gold, new Vector3(0.28f, -0.08f, 0f), new Vector3(0.08f, 0.16f, 0.07f));
        return key;
    }

    public static Material Lit(float r, float g, float b, string name) => Material.Lit(new Color(r, g, b), name);

    public static Material Glow(float r, float g, float b, string name) => Material.Emissive(new Color(r, g, b), name);
}
