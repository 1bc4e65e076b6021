/*
 * Builds small props out of primitive meshes for a fixture scene. Each public method makes a root
 * object without a mesh of its own, lets Part hang the meshes under it and returns the root, so
 * the caller places the whole prop through one transform. Part takes the world, name and layer
 * from the root, which therefore has to carry them before the first part is added.
 */
using System.Numerics;
using Ovra.Core;
using Ovra.Drawing;
using Ovra.Rendering;

namespace WindowFixture;

/// <summary>The fixture track's stand-in props, each a root with a few primitive parts; they only need to look like something.</summary>
public static class TrackProps
{
    /// <summary>
    /// These materials are built once and reused for the props of all worlds a process opens, so
    /// treat them as constants.
    /// </summary>
    private static readonly Material _skin = Material.Lit(new Color(0.96f, 0.78f, 0.62f), "Skin");
    private static readonly Material _bark = Material.Lit(new Color(0.45f, 0.3f, 0.18f), "Bark");
    private static readonly Material _leaves = Material.Lit(new Color(0.25f, 0.62f, 0.3f), "Leaves");
    private static readonly Material _stone = Material.Lit(new Color(0.55f, 0.55f, 0.58f), "Stone");
    private static readonly Material _stripe = Material.Lit(new Color(0.9f, 0.2f, 0.2f), "Stripe");

    /// <summary>A body and a head, about 1.8 high, with a blob shadow: two meshes.</summary>
    public static SceneObject Runner(World world, string name, Material outfit)
    {
        var root = new SceneObject(world, name);
        Part(root, PrimitiveShape.Capsule, outfit, new Vector3(0f, 0.8f, 0f), new Vector3(0.55f, 0.8f, 0.4f));
        Part(root, PrimitiveShape.Sphere, _skin, new Vector3(0f, 1.62f, 0f), new Vector3(0.38f));
        root.AddComponent<BlobShadow>().Radius = 0.45f;
        return root;
    }

    /// <summary>One sphere on the given layer.</summary>
    public static SceneObject Balloon(World world, Material material, int layer)
    {
        var root = new SceneObject(world, "Balloon");
        // Set before Part, which copies the root's layer to the sphere; in the other order the
        // sphere would get the layer the root was created with.
        root.Layer = layer;
        // The sphere is centred on the root, so the caller's position is the balloon's middle,
        // while the other props raise their parts above the root.
        Part(root, PrimitiveShape.Sphere, material, Vector3.Zero, new Vector3(0.8f, 0.95f, 0.8f));
        return root;
    }

    /// <summary>A trunk and a crown: two meshes.</summary>
    public static SceneObject Tree(World world)
    {
        var root = new SceneObject(world, "Tree");
        Part(root, PrimitiveShape.Cylinder, _bark, new Vector3(0f, 0.75f, 0f), new Vector3(0.3f, 1.5f, 0.3f));
        Part(root, PrimitiveShape.Sphere, _leaves, new Vector3(0f, 2.1f, 0f), new Vector3(1.6f, 1.5f, 1.6f));
        return root;
    }

    /// <summary>One flattened sphere.</summary>
    public static SceneObject Rock(World world)
    {
        var root = new SceneObject(world, "Rock");
        Part(root, PrimitiveShape.Sphere, _stone, new Vector3(0f, 0.3f, 0f), new Vector3(1.1f, 0.7f, 0.9f));
        return root;
    }

    /// <summary>One board across x.</summary>
    public static SceneObject Barrier(World world)
    {
        var root = new SceneObject(world, "Barrier");
        Part(root, PrimitiveShape.Box, _stripe, new Vector3(0f, 0.75f, 0f), new Vector3(2f, 0.3f, 0.08f));
        return root;
    }

    private static void Part(SceneObject parent, PrimitiveShape shape, Material material, Vector3 position, Vector3 scale)
    {
        var part = new SceneObject(parent.World, parent.Name + "Part");
        // Attached without keeping the world pose and then placed with local values, so position
        // and scale are relative to the root.
        part.Transform.SetParent(parent.Transform, keepWorldPose: false);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        part.Layer = parent.Layer;
        MeshRenderer.Add(part, shape, material);
    }
}
