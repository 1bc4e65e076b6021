/*
 * Turns a radius, a height and a local axis into the world-space segment and radius of a capsule.
 * A setter that changes a value marks the shape stale, and the base class calls BuildShape when it
 * next refreshes. The axis is checked before it is stored, which lets BuildShape treat whatever is
 * not X or Y as Z.
 */
using System.Numerics;

namespace Ovra.Physics;

/// <summary>A pill-shaped volume: a cylinder with round caps, standing along one local axis.</summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private CapsuleAxis _axis = CapsuleAxis.Y;

    public float Radius
    {
        get => _radius;
        set => SetLength(ref _radius, value, "A capsule's radius must be zero or more.");
    }

    /// <summary>Full height from cap to cap; a height below twice the radius makes a sphere.</summary>
    public float Height
    {
        get => _height;
        set => SetLength(ref _height, value, "A capsule's height must be zero or more.");
    }

    public CapsuleAxis Axis
    {
        get => _axis;
        set
        {
            if (_axis == value)
            {
                return;
            }

            if (!Enum.IsDefined(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Use CapsuleAxis.X, Y or Z.");
            }

            _axis = value;
            MarkShapeStale();
        }
    }

    /// <summary>
    /// The capsule has one radius, so the larger of the two cross scales widens it evenly.
    /// </summary>
    private protected override ColliderShape BuildShape(in Matrix4x4 localToWorld, Quaternion rotation, Vector3 scale)
    {
        (Vector3 direction, float along, float across) = _axis switch
        {
            CapsuleAxis.X => (Vector3.UnitX, scale.X, MathF.Max(scale.Y, scale.Z)),
            CapsuleAxis.Y => (Vector3.UnitY, scale.Y, MathF.Max(scale.X, scale.Z)),
            _ => (Vector3.UnitZ, scale.Z, MathF.Max(scale.X, scale.Y)),
        };
        float radius = _radius * across;
        // Radius 0.5 and height 2 at scale 1 give 1 - 0.5 = 0.5; height 0.8 gives -0.1, held at 0
        // so both ends meet.
        float half = MathF.Max(0f, (_height * along * 0.5f) - radius);
        Vector3 center = Vector3.Transform(Center, localToWorld);
        Vector3 axis = Vector3.Transform(direction, rotation) * half;
        return ColliderShape.Capsule(center - axis, center + axis, radius);
    }
}
