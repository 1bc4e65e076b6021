/*
 * Builds a world-space sphere from a local centre and a radius.
 */
using System.Numerics;

namespace Ovra.Physics;

/// <summary>A ball-shaped volume; its radius grows with the object's largest scale.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set => SetLength(ref _radius, value, "A sphere's radius must be zero or more.");
    }

    /// <summary>
    /// The sphere stays round under uneven scale: radius 0.5 at scale (1, 3, 2) becomes 1.5, while
    /// the centre takes the whole matrix.
    /// </summary>
    private protected override ColliderShape BuildShape(in Matrix4x4 localToWorld, Quaternion rotation, Vector3 scale) =>
        ColliderShape.Sphere(Vector3.Transform(Center, localToWorld), _radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
}
