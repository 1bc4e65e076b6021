/*
 * Keeps the parent and child links of the object tree and turns local poses into world ones on
 * demand. Local position, rotation and scale are the stored truth; the world matrix and rotation
 * are caches that RefreshWorld rebuilds on a read, pulling the parent's first. MarkStale pushes
 * the stale flag down the subtree after a change. Both rely on one rule: below a stale transform,
 * everything is stale too. Code that writes the local fields directly must therefore call
 * MarkStale, as SetParent does.
 */
using System.Numerics;

namespace Ovra.Core;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent. World values are derived and cached;
/// a change marks the whole subtree stale. Rotations are quaternions; Euler angles are in degrees (x, y, z applied z, x, y).
/// </summary>
public class Transform
{
    private readonly List<Transform> _children = [];
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;
    private bool _worldStale = true;

    internal Transform()
    {
    }

    /// <summary>
    /// Set by the SceneObject constructor. SetParent and Child read it, so a transform needs its
    /// object before it joins a tree.
    /// </summary>
    public SceneObject Owner { get; internal set; } = null!;

    public Transform? Parent { get; private set; }

    /// <summary>
    /// The live list, not a snapshot: re-parenting a child during a foreach over it makes the
    /// enumerator throw.
    /// </summary>
    public IReadOnlyList<Transform> Children => _children;

    public int ChildCount => _children.Count;

    /// <summary>Makes room for this many children, for a parent that takes one mid-game (a seat, a holder).</summary>
    public void ReserveChildren(int count) => _children.Capacity = Math.Max(_children.Capacity, count);

    public Transform GetChild(int index) => _children[index];

    public Transform Root
    {
        get
        {
            Transform t = this;
            while (t.Parent is not null)
            {
                t = t.Parent;
            }

            return t;
        }
    }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            if (_localPosition == value)
            {
                return;
            }

            _localPosition = value;
            MarkStale();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            value = Quaternion.Normalize(value);
            if (_localRotation == value)
            {
                return;
            }

            _localRotation = value;
            MarkStale();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (_localScale == value)
            {
                return;
            }

