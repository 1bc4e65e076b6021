/*
 * Builds props, far backdrops and the sea out of primitive shapes, coloured by each world's
 * WorldLook. Prop makes a variant for every world through Tree, Rock or Tower, and Backdrop lines
 * both sides of the track with pieces from BackdropPiece. Both leave their results inactive, so a
 * caller must switch on the world it wants. Sizes and scatter come from fixed arithmetic without
 * random numbers, so a level looks the same on every build.
 */
using System.Numerics;
using Minigames.Quibbly_Minigame.Layout;
using Minigames.Quibbly_Minigame.QuibblyScripts;
using Ovra.Core;
using Ovra.Rendering;

namespace Minigames.Quibbly_Minigame.Content;

/// <summary>
/// Scenery from primitives: each prop kind has one look per world, standing on a small island in the sea, and each
/// world has a far backdrop on the far-scenery layer.
/// </summary>
public static class SceneryModels
{
    /// <summary>The layer of far scenery, drawn beyond the camera's usual far plane.</summary>
    public const int FarSceneryLayer = 14;

    /// <summary>A prop with one hidden child per world, in world order.</summary>
    public static SceneObject Prop(SceneObject parent, IReadOnlyList<WorldLook> worlds, PropKind kind, Vector3 position, float scale)
    {
        SceneObject root = Parts.Child(parent, kind.ToString(), position);
        // The scale sits on the prop's root, so the island grows along with what stands on it.
        root.Transform.LocalScale = new Vector3(scale);
        // Variants become children in the order of the list, so a child's place matches its
        // world's number as long as the list is in world order.
        foreach (WorldLook look in worlds)
        {
            SceneObject variant = Parts.Child(root, look.StageType.ToString());
            Parts.Shape(variant, "Island", PrimitiveShape.Cylinder, look.Ground, new Vector3(0f, -0.3f, 0f), new Vector3(3.2f, 0.8f, 3.2f));
            switch (kind)
            {
                case PropKind.Tree:
                    Tree(variant, look);
                    break;
                case PropKind.Rock:
                    Rock(variant, look);
                    break;
                // Any kind other than Tree or Rock is built as a tower, including a kind added to
                // the enum later.
                default:
                    Tower(variant, look);
                    break;
            }

            variant.SetActive(false);
        }

        return root;
    }

    /// <summary>A world's far backdrop along both sides of a track of the given length, hidden until the world is shown.</summary>
    public static SceneObject Backdrop(SceneObject parent, WorldLook look, float length)
    {
        SceneObject root = Parts.Child(parent, look.StageType + " Backdrop");
        // One piece per side for each 60 m, and at least six: a length of 900 gives 15, while 300
        // would give 5 and is raised to 6.
        int count = Math.Max(6, (int)(length / 60f));
        for (int i = 0; i < count; i++)
        {
            // Spreads the pieces over 120 m more than the track, starting 40 m before it: for
            // length 900 the step is 1020 / 15 = 68, so z runs from -40 to 912.
            float z = -40f + (i * (length + 120f) / count);
            for (int side = -1; side <= 1; side += 2)
            {
                // The remainders scatter distance and size in a repeatable way: x stays 140 to 199
                // m out and size 18 to 37. For i = 2, 74 % 60 = 14 gives 154, and 26 % 20 = 6
                // gives size 24.
                float x = side * (140f + ((i * 37) % 60));
                float size = 18f + ((i * 13) % 20);
                // The two sides are shifted 20 m in opposite directions, so pieces do not face
                // each other in pairs. The base lies below the height Sea uses, -1.6, which hides
                // it under the water.
                SceneObject piece = Parts.Child(root, "Piece", new Vector3(x, -2f, z + (side * 20f)));
                BackdropPiece(piece, look, size);
                // Must come after BackdropPiece, because only children that already exist are
                // given the layer.
                SetLayer(piece, FarSceneryLayer);
            }
        }

        root.SetActive(false);
        return root;
    }

