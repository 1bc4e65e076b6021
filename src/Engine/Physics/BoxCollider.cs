using System.Numerics;

namespace Ovra.Physics;

/// <summary>A box-shaped volume that turns and scales with its object.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>Full size along the object's local axes, before the object's scale.</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            if (_size == value)
            {
                return;
            }

            if (!(value.X >= 0f && value.Y >= 0f && value.Z >= 0f))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A box's size must be zero or more on every axis.");
            }

            _size = value;
            MarkShapeStale();
        }
    }

    private protected override ColliderShape BuildShape(in Matrix4x4 localToWorld, Quaternion rotation, Vector3 scale) =>
        ColliderShape.Box(Vector3.Transform(Center, localToWorld), rotation, _size * scale * 0.5f);
}
