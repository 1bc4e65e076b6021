using Ovra.Core;
using Ovra.Rendering;

namespace Ovra.CameraRig;

/// <summary>
/// Sits on the real camera's object and puts it where the live virtual camera is, every frame before drawing,
/// blending over <see cref="DefaultBlend"/> when the live camera changes. It only sets its object's transform and
/// <see cref="FieldOfView"/>, which a camera on the same object takes. With no virtual camera enabled it leaves the object alone.
/// </summary>
public sealed class CameraBrain : Component
{
    private VirtualCamera? _previous;
    private CameraPose _blendFrom;
    private CameraBlend _blend;
    private float _blendElapsed;
    private bool _blending;

    public CameraBlend DefaultBlend { get; set; } = new(0.5f);

    /// <summary>Vertical field of view in degrees, as the live camera (or the blend) has it.</summary>
    public float FieldOfView { get; private set; } = 60f;

    public VirtualCamera? LiveCamera => _previous is { IsActiveAndEnabled: true } ? _previous : null;

    public bool IsBlending => _blending;

    internal void Drive(VirtualCamera? live, float deltaTime)
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }

        if (live is null)
        {
            _previous = null;
            _blending = false;
            return;
        }

        if (live != _previous)
        {
            // The first camera, or one after a gap with none, is cut to; a change between cameras blends.
            bool blend = _previous is not null && DefaultBlend.Duration > 0f;
            _blendFrom = new CameraPose(Transform.Position, Transform.Rotation, FieldOfView);
            _blend = DefaultBlend;
            _blendElapsed = 0f;
            _blending = blend;
            _previous = live;
        }

        CameraPose pose = live.Pose;
        if (_blending)
        {
            _blendElapsed += deltaTime;
            float progress = _blendElapsed / _blend.Duration;
            if (progress >= 1f)
            {
                _blending = false;
            }
            else
            {
                pose = CameraPose.Lerp(_blendFrom, pose, _blend.Evaluate(progress));
            }
        }

        Transform.Position = pose.Position;
        Transform.Rotation = pose.Rotation;
        FieldOfView = pose.FieldOfView;
        if (Owner.GetComponent<Camera>() is { } camera)
        {
            camera.FieldOfView = Math.Clamp(FieldOfView, 1f, 179f);
        }
    }

    protected override void OnEnable() => CameraRigSystem.Of(World).Add(this);

    protected override void OnDisable()
    {
        CameraRigSystem.Of(World).Remove(this);
        _previous = null;
        _blending = false;
    }
}
