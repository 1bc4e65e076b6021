/*
 * Assembles each vehicle from primitive shapes parented to a fresh root object placed at the
 * caller's position. Build picks the model from the stage kind, and a kind without an arm of its
 * own gets the mounted gun. The paint material colours the main body, while the remaining parts
 * take shared materials from the race look. Only the gun carries a component, which is why its
 * method returns that component and Build hands back its owner, the root.
 */
using System.Numerics;
using Minigames.Quibbly_Minigame.Layout;
using Minigames.Quibbly_Minigame.QuibblyScripts;
using Ovra.Core;
using Ovra.Rendering;

namespace Minigames.Quibbly_Minigame.Content;

/// <summary>Vehicles and mounted guns from primitives, in a racer's colour; their origin is on the ground, facing +z.</summary>
public static class VehicleModels
{
    /// <summary>The vehicle a racer rides on a stage of the given kind.</summary>
    public static SceneObject Build(SceneObject parent, RaceLook look, StageKind kind, Material paint, Vector3 position) => kind switch
    {
        StageKind.Karting => GoKart(parent, look, paint, position),
        StageKind.Jetpack => OnStand(Jetpack(parent, look, paint, position), look),
        StageKind.Jetski => Jetski(parent, look, paint, position),
        _ => MachineGun(parent, look, paint, position).Owner,
    };

    public static SceneObject GoKart(SceneObject parent, RaceLook look, Material paint, Vector3 position)
    {
        SceneObject root = Parts.Child(parent, "GoKart", position);
        Parts.Shape(root, "Chassis", PrimitiveShape.Box, paint, new Vector3(0f, 0.35f, 0f), new Vector3(1.2f, 0.3f, 2f));
        Parts.Shape(root, "Nose", PrimitiveShape.Box, look.Accent, new Vector3(0f, 0.4f, 1.05f), new Vector3(1f, 0.25f, 0.3f));
        Parts.Shape(root, "Seat", PrimitiveShape.Box, look.FinishDark, new Vector3(0f, 0.7f, -0.45f), new Vector3(0.6f, 0.5f, 0.2f));
        // The wheels' centres sit at 0.28, half their 0.56 diameter, so they just touch the
        // ground. The 90 degree roll about z lays each cylinder's axis across the kart, making its
        // 0.3 height the tyre's width.
        foreach ((float x, float z) in new[] { (-0.7f, 0.7f), (0.7f, 0.7f), (-0.7f, -0.7f), (0.7f, -0.7f) })
        {
            Parts.Shape(root, "Wheel", PrimitiveShape.Cylinder, look.FinishDark, new Vector3(x, 0.28f, z), new Vector3(0.56f, 0.3f, 0.56f), new Vector3(0f, 0f, 90f));
        }

        return root;
    }

    public static SceneObject Jetpack(SceneObject parent, RaceLook look, Material paint, Vector3 position)
    {
        SceneObject root = Parts.Child(parent, "Jetpack", position);
        foreach (float x in new[] { -0.22f, 0.22f })
        {
            Parts.Shape(root, "Tank", PrimitiveShape.Capsule, paint, new Vector3(x, 1.3f, 0f), new Vector3(0.36f, 0.36f, 0.36f));
            Parts.Shape(root, "Nozzle", PrimitiveShape.Cylinder, look.Accent, new Vector3(x, 0.88f, 0f), new Vector3(0.24f, 0.14f, 0.24f));
        }

        return root;
    }

    /// <summary>A parked jetpack waits on a stand; the racer flies off with the pack alone.</summary>
    private static SceneObject OnStand(SceneObject jetpack, RaceLook look)
    {
        // The stand spans heights 0 to 0.8, ending just under the nozzles, whose lower ends are at
        // 0.88 - 0.07 = 0.81. It joins the jetpack's own root, so it moves with the pack; calling
        // Jetpack directly gives a pack without it.
        Parts.Shape(jetpack, "Stand", PrimitiveShape.Box, look.Metal, new Vector3(0f, 0.4f, 0f), new Vector3(0.9f, 0.8f, 0.6f));
        return jetpack;
    }

    public static SceneObject Jetski(SceneObject parent, RaceLook look, Material paint, Vector3 position)
    {
        SceneObject root = Parts.Child(parent, "Jetski", position);
        // Pitched 90 degrees about x, the capsule lies along z and its 0.45 depth becomes the
        // hull's height. Its top is near 0.3 + 0.225 = 0.525, where the seat's underside at 0.52
        // meets it.
        Parts.Shape(root, "Hull", PrimitiveShape.Capsule, paint, new Vector3(0f, 0.3f, 0f), new Vector3(1f, 0.9f, 0.45f), new Vector3(90f, 0f, 0f));
        Parts.Shape(root, "Seat", PrimitiveShape.Box, look.FinishDark, new Vector3(0f, 0.62f, -0.3f), new Vector3(0.45f, 0.2f, 0.9f));
        Parts.Shape(root, "Bars", PrimitiveShape.Box, look.Metal, new Vector3(0f, 0.9f, 0.45f), new Vector3(0.9f, 0.08f, 0.08f));
        Parts.Shape(root, "Stripe", PrimitiveShape.Box, look.Accent, new Vector3(0f, 0.45f, 0.6f), new Vector3(0.7f, 0.1f, 0.5f));
        return root;
    }

    /// <summary>A mounted gun on a post; the racer sits behind it on the turning pivot.</summary>
    public static MachineGun MachineGun(SceneObject parent, RaceLook look, Material paint, Vector3 position)
    {
        SceneObject root = Parts.Child(parent, "MachineGun", position);
        Parts.Shape(root, "Post", PrimitiveShape.Cylinder, look.Metal, new Vector3(0f, 0.55f, 0f), new Vector3(0.18f, 1.1f, 0.18f));
        // The pivot sits at the post's top, 0.55 + 0.55 = 1.1. Parts under it turn with the gun,
        // while the post, a child of the root, stays still.
        SceneObject pivot = Parts.Child(root, "Pivot", new Vector3(0f, 1.1f, 0f));
        Parts.Shape(pivot, "Body", PrimitiveShape.Box, paint, new Vector3(0f, 0.1f, 0.1f), new Vector3(0.4f, 0.35f, 0.8f));
        Parts.Shape(pivot, "Barrel", PrimitiveShape.Cylinder, look.FinishDark, new Vector3(0f, 0.12f, 0.85f), new Vector3(0.14f, 0.8f, 0.14f), new Vector3(90f, 0f, 0f));
        Parts.Shape(pivot, "Drum", PrimitiveShape.Cylinder, look.Accent, new Vector3(0.28f, 0.1f, 0f), new Vector3(0.3f, 0.16f, 0.3f), new Vector3(0f, 0f, 90f));
        // The seat's -1.1 cancels the pivot's height, putting it at ground level 0.9 behind the
        // post. As the pivot's child it swings round with the gun; change both heights together.
        SceneObject seat = Parts.Child(pivot, "Seat", new Vector3(0f, -1.1f, -0.9f));
        MachineGun gun = root.AddComponent<MachineGun>();
        gun._controlPivot = pivot.Transform;
        gun.CharacterSitTransform = seat.Transform;
        return gun;
    }
}
