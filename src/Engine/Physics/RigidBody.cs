using System.Numerics;
using Ovra.Core;
using Ovra.Mathematics;

namespace Ovra.Physics;

/// <summary>
/// A ball moved by the physics step: gravity, the object's enabled <see cref="ConstantForce"/> components, and
/// bounces off solid colliders (turned boxes included) and other bodies. It collides through the first solid
/// <see cref="SphereCollider"/> on its object; without one it moves but meets nothing. It does not spin.
/// The body's position is its object's world position, so code may also place it directly.
/// </summary>
public sealed class RigidBody : Component, ISlotted
{
    private float _mass = 1f;
    private float _bounciness = 0.2f;
    private float _friction = 2f;
    private float _drag;

    internal int Slot = -1;
    internal Vector3 Position;
    internal Vector3 ColliderOffset;
    internal Vector3 Acceleration;
    internal SphereCollider? Sphere;
    internal float Radius;

    int ISlotted.Slot
    {
        get => Slot;
        set => Slot = value;
    }

    /// <summary>Velocity in world units per second.</summary>
    public Vector3 Velocity { get; set; }

    public bool UseGravity { get; set; } = true;

    public float Mass
    {
        get => _mass;
        set
        {
            if (_mass == value)
            {
                return;
            }

            _mass = Amount.Positive(value, "A body's mass must be a positive number.");
        }
    }

    /// <summary>Share of the speed kept when bouncing off a surface: 0 stops dead, 1 bounces back fully.</summary>
    public float Bounciness
    {
        get => _bounciness;
        set
        {
            if (_bounciness == value)
            {
                return;
            }

            if (!(value >= 0f && value <= 1f))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Bounciness runs from 0 to 1.");
            }

            _bounciness = value;
        }
    }

    /// <summary>How fast sliding or rolling along a surface dies down while touching it, per second.</summary>
    public float Friction
    {
        get => _friction;
        set => _friction = Amount.ZeroOrMore(value, "Friction must be zero or more.");
    }

    /// <summary>How fast the air slows the body, per second.</summary>
    public float Drag
    {
        get => _drag;
        set => _drag = Amount.ZeroOrMore(value, "Drag must be zero or more.");
    }

    /// <summary>True when the last step found it touching a solid surface or another body.</summary>
    public bool IsTouching { get; internal set; }

    protected override void OnEnable() => PhysicsWorld.Of(World).Add(this);

    protected override void OnDisable() => PhysicsWorld.Of(World).Remove(this);

    /// <summary>Sum of the enabled constant forces on the object.</summary>
    internal Vector3 ConstantForces()
    {
        Vector3 sum = Vector3.Zero;
        IReadOnlyList<Component> components = Owner.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is ConstantForce force && force.IsActiveAndEnabled)
            {
                sum += force.Force;
            }
        }

        return sum;
    }
}
