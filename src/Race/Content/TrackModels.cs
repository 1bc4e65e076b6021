using System.Numerics;
using Minigames.Quibbly_Minigame.Layout;
using Minigames.Quibbly_Minigame.QuibblyScripts;
using Ovra.Core;
using Ovra.Physics;
using Ovra.Rendering;

namespace Minigames.Quibbly_Minigame.Content;

/// <summary>The things standing on the track: pickups, obstacles, trampolines, stage signs and the finish arch.</summary>
public static class TrackModels
{
    public const int ObstacleLayer = 13;

    /// <summary>A stage sign's gap from the road's edge, its board's size and its board's lower edge above the road.</summary>
    public const float SignBeyondKerb = 0.6f;
    public const float SignBottom = 1.2f;
    public static readonly Vector2 SignSize = new(4.4f, 1.1f);

    /// <summary>The finish arch's posts' gap from the road's edge and its chequered bar's lower edge above the road.</summary>
    public const float ArchBeyondKerb = 2.5f;
    public const float ArchHeight = 8f;

    /// <summary>A floating dart on the pickup layer.</summary>
    public static Collectible Pickup(SceneObject parent, RaceLook look, Vector3 position)
    {
        SceneObject root = Parts.Child(parent, "Dart Pickup", position);
        root.Layer = Collectible.PickupLayer;
        SphereCollider collider = root.AddComponent<SphereCollider>();
        collider.IsTrigger = true;
        collider.Radius = 0.6f;
        SceneObject dart = Parts.Child(root, "Dart", new Vector3(0f, 0.9f, 0f), new Vector3(0f, 0f, 40f));
        Parts.Shape(dart, "Shaft", PrimitiveShape.Cylinder, look.Pickup, Vector3.Zero, new Vector3(0.12f, 0.9f, 0.12f));
        Parts.Shape(dart, "Tip", PrimitiveShape.Sphere, look.Metal, new Vector3(0f, 0.5f, 0f), new Vector3(0.14f, 0.3f, 0.14f));
        Parts.Shape(dart, "Fins", PrimitiveShape.Box, look.Accent, new Vector3(0f, -0.4f, 0f), new Vector3(0.4f, 0.25f, 0.04f));
        Parts.Shape(root, "Glow", PrimitiveShape.Disc, look.Pickup, new Vector3(0f, 0.05f, 0f), new Vector3(0.9f, 1f, 0.9f));
        Collectible collectible = root.AddComponent<Collectible>();
        collectible.Author(collider);
        root.AddComponent<CollectibleManager>();
        return collectible;
    }

    /// <summary>An obstacle on the obstacle layer, drawn in the world's shared obstacle materials.</summary>
    public static SceneObject Obstacle(SceneObject parent, MaterialsContainer shared, ObstacleKind kind, Vector3 position)
    {
        SceneObject root = Parts.Child(parent, kind + " Obstacle", position);
        root.Layer = ObstacleLayer;
        BoxCollider collider = root.AddComponent<BoxCollider>();
        collider.IsTrigger = true;
        switch (kind)
        {
            case ObstacleKind.Barrier:
                collider.Size = new Vector3(2.6f, 1.2f, 0.5f);
                collider.Center = new Vector3(0f, 0.6f, 0f);
                Parts.Shape(root, "LeftPost", PrimitiveShape.Box, shared.Obstacle_Orange, new Vector3(-1.2f, 0.6f, 0f), new Vector3(0.2f, 1.2f, 0.2f));
                Parts.Shape(root, "RightPost", PrimitiveShape.Box, shared.Obstacle_Orange, new Vector3(1.2f, 0.6f, 0f), new Vector3(0.2f, 1.2f, 0.2f));
                Parts.Shape(root, "Board", PrimitiveShape.Box, shared.Obstacle_Purple, new Vector3(0f, 0.8f, 0f), new Vector3(2.4f, 0.45f, 0.12f));
                Parts.Shape(root, "Stripe", PrimitiveShape.Box, shared.Obstacle_Pink, new Vector3(0f, 0.8f, -0.04f), new Vector3(0.6f, 0.46f, 0.1f));
                break;
            case ObstacleKind.Pillar:
                collider.Size = new Vector3(1f, 2.2f, 1f);
                collider.Center = new Vector3(0f, 1.1f, 0f);
                Parts.Shape(root, "Column", PrimitiveShape.Cylinder, shared.Obstacle_Pink, new Vector3(0f, 1f, 0f), new Vector3(0.8f, 2f, 0.8f));
                Parts.Shape(root, "Cap", PrimitiveShape.Cylinder, shared.Obstacle_Orange, new Vector3(0f, 2.05f, 0f), new Vector3(1f, 0.2f, 1f));
                Parts.Shape(root, "Band", PrimitiveShape.Cylinder, shared.Obstacle_Purple, new Vector3(0f, 1f, 0f), new Vector3(0.85f, 0.3f, 0.85f));
                break;
            default:
                collider.Size = new Vector3(2.4f, 0.8f, 0.4f);
                collider.Center = new Vector3(0f, 0.4f, 0f);
                Parts.Shape(root, "Bar", PrimitiveShape.Box, shared.Obstacle_Orange, new Vector3(0f, 0.65f, 0f), new Vector3(2.4f, 0.18f, 0.18f));
                Parts.Shape(root, "LeftLeg", PrimitiveShape.Box, shared.Obstacle_Purple, new Vector3(-1.1f, 0.33f, 0f), new Vector3(0.14f, 0.66f, 0.5f));
                Parts.Shape(root, "RightLeg", PrimitiveShape.Box, shared.Obstacle_Purple, new Vector3(1.1f, 0.33f, 0f), new Vector3(0.14f, 0.66f, 0.5f));
                break;
        }

        return root;
    }

