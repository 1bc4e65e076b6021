/*
 * Assembles scenery and characters from scaled primitives. Each public method makes a new root
 * object and hands every piece to Part, which creates the child, places it relative to its parent
 * and gives it a mesh. The root itself has no mesh, so a model is moved as a whole through its
 * root. Positions are the centres of the pieces, so a piece that stands on the ground sits at half
 * its height. The fixed materials are static and used by every model built here, while outfits and
 * balloon colours come from the caller.
 */
using System.Numerics;
using Ovra.Core;
using Ovra.Drawing;
using Ovra.Rendering;

namespace Quibbly.Game.Content;

/// <summary>
/// Small models put together from primitives, each a root object with named parts as children. The origin of a
/// racer or a prop is on the ground under it; a balloon's is the centre of its body, its string hanging below.
/// </summary>
public static class Models
{
    /// <summary>
    /// These names are given to the children, so code that looks a part up by name should use the
    /// constants.
    /// </summary>
    public const string BodyPart = "Body";
    public const string RopePart = "Rope";
    public const string HeadPart = "Head";

    private static readonly Material _skin = Material.Lit(new Color(0.96f, 0.78f, 0.62f), "Skin");
    private static readonly Material _string = Material.Lit(new Color(0.92f, 0.92f, 0.92f), "String");
    private static readonly Material _bark = Material.Lit(new Color(0.45f, 0.3f, 0.18f), "Bark");
    private static readonly Material _leaves = Material.Lit(new Color(0.25f, 0.62f, 0.3f), "Leaves");
    private static readonly Material _stone = Material.Lit(new Color(0.55f, 0.55f, 0.58f), "Stone");
    private static readonly Material _stripeRed = Material.Lit(new Color(0.9f, 0.2f, 0.2f), "BarrierRed");
    private static readonly Material _stripeWhite = Material.Lit(new Color(0.95f, 0.95f, 0.95f), "BarrierWhite");

    /// <summary>A runner about 1.8 high, facing +z: body, head, arms and legs, with a blob shadow.</summary>
    public static SceneObject Racer(World world, string name, Material outfit)
    {
        // Checked before the root is made, so a missing material leaves no half-built object in
        // the world.
        ArgumentNullException.ThrowIfNull(outfit);
        var root = new SceneObject(world, name);
        Part(root, BodyPart, PrimitiveShape.Capsule, outfit, new Vector3(0f, 1.05f, 0f), new Vector3(0.55f, 0.32f, 0.4f));
        Part(root, HeadPart, PrimitiveShape.Sphere, _skin, new Vector3(0f, 1.62f, 0f), new Vector3(0.38f));
        // A leg 0.7 high centred at 0.35 reaches from the ground to 0.7.
        Part(root, "LeftLeg", PrimitiveShape.Cylinder, outfit, new Vector3(-0.13f, 0.35f, 0f), new Vector3(0.17f, 0.7f, 0.17f));
        Part(root, "RightLeg", PrimitiveShape.Cylinder, outfit, new Vector3(0.13f, 0.35f, 0f), new Vector3(0.17f, 0.7f, 0.17f));
        // The arms mirror each other: x and the 12 degree roll both change sign.
        Part(root, "LeftArm", PrimitiveShape.Capsule, _skin, new Vector3(-0.36f, 1.08f, 0f), new Vector3(0.13f, 0.24f, 0.13f), new Vector3(0f, 0f, -12f));
        Part(root, "RightArm", PrimitiveShape.Capsule, _skin, new Vector3(0.36f, 1.08f, 0f), new Vector3(0.13f, 0.24f, 0.13f), new Vector3(0f, 0f, 12f));
        root.AddComponent<BlobShadow>().Radius = 0.45f;
        return root;
    }

    /// <summary>A balloon body of the given material with a knot and, when asked, a string hanging 1.2 below.</summary>
    public static SceneObject Balloon(World world, string name, Material material, bool withString = true)
    {
        ArgumentNullException.ThrowIfNull(material);
        var root = new SceneObject(world, name);
        SceneObject body = Part(root, BodyPart, PrimitiveShape.Sphere, material, Vector3.Zero, new Vector3(0.8f, 0.95f, 0.8f));
        // A child of the body, not of the root, so the body's scale applies to it: it sits 0.52 *
        // 0.95, about 0.49, below the centre and is 0.12 * 0.8, about 0.1, wide.
        Part(body, "Knot", PrimitiveShape.Sphere, material, new Vector3(0f, -0.52f, 0f), new Vector3(0.12f, 0.1f, 0.12f));
        if (withString)
        {
            // Hung on the root to stay clear of the body's scale. At 1.2 long and centred at -1.1
            // it runs from -0.5, at the knot, down to -1.7.
            Part(root, RopePart, PrimitiveShape.Cylinder, _string, new Vector3(0f, -1.1f, 0f), new Vector3(0.015f, 1.2f, 0.015f));
        }

        return root;
    }

    /// <summary>A round tree about 3 high.</summary>
    public static SceneObject Tree(World world, string name = "Tree")
    {
        var root = new SceneObject(world, name);
        Part(root, "Trunk", PrimitiveShape.Cylinder, _bark, new Vector3(0f, 0.75f, 0f), new Vector3(0.3f, 1.5f, 0.3f));
        // The crown spans 1.35 to 2.85, so it swallows the top of the trunk, which ends at 1.5.
        Part(root, "Crown", PrimitiveShape.Sphere, _leaves, new Vector3(0f, 2.1f, 0f), new Vector3(1.6f, 1.5f, 1.6f));
        return root;
    }

    /// <summary>A flattened grey boulder.</summary>
    public static SceneObject Rock(World world, string name = "Rock")
    {
        var root = new SceneObject(world, name);
        // At 0.7 high and centred at 0.3, the boulder sinks about 0.05 into the ground, so its
        // round underside shows no gap.
        Part(root, BodyPart, PrimitiveShape.Sphere, _stone, new Vector3(0f, 0.3f, 0f), new Vector3(1.1f, 0.7f, 0.9f), new Vector3(0f, 30f, 8f));
        return root;
    }

    /// <summary>A striped road barrier 2 wide, across x.</summary>
    public static SceneObject Barrier(World world, string name = "Barrier")
    {
        var root = new SceneObject(world, name);
        Part(root, "LeftPost", PrimitiveShape.Box, _stripeWhite, new Vector3(-0.9f, 0.45f, 0f), new Vector3(0.12f, 0.9f, 0.12f));
        Part(root, "RightPost", PrimitiveShape.Box, _stripeWhite, new Vector3(0.9f, 0.45f, 0f), new Vector3(0.12f, 0.9f, 0.12f));
        // The board covers 0.6 to 0.9, level with the tops of the posts, and is thinner than they
        // are, so they stand out in front and behind.
        Part(root, "Board", PrimitiveShape.Box, _stripeRed, new Vector3(0f, 0.75f, 0f), new Vector3(2f, 0.3f, 0.08f));
        return root;
    }

    /// <summary>
    /// Position, scale and angles are relative to the parent. The new part is returned so that it
    /// can carry parts of its own, as the balloon's body does.
    /// </summary>
    private static SceneObject Part(SceneObject parent, string name, PrimitiveShape shape, Material material, Vector3 position, Vector3 scale, Vector3 euler = default)
    {
        var part = new SceneObject(parent.World, name);
        part.Transform.SetParent(parent.Transform, keepWorldPose: false);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        part.Transform.LocalEulerAngles = euler;
        // Read once, when the part is made.
        part.Layer = parent.Layer;
        MeshRenderer.Add(part, shape, material);
        return part;
    }
}
