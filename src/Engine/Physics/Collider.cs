using System.Numerics;
using Ovra.Core;
using Ovra.Mathematics;

namespace Ovra.Physics;

/// <summary>
/// A volume on its object, placed by the object's world transform and sorted by the object's layer.
/// A trigger reports what enters and leaves it to the <see cref="ITriggerEnterHandler"/> and
/// <see cref="ITriggerExitHandler"/> components of both objects; a solid one stops rigid bodies.
/// Switching it off (disabling, deactivating, destroying) tells whatever was touching it that it left.
/// </summary>
public abstract class Collider : Component, ISlotted
{
    private PhysicsWorld? _physics;
    private Vector3 _center;
    private bool _isTrigger;
    private ColliderShape _shape;
    private Aabb _bounds;
    private Matrix4x4 _seenPose;
    private int _seenLayer = -1;
    private bool _shapeStale = true;
    private Vector3 _sweepFrom;
    private Vector3 _sphereCentre;
    private bool _hasSweepFrom;

    // Room for the usual few touches up front, so a first contact mid-race does not grow the list.
    internal readonly List<ContactEntry> Contacts = new(4);
    internal int Slot = -1;
    internal int Id;
    internal int QueryStamp;
    internal bool Moved;
    internal bool IsLarge;
    internal GridRange Cells;

    int ISlotted.Slot
    {
        get => Slot;
        set => Slot = value;
    }

    /// <summary>
    /// Adds the colliders this one touches as a trigger contact now (as of the last physics step) to
    /// <paramref name="results"/>: what a component asks each frame to hear that a contact stays.
    /// </summary>
    public void GetTouching(List<Collider> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        for (int i = 0; i < Contacts.Count; i++)
        {
            results.Add(Contacts[i].Other);
        }
    }

    /// <summary>The rigid body this collider stands for in the step, if it is a body's ball.</summary>
    internal RigidBody? Body;

    /// <summary>
    /// For a fast ball (a thrown dart, a racer at full speed): each physics step it covers the whole way it moved since
    /// the step before, so it cannot pass through a thin trigger between two frames. Only sphere colliders sweep.
    /// </summary>
    public bool Swept { get; set; }

    /// <summary>True for a volume that only reports contacts and stops nothing.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value)
            {
                return;
            }

            _isTrigger = value;
            MarkShapeStale();
        }
    }

    /// <summary>Middle of the volume in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            if (_center == value)
            {
                return;
            }

            _center = value;
            MarkShapeStale();
        }
    }

    public int Layer => Owner.Layer;

    /// <summary>The world box around the volume as it stands now.</summary>
    public Aabb Bounds
    {
        get
        {
            RefreshShape();
            return _bounds;
        }
    }

    /// <summary>The rigid body on the same object, if any.</summary>
    public RigidBody? AttachedBody => Owner.GetComponent<RigidBody>();

    internal ref readonly ColliderShape Shape => ref _shape;

    internal Aabb CachedBounds => _bounds;

    /// <summary>The point of the volume nearest to a world point; the point itself when it is inside.</summary>
    public Vector3 ClosestPoint(Vector3 point)
    {
        RefreshShape();
        return ShapeQueries.ClosestPoint(_shape, point);
    }

    /// <summary>Whether a ray from outside meets the volume within the distance.</summary>
    public bool Raycast(in Ray ray, float maxDistance, out RaycastHit hit)
    {
        RefreshShape();
        if (ShapeQueries.Raycast(_shape, ray, maxDistance, out float distance, out Vector3 normal))
        {
            hit = new RaycastHit(this, ray.GetPoint(distance), normal, distance);
            return true;
        }

        hit = default;
        return false;
    }

    /// <summary>Builds the volume in world space from the object's pose.</summary>
    private protected abstract ColliderShape BuildShape(in Matrix4x4 localToWorld, Quaternion rotation, Vector3 scale);

    /// <summary>Call from a size setter so the volume is rebuilt and its contacts checked again.</summary>
    private protected void MarkShapeStale()
    {
        _shapeStale = true;
        _physics?.MarkMoved(this);
    }

    /// <summary>Sets one of the volume's lengths: a negative or endless one is refused, a new one rebuilds the volume.</summary>
    private protected void SetLength(ref float length, float value, string refusal)
    {
        if (length == value)
        {
            return;
        }

        length = Amount.ZeroOrMore(value, refusal);
        MarkShapeStale();
    }

    protected override void OnEnable()
    {
        _physics = PhysicsWorld.Of(World);
        _shapeStale = true;
        _physics.Add(this);
    }

    protected override void OnDisable()
    {
        _physics?.Remove(this);
    }

    /// <summary>After a contact pass: the next sweep starts where the ball is now, and its swept volume shrinks back.</summary>
    internal void EndSweep()
    {
        if (!Swept || (_hasSweepFrom && _sweepFrom == _sphereCentre))
        {
            return;
        }

        _sweepFrom = _sphereCentre;
        _hasSweepFrom = true;
        _shapeStale = true;
    }

    /// <summary>Rebuilds the volume if the object moved, turned, scaled or changed layer; true when it did.</summary>
    internal bool RefreshShape()
    {
        Matrix4x4 pose = Transform.LocalToWorld;
        int layer = Owner.Layer;
        if (!_shapeStale && pose == _seenPose && layer == _seenLayer)
        {
            return false;
        }

        _seenPose = pose;
        _seenLayer = layer;
        _shapeStale = false;
        var scale = new Vector3(
            new Vector3(pose.M11, pose.M12, pose.M13).Length(),
            new Vector3(pose.M21, pose.M22, pose.M23).Length(),
            new Vector3(pose.M31, pose.M32, pose.M33).Length());
        _shape = BuildShape(pose, Transform.Rotation, scale);
        if (Swept && _shape.Kind == ShapeKind.Sphere)
        {
            _sphereCentre = _shape.Center;
            if (_hasSweepFrom && _sweepFrom != _sphereCentre)
            {
                _shape = ColliderShape.Capsule(_sweepFrom, _sphereCentre, _shape.Radius);
            }
        }

        _bounds = _shape.Bounds();
        _physics?.MarkMoved(this);
        return true;
    }
}
