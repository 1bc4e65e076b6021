using System.Numerics;
using Minigames.Quibbly_Minigame.QuibblyScripts;
using Ovra.Core;
using Ovra.Physics;
using Ovra.Rendering;

namespace Minigames.Quibbly_Minigame.Content;

/// <summary>Balloons from primitives: an egg-shaped body on the balloon layer, a rope down to a holder on the ground.</summary>
public static class BalloonModels
{
    private const float ColliderRadius = 0.6f;
    private static readonly Lazy<Mesh> _body = new(() => Primitives.Sphere.Stretched(new Vector3(1.55f, 1.85f, 1.55f), "BalloonBody"));

    /// <summary>
    /// A balloon whose centre stands <paramref name="height"/> above its origin's ground. A rope and holder are added
    /// when asked; a big balloon has neither and is twice the size.
    /// </summary>
    public static Balloon Build(SceneObject parent, string name, Material material, BalloonColor color, float height, bool rope, bool holder, bool big, Material holderMaterial)
    {
        ArgumentNullException.ThrowIfNull(parent);
        SceneObject root = Parts.Child(parent, name, new Vector3(0f, height, 0f));
        root.Layer = Balloon.BalloonLayer;
        SphereCollider collider = root.AddComponent<SphereCollider>();
        collider.IsTrigger = true;
        collider.Radius = big ? ColliderRadius * 1.6f : ColliderRadius;
        SceneObject body = Parts.Mesh(root, "Body", _body.Value, material);
        body.Layer = Balloon.BalloonLayer;
        SceneObject? ropeObject = null;
        SceneObject? holderObject = null;
        if (rope && !big)
        {
            float length = MathF.Max(0.2f, height - 0.55f);
            ropeObject = Parts.Child(root, "Rope", new Vector3(0f, -0.55f, 0f));
            Parts.LowPolyShape(ropeObject, "String", PrimitiveShape.Cylinder, holderMaterial, new Vector3(0f, -length * 0.5f, 0f), new Vector3(0.03f, length, 0.03f));
            Parts.LowPolyShape(ropeObject, "Knot", PrimitiveShape.Sphere, material, Vector3.Zero, new Vector3(0.14f, 0.12f, 0.14f));
        }

        if (holder)
        {
            holderObject = Parts.Shape(root, "Holder", PrimitiveShape.Cylinder, material, new Vector3(0f, -height + 0.08f, 0f), new Vector3(0.42f, 0.16f, 0.42f));
        }

        Balloon balloon = big ? root.AddComponent<BigBalloon>() : root.AddComponent<Balloon>();
        balloon.Color = color;
        balloon.Attach(body, collider, ropeObject, holderObject, isBig: big);
        balloon.ApplyScale(big ? Balloon.DefaultScale * 2f : Balloon.DefaultScale);
        return balloon;
    }
}