    /// <summary>The sea under the track, as wide as the far scenery.</summary>
    public static MeshRenderer Sea(SceneObject parent, Material material, float length)
    {
        // Centred on half the length, so the 800 added to the scale overruns both ends of the
        // track equally.
        SceneObject sea = Parts.Shape(parent, "Sea", PrimitiveShape.Plane, material, new Vector3(0f, -1.6f, length * 0.5f), new Vector3(700f, 1f, length + 800f));
        return sea.GetComponent<MeshRenderer>()!;
    }

    private static void Tree(SceneObject variant, WorldLook look)
    {
        switch (look.StageType)
        {
            case StageType.Vice:
                // The 8 degree lean carries the trunk's top to about x = 0.3 + 2.5 * sin 8° = 0.65
                // at a height near 5, which is where the fronds are attached. Change the lean or
                // length and their position must change too.
                Parts.Shape(variant, "Trunk", PrimitiveShape.Cylinder, look.Trunk, new Vector3(0.3f, 2.5f, 0f), new Vector3(0.35f, 5f, 0.35f), new Vector3(0f, 0f, -8f));
                for (int i = 0; i < 5; i++)
                {
                    // Five steps of 72 degrees make a full turn, so the fronds fan out evenly from
                    // one point.
                    float angle = i * 72f;
                    Parts.LowPolyShape(variant, "Frond", PrimitiveShape.Capsule, look.Leaves, new Vector3(0.65f, 5f, 0f), new Vector3(0.5f, 1.1f, 0.2f), new Vector3(0f, angle, 70f));
                }

                break;
            case StageType.Fire:
                Parts.Shape(variant, "Trunk", PrimitiveShape.Cylinder, look.Trunk, new Vector3(0f, 1.8f, 0f), new Vector3(0.5f, 3.6f, 0.5f));
                // Leans 40 degrees outwards; with this centre and length its lower end meets the
                // trunk's axis at about 2.4 m.
                Parts.Shape(variant, "Branch", PrimitiveShape.Cylinder, look.Trunk, new Vector3(0.5f, 3f, 0f), new Vector3(0.22f, 1.6f, 0.22f), new Vector3(0f, 0f, -40f));
                Parts.Shape(variant, "Ember", PrimitiveShape.Sphere, look.Glow, new Vector3(0f, 3.8f, 0f), new Vector3(1.1f));
                break;
            case StageType.Toxic:
                Parts.Shape(variant, "Stalk", PrimitiveShape.Cylinder, look.Trunk, new Vector3(0f, 1.4f, 0f), new Vector3(0.7f, 2.8f, 0.7f));
                Parts.Shape(variant, "Cap", PrimitiveShape.Sphere, look.Leaves, new Vector3(0f, 3f, 0f), new Vector3(3.2f, 1.4f, 3.2f));
                Parts.Shape(variant, "Spot", PrimitiveShape.Sphere, look.Glow, new Vector3(0.7f, 3.5f, -0.5f), new Vector3(0.5f));
                break;
            default:
                Parts.Shape(variant, "Trunk", PrimitiveShape.Cylinder, look.Trunk, new Vector3(0f, 0.8f, 0f), new Vector3(0.4f, 1.6f, 0.4f));
                for (int i = 0; i < 3; i++)
                {
                    // Tiers are 2.6, 1.9 and 1.2 wide; each is 1.3 high but only 1.1 above the
                    // last, so they overlap without gaps.
                    float size = 2.6f - (i * 0.7f);
                    Parts.Shape(variant, "Tier", PrimitiveShape.Sphere, look.Leaves, new Vector3(0f, 2f + (i * 1.1f), 0f), new Vector3(size, 1.3f, size));
                }

                break;
        }
    }

    /// <summary>
    /// The shape is the same in every world; only the rock and glow materials differ.
    /// </summary>
    private static void Rock(SceneObject variant, WorldLook look)
    {
        Parts.Shape(variant, "Boulder", PrimitiveShape.Sphere, look.Rock, new Vector3(0f, 0.6f, 0f), new Vector3(2.4f, 1.6f, 2f), new Vector3(0f, 25f, 8f));
        Parts.Shape(variant, "Stone", PrimitiveShape.Sphere, look.Rock, new Vector3(1.1f, 0.3f, 0.6f), new Vector3(1f, 0.8f, 0.9f));
        Parts.Shape(variant, "Crystal", PrimitiveShape.Box, look.Glow, new Vector3(-0.5f, 1.5f, 0.2f), new Vector3(0.4f, 1.4f, 0.4f), new Vector3(12f, 30f, 18f));
    }

