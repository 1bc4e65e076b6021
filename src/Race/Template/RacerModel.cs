using System.Numerics;
using Minigames.Quibbly_Minigame.Content;
using Ovra.Core;
using Ovra.Drawing;
using Ovra.Rendering;

namespace Minigames.Quibbly_Minigame.Template;

/// <summary>
/// A racer's body from primitives: a round torso and head in the racer's colour, white eyes, arms and legs on
/// pivots the racer's clips swing, and hidden hats and shoes the opponent may wear. Its origin is between the
/// feet, facing +z.
/// </summary>
public sealed class RacerModel
{
    /// <summary>The steered part the body is built in, a child of the racer's object (the animator's).</summary>
    public const string SteeredName = "Steered";
    public const string BodyPath = SteeredName + "/Body";
    public const string ArmLeftPath = BodyPath + "/ArmLeft";
    public const string ArmRightPath = BodyPath + "/ArmRight";
    public const string LegLeftPath = BodyPath + "/LegLeft";
    public const string LegRightPath = BodyPath + "/LegRight";

    private static readonly Color _eyeWhite = new(0.98f, 0.98f, 0.98f);
    private static readonly Color _pupil = new(0.08f, 0.08f, 0.12f);
    private static readonly Color[] _hatColors = [new(0.95f, 0.8f, 0.1f), new(0.15f, 0.15f, 0.2f), new(0.9f, 0.2f, 0.25f)];
    private static readonly Color[] _shoeColors = [new(1f, 0.45f, 0.1f), new(0.2f, 0.85f, 0.35f)];

    private RacerModel(SceneObject body, MeshRenderer skin, Material paint, SceneObject[] hats, (SceneObject Right, SceneObject Left)[] shoes)
    {
        Body = body;
        Skin = skin;
        Paint = paint;
        Hats = hats;
        Shoes = shoes;
    }

    /// <summary>The moving part the animator's clips address as <see cref="BodyPath"/>.</summary>
    public SceneObject Body { get; }

    /// <summary>The torso's renderer; its material is the racer's own.</summary>
    public MeshRenderer Skin { get; }

    /// <summary>The racer's own material, shared by torso, head and limbs.</summary>
    public Material Paint { get; }

    public SceneObject[] Hats { get; }

    public (SceneObject Right, SceneObject Left)[] Shoes { get; }

    /// <summary>Builds the body under the racer's steered part in the given colour.</summary>
    public static RacerModel Build(SceneObject steered, Color color, string name)
    {
        var paint = Material.Lit(color, name + "Paint");
        paint.EmissionColor = color * 0.15f;
        var white = Material.Lit(_eyeWhite, "EyeWhite");
        var dark = Material.Lit(_pupil, "Pupil");
        SceneObject body = Parts.Child(steered, "Body", Vector3.Zero);
        MeshRenderer skin = Shape(body, "Torso", PrimitiveShape.Capsule, paint, new Vector3(0f, 1.05f, 0f), new Vector3(0.62f, 0.5f, 0.5f));
        Shape(body, "Head", PrimitiveShape.Sphere, paint, new Vector3(0f, 1.72f, 0f), new Vector3(0.62f, 0.62f, 0.62f));
        foreach (float x in new[] { -0.13f, 0.13f })
        {
            Shape(body, "Eye", PrimitiveShape.Sphere, white, new Vector3(x, 1.78f, 0.24f), new Vector3(0.17f, 0.2f, 0.12f));
            Shape(body, "Pupil", PrimitiveShape.Sphere, dark, new Vector3(x, 1.78f, 0.3f), new Vector3(0.08f, 0.1f, 0.05f));
        }

        Limb(body, "ArmLeft", paint, new Vector3(-0.38f, 1.3f, 0f), new Vector3(0f, -0.28f, 0f), new Vector3(0.16f, 0.3f, 0.16f));
        Limb(body, "ArmRight", paint, new Vector3(0.38f, 1.3f, 0f), new Vector3(0f, -0.28f, 0f), new Vector3(0.16f, 0.3f, 0.16f));
        SceneObject legLeft = Limb(body, "LegLeft", paint, new Vector3(-0.16f, 0.7f, 0f), new Vector3(0f, -0.33f, 0f), new Vector3(0.2f, 0.36f, 0.2f));
        SceneObject legRight = Limb(body, "LegRight", paint, new Vector3(0.16f, 0.7f, 0f), new Vector3(0f, -0.33f, 0f), new Vector3(0.2f, 0.36f, 0.2f));

        var hats = new SceneObject[_hatColors.Length];
        for (int i = 0; i < hats.Length; i++)
        {
            hats[i] = Hat(body, i, Material.Lit(_hatColors[i], "Hat" + i));
        }

        var shoes = new (SceneObject, SceneObject)[_shoeColors.Length];
        for (int i = 0; i < shoes.Length; i++)
        {
            var shoe = Material.Lit(_shoeColors[i], "Shoe" + i);
            shoes[i] = (Shoe(legRight, shoe), Shoe(legLeft, shoe));
        }

        return new RacerModel(body, skin, paint, hats, shoes);
    }

    private static SceneObject Hat(SceneObject body, int kind, Material material)
    {
        SceneObject hat = Parts.Child(body, "Hat" + kind, new Vector3(0f, 2f, 0f));
        switch (kind)
        {
            case 0:
                Shape(hat, "Crown", PrimitiveShape.Cylinder, material, new Vector3(0f, 0.06f, 0f), new Vector3(0.46f, 0.08f, 0.46f));
                Shape(hat, "Top", PrimitiveShape.Cylinder, material, new Vector3(0f, 0.16f, 0f), new Vector3(0.3f, 0.14f, 0.3f));
                break;
            case 1:
                Shape(hat, "Brim", PrimitiveShape.Cylinder, material, Vector3.Zero, new Vector3(0.62f, 0.03f, 0.62f));
                Shape(hat, "Top", PrimitiveShape.Cylinder, material, new Vector3(0f, 0.22f, 0f), new Vector3(0.36f, 0.44f, 0.36f));
                break;
            default:
                Shape(hat, "Cap", PrimitiveShape.Sphere, material, new Vector3(0f, -0.04f, 0f), new Vector3(0.56f, 0.3f, 0.56f));
                Shape(hat, "Peak", PrimitiveShape.Box, material, new Vector3(0f, -0.08f, 0.3f), new Vector3(0.4f, 0.03f, 0.26f));
                break;
        }

        hat.SetActive(false);
        return hat;
    }

    private static SceneObject Shoe(SceneObject leg, Material material)
    {
        SceneObject shoe = Parts.Child(leg, "Shoe", new Vector3(0f, -0.62f, 0.06f));
        Shape(shoe, "Sole", PrimitiveShape.Box, material, Vector3.Zero, new Vector3(0.26f, 0.14f, 0.38f));
        shoe.SetActive(false);
        return shoe;
    }

    /// <summary>A limb hangs from its pivot, so a clip turning the pivot swings it from the shoulder or hip.</summary>
    private static SceneObject Limb(SceneObject body, string name, Material paint, Vector3 pivot, Vector3 offset, Vector3 scale)
    {
        SceneObject joint = Parts.Child(body, name, pivot);
        Shape(joint, name + "Mesh", PrimitiveShape.Capsule, paint, offset, scale);
        return joint;
    }

    private static MeshRenderer Shape(SceneObject parent, string name, PrimitiveShape shape, Material material, Vector3 position, Vector3 scale)
    {
        SceneObject part = Parts.Child(parent, name, position);
        part.Transform.LocalScale = scale;
        return MeshRenderer.Add(part, shape, material);
    }
}