    /// <summary>A trampoline pad carrying one balloon above it.</summary>
    public static Trampoline Trampoline(SceneObject parent, RaceLook look, Vector3 position)
    {
        SceneObject root = Parts.Child(parent, "Trampoline", position);
        BoxCollider collider = root.AddComponent<BoxCollider>();
        collider.IsTrigger = true;
        collider.Size = new Vector3(2.2f, 0.8f, 2.2f);
        collider.Center = new Vector3(0f, 0.4f, 0f);
        TrampolinePad(root, look);
        Balloon balloon = BalloonModels.Build(root, "Trampoline Balloon", look.BalloonColors.GetColor(BalloonColor.Red), BalloonColor.Red, 2.6f, rope: true, holder: false, big: false, look.Holder);
        Trampoline trampoline = root.AddComponent<Trampoline>();
        trampoline.Author(balloon);
        return trampoline;
    }

    /// <summary>A spectator bouncing without end on its own trampoline, beside a trampoline stage.</summary>
    public static SceneObject Jumper(SceneObject parent, RaceLook look, Vector3 position)
    {
        SceneObject root = Parts.Child(parent, "Jumper", position);
        TrampolinePad(root, look);
        // The figure bobs from the pad up to a height of 2 and back, standing on the pad at rest.
        SceneObject figure = Parts.Child(root, "Figure", Vector3.Zero);
        Parts.Shape(figure, "Body", PrimitiveShape.Capsule, look.OpponentOutfit, new Vector3(0f, 1.05f, 0f), new Vector3(0.55f, 0.6f, 0.55f));
        Parts.Shape(figure, "Head", PrimitiveShape.Sphere, look.Skin, new Vector3(0f, 1.9f, 0f), new Vector3(0.5f, 0.5f, 0.5f));
        root.AddComponent<MovementController>().NoLerpTransform = figure.Transform;
        root.AddComponent<CharacterTrampolineBehaviour>();
        return root;
    }

    private static void TrampolinePad(SceneObject root, RaceLook look)
    {
        Parts.Shape(root, "Frame", PrimitiveShape.Cylinder, look.Metal, new Vector3(0f, 0.15f, 0f), new Vector3(2.3f, 0.3f, 2.3f));
        Parts.Shape(root, "Pad", PrimitiveShape.Cylinder, look.Pad, new Vector3(0f, 0.32f, 0f), new Vector3(1.9f, 0.06f, 1.9f));
    }

    /// <summary>
    /// A board on two legs beside the road's left edge announcing a stage, its name facing the racers. It stands
    /// lower than the camera and off the road, so the camera never passes through it and it never rises over the
    /// screen's top bar as the camera goes by.
    /// </summary>
    public static SceneObject StageSign(SceneObject parent, RaceLook look, MaterialsContainer shared, string title, float width, Vector3 position)
    {
        SceneObject root = Parts.Child(parent, "StageSign", position + new Vector3(-((width * 0.5f) + SignBeyondKerb + (SignSize.X * 0.5f)), 0f, 0f));
        float half = (SignSize.X * 0.5f) - 0.3f;
        Parts.Shape(root, "LeftLeg", PrimitiveShape.Box, shared.Edge, new Vector3(-half, SignBottom * 0.5f, 0.1f), new Vector3(0.2f, SignBottom, 0.2f));
        Parts.Shape(root, "RightLeg", PrimitiveShape.Box, shared.Edge, new Vector3(half, SignBottom * 0.5f, 0.1f), new Vector3(0.2f, SignBottom, 0.2f));
        Parts.Shape(root, "Board", PrimitiveShape.Box, look.FinishDark, new Vector3(0f, SignBottom + (SignSize.Y * 0.5f), 0f), new Vector3(SignSize.X, SignSize.Y, 0.2f));
        Parts.Label(root, "Title", title, 0.55f, look.Label, new Vector3(0f, SignBottom + (SignSize.Y * 0.5f), -0.15f));
        return root;
    }

    /// <summary>
    /// The chequered finish arch. It stands wide and tall over the road, so the race camera, a few units behind and
    /// above the racer, passes under it with the arch already out of its view: it shows ahead, never over the racer.
    /// </summary>
    public static SceneObject FinishArch(SceneObject parent, RaceLook look, float width, Vector3 position)
    {
        SceneObject root = Parts.Child(parent, "Finish Arch", position);
        float half = (width * 0.5f) + ArchBeyondKerb;
        Parts.Shape(root, "LeftPost", PrimitiveShape.Box, look.FinishLight, new Vector3(-half, ArchHeight * 0.5f, 0f), new Vector3(0.5f, ArchHeight, 0.5f));
        Parts.Shape(root, "RightPost", PrimitiveShape.Box, look.FinishLight, new Vector3(half, ArchHeight * 0.5f, 0f), new Vector3(0.5f, ArchHeight, 0.5f));
        int squares = 10;
        float size = (half * 2f) / squares;
        for (int row = 0; row < 2; row++)
        {
            for (int i = 0; i < squares; i++)
            {
                Material m = (i + row) % 2 == 0 ? look.FinishLight : look.FinishDark;
                Parts.Shape(root, "Square", PrimitiveShape.Box, m, new Vector3(-half + (size * (i + 0.5f)), ArchHeight + (row * size), 0f), new Vector3(size, size, 0.2f));
            }
        }

        Parts.Label(root, "Title", "FINISH", 1.4f, look.Label, new Vector3(0f, ArchHeight + (2f * size) + 0.9f, 0f));
        return root;
    }
}