    private static void Tower(SceneObject variant, WorldLook look)
    {
        float height = look.StageType == StageType.Vice ? 12f : 8f;
        PrimitiveShape shape = look.StageType is StageType.Toxic or StageType.Fire ? PrimitiveShape.Cylinder : PrimitiveShape.Box;
        Parts.Shape(variant, "Body", shape, look.Tower, new Vector3(0f, height * 0.5f, 0f), new Vector3(2f, height, 2f));
        for (int i = 1; i <= 3; i++)
        {
            // Bands sit at a quarter, half and three quarters of the height, so at 3, 6 and 9 on a
            // 12 m tower. They are slightly wider than the body, or they would be buried in it.
            Parts.Shape(variant, "Light", shape, look.Glow, new Vector3(0f, height * i / 4f, 0f), new Vector3(2.1f, 0.3f, 2.1f));
        }
    }

    /// <summary>
    /// Nearly every measure is a multiple of size, so a change to one factor must be matched in the
    /// part that rests on it.
    /// </summary>
    private static void BackdropPiece(SceneObject piece, WorldLook look, float size)
    {
        switch (look.StageType)
        {
            case StageType.Vice:
                Parts.Shape(piece, "Tower", PrimitiveShape.Box, look.Backdrop, new Vector3(0f, size, 0f), new Vector3(size * 0.5f, size * 2f, size * 0.5f));
                Parts.Shape(piece, "Crown", PrimitiveShape.Box, look.Glow, new Vector3(0f, size * 2f, 0f), new Vector3(size * 0.52f, 1.5f, size * 0.52f));
                break;
            case StageType.Fire:
                // Centred on the piece's origin, so only the upper half rises above it, to 0.8 *
                // size; the crater at 0.78 * size caps that summit.
                Parts.Shape(piece, "Mountain", PrimitiveShape.Sphere, look.Backdrop, Vector3.Zero, new Vector3(size * 2.4f, size * 1.6f, size * 2f));
                Parts.Shape(piece, "Crater", PrimitiveShape.Sphere, look.Glow, new Vector3(0f, size * 0.78f, 0f), new Vector3(size * 0.5f, size * 0.12f, size * 0.5f));
                break;
            case StageType.Toxic:
                // The centre is half the height, which puts the foot at the origin; the ring is a
                // little wider than the stack so that it shows.
                Parts.Shape(piece, "Stack", PrimitiveShape.Cylinder, look.Backdrop, new Vector3(0f, size * 0.8f, 0f), new Vector3(size * 0.35f, size * 1.6f, size * 0.35f));
                Parts.Shape(piece, "Ring", PrimitiveShape.Cylinder, look.Glow, new Vector3(0f, size * 1.4f, 0f), new Vector3(size * 0.37f, 1.2f, size * 0.37f));
                break;
            default:
                Parts.Shape(piece, "Berg", PrimitiveShape.Box, look.Backdrop, new Vector3(0f, size * 0.4f, 0f), new Vector3(size * 1.6f, size * 1.2f, size * 1.2f), new Vector3(8f, 35f, 12f));
                Parts.Shape(piece, "Peak", PrimitiveShape.Box, look.Glow, new Vector3(0f, size * 1.05f, 0f), new Vector3(size * 0.5f, size * 0.5f, size * 0.5f), new Vector3(45f, 35f, 0f));
                break;
        }
    }

    /// <summary>
    /// The layer is set on each object separately, so the method walks down the whole tree; setting
    /// only the piece would leave its shapes on their old layer.
    /// </summary>
    private static void SetLayer(SceneObject obj, int layer)
    {
        obj.Layer = layer;
        foreach (Transform child in obj.Transform.Children)
        {
            SetLayer(child.Owner, layer);
        }
    }
}
