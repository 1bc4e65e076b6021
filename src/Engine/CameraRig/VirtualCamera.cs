using System.Numerics;
using Ovra.Core;
using Ovra.Mathematics;

namespace Ovra.CameraRig;

/// <summary>
/// A camera position that the brain can show. Each frame it moves its own object: towards its follow target
/// (plus an offset turned with the target), and turns to look at its look-at target (plus an offset), both
/// smoothed by their damping times. Without a follow target it stays where its object is put; without a look-at
/// target it keeps its object's rotation. The brain shows the enabled camera with the highest priority.
/// </summary>
public sealed class VirtualCamera : Component
{
    private int _priority;
    private float _fieldOfView = 60f;
    private float _followDamping;
    private float _lookAtDamping;
    private Vector3 _velocity;
    private bool _snap = true;

    internal long ActivationOrder;

    public int Priority
    {
        get => _priority;
        set
        {
            if (_priority == value)
            {
                return;
            }

            _priority = value;
            if (IsActiveAndEnabled)
            {
                CameraRigSystem.Of(World).Activated(this);
            }
        }
    }

    public Transform? Follow { get; set; }

    public Transform? LookAt { get; set; }

    /// <summary>Where the camera sits relative to its follow target, in the target's turned frame.</summary>
    public Vector3 FollowOffset { get; set; }

    /// <summary>The point looked at relative to the look-at target, in the target's turned frame.</summary>
    public Vector3 LookAtOffset { get; set; }

    /// <summary>Seconds the position takes to catch up with the follow target; 0 keeps it exactly there.</summary>
    public float FollowDamping
    {
        get => _followDamping;
        set => _followDamping = CheckDamping(value);
    }

    /// <summary>Seconds the aim takes to catch up with the look-at target; 0 aims exactly.</summary>
    public float LookAtDamping
    {
        get => _lookAtDamping;
        set => _lookAtDamping = CheckDamping(value);
    }

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set
        {
            if (!(value > 0f && value < 180f))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A field of view lies between 0 and 180 degrees.");
            }

            _fieldOfView = value;
        }
    }

    /// <summary>True while the brain shows this camera (or blends towards it).</summary>
    public bool IsLive => IsActiveAndEnabled && CameraRigSystem.Of(World).Live() == this;

    public CameraPose Pose => new(Transform.Position, Transform.Rotation, _fieldOfView);

    /// <summary>Skips the damping once: the next frame puts the camera straight on its targets.</summary>
    public void SnapToTargets() => _snap = true;

    internal void UpdatePose(float deltaTime)
    {
        bool snap = _snap;
        _snap = false;
        if (Follow is not null && SceneObject.IsAlive(Follow.Owner))
        {
            Vector3 goal = Follow.Position + Vector3.Transform(FollowOffset, Follow.Rotation);
            if (snap || _followDamping <= 0f)
            {
                _velocity = Vector3.Zero;
                Transform.Position = goal;
            }
            else
            {
                Transform.Position = Smoothing.Damp(Transform.Position, goal, ref _velocity, _followDamping, deltaTime);
            }
        }

        if (LookAt is not null && SceneObject.IsAlive(LookAt.Owner))
        {
            Vector3 aim = LookAt.Position + Vector3.Transform(LookAtOffset, LookAt.Rotation) - Transform.Position;
            if (aim.LengthSquared() < 1e-10f)
            {
                return;
            }

            Quaternion goal = Transform.LookRotation(Vector3.Normalize(aim), Vector3.UnitY);
            Transform.Rotation = snap || _lookAtDamping <= 0f
                ? goal
                : Quaternion.Slerp(Transform.Rotation, goal, 1f - MathF.Exp(-2f * deltaTime / _lookAtDamping));
        }
    }

    protected override void OnEnable()
    {
        _snap = true;
        CameraRigSystem.Of(World).Add(this);
    }

    protected override void OnDisable() => CameraRigSystem.Of(World).Remove(this);

    private static float CheckDamping(float value) => Amount.ZeroOrMore(value, "Damping is a time in seconds, zero or more.");
}