            _localScale = value;
            MarkStale();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => EulerAngles.FromQuaternion(_localRotation);
        set => LocalRotation = EulerAngles.ToQuaternion(value);
    }

    public Matrix4x4 LocalToWorld
    {
        get
        {
            RefreshWorld();
            return _localToWorld;
        }
    }

    public Matrix4x4 WorldToLocal
    {
        get
        {
            Matrix4x4.Invert(LocalToWorld, out Matrix4x4 inverse);
            return inverse;
        }
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        // Under an unrotated parent at (10, 0, 0) with scale 2, setting (12, 0, 0) stores the
        // local position (1, 0, 0).
        set => LocalPosition = Parent is null ? value : Vector3.Transform(value, Parent.WorldToLocal);
    }

    public Quaternion Rotation
    {
        get
        {
            RefreshWorld();
            return _worldRotation;
        }
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAnglesWorld
    {
        get => EulerAngles.FromQuaternion(Rotation);
        set => Rotation = EulerAngles.ToQuaternion(value);
    }

    /// <summary>World scale, ignoring any shear a rotated parent adds.</summary>
    public Vector3 LossyScale => Parent is null ? _localScale : Parent.LossyScale * _localScale;

    /// <summary>
    /// Taken from the rotation rather than the matrix, so scale does not change its length; the
    /// same holds for Right, Up and TransformDirection.
    /// </summary>
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    /// <summary>Turns so that forward (+z) points at the target, with the given up as a hint.</summary>
    public void LookAt(Vector3 target, Vector3 worldUp)
    {
        Vector3 forward = target - Position;
        // Within about a millionth of a unit there is no usable direction, and the rotation stays
        // as it is.
        if (forward.LengthSquared() < 1e-12f)
        {
            return;
        }

        Rotation = LookRotation(Vector3.Normalize(forward), worldUp);
    }

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    /// <summary>
    /// Expects forward at unit length, as LookAt passes it: right is the one axis normalized here,
    /// and trueUp takes its length from forward.
    /// </summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        Vector3 right = Vector3.Cross(up, forward);
        if (right.LengthSquared() < 1e-12f)
        {
            // When forward is parallel to up the cross product vanishes, so another axis steps in.
            // With both at (0, 1, 0), UnitX is chosen, giving right (0, 0, 1) and trueUp (1, 0,
            // 0).
            right = Vector3.Cross(MathF.Abs(forward.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX, forward);
        }

        right = Vector3.Normalize(right);
        Vector3 trueUp = Vector3.Cross(forward, right);
        var basis = new Matrix4x4(
            right.X, right.Y, right.Z, 0,
            trueUp.X, trueUp.Y, trueUp.Z, 0,
            forward.X, forward.Y, forward.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }

    /// <summary>Moves under a new parent (or to the root with null), keeping the world pose or the local values.</summary>
    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        if (parent == Parent)
        {
            return;
        }

        // Runs before anything is changed, so a throw leaves the tree as it was. A loop in the
        // parent links would keep Root and this walk from ending.
        for (Transform? t = parent; t is not null; t = t.Parent)
        {
            if (t == this)
            {
                throw new InvalidOperationException($"{Owner.Name} cannot become a child of its own descendant {parent!.Owner.Name}.");
            }
        }

        // The world values are read while the old parent is still linked, since they are derived
        // through it.
        Vector3 worldPosition = Position;
        Quaternion worldRotation = Rotation;
        Vector3 worldScale = LossyScale;
        bool wasActive = Owner.ActiveInHierarchy;

        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);

        if (keepWorldPose)
        {
            Vector3 parentScale = parent?.LossyScale ?? Vector3.One;
            // Divides the new parent's scale out per axis: world 6 under parent 2 gives local 3. A
            // parent axis of 0 gives 0 instead of a division by zero.
            _localScale = new Vector3(
                parentScale.X == 0 ? 0 : worldScale.X / parentScale.X,
                parentScale.Y == 0 ? 0 : worldScale.Y / parentScale.Y,
                parentScale.Z == 0 ? 0 : worldScale.Z / parentScale.Z);
            _localRotation = parent is null ? worldRotation : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * worldRotation);
            MarkStale();
            Position = worldPosition;
        }

        // Needed when the local values are kept: none of them changed, yet the new parent gives
        // them another world pose.
        MarkStale();
        // Comes last because a change of activation refreshes the components, which should find
        // links and pose finished.
        Owner.OnParentChanged(wasActive);
    }

    public int GetSiblingIndex() => Parent?._children.IndexOf(this) ?? Owner.World.RootIndexOf(Owner);

    public void SetSiblingIndex(int index)
    {
        if (Parent is null)
        {
            Owner.World.SetRootIndex(Owner, index);
            return;
        }

        Parent._children.Remove(this);
        // The clamp uses the count after removal, so index is the final place: moving A to 1 in A,
        // B, C gives B, A, C, and int.MaxValue means last.
        Parent._children.Insert(Math.Clamp(index, 0, Parent._children.Count), this);
        OnSiblingOrderChanged();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>
    /// The first child of that name, or a descendant by a path of names, one level each ("Panel/Buttons/Play"); null
    /// when a step finds no child of its name.
    /// </summary>
    public Transform? Find(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        Transform? at = this;
        // No step is retried: with two children named Panel, the rest of the path is looked up
        // under the first one.
        foreach (Range step in path.AsSpan().Split('/'))
        {
            at = at.Child(path.AsSpan()[step]);
            if (at is null)
            {
                return null;
            }
        }

        return at;
    }

    internal Transform? Child(ReadOnlySpan<char> name)
    {
        foreach (Transform child in _children)
        {
            if (name.SequenceEqual(child.Owner.Name))
            {
                return child;
            }
        }

        return null;
    }

    /// <summary>Called when a sibling moved, so drawing order that follows hierarchy can refresh.</summary>
    protected virtual void OnSiblingOrderChanged()
    {
    }

    /// <summary>Called when this transform or an ancestor changed.</summary>
    protected virtual void OnStale()
    {
    }

    /// <summary>
    /// Cuts the link on both sides and does nothing else: cached world values stay, and the owner's
    /// OnParentChanged is not called.
    /// </summary>
    internal void Detach()
    {
        Parent?._children.Remove(this);
        Parent = null;
    }

    /// <summary>
    /// Repeated writes with no read between them walk the subtree once, since later calls stop at
    /// the flag.
    /// </summary>
    private void MarkStale()
    {
        if (_worldStale)
        {
            // Children were marked when this one was; a stale parent implies stale children.
            return;
        }

        _worldStale = true;
        OnStale();
        foreach (Transform child in _children)
        {
            child.MarkStale();
        }
    }

    private void RefreshWorld()
    {
        if (!_worldStale)
        {
            return;
        }

        Matrix4x4 local = Matrix4x4.CreateScale(_localScale)
            * Matrix4x4.CreateFromQuaternion(_localRotation)
            * Matrix4x4.CreateTranslation(_localPosition);
        if (Parent is null)
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
        }
        else
        {
            _localToWorld = local * Parent.LocalToWorld;
            // Quaternion products apply the right factor first and the matrix products above the
            // left one, hence the opposite order of parent and local.
            _worldRotation = Quaternion.Normalize(Parent.Rotation * _localRotation);
        }

        _worldStale = false;
    }
}
