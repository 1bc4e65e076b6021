using System.Numerics;
using MiniGameSystem.Managers;
using MiniGameSystem.Utilities;
using Ovra.Core;
using Ovra.Tweens;

namespace MiniGameSystem.GameMechBehaviours.MicroGames.WheelOfFortune;

/// <summary>
/// A wheel of six slices, 60 degrees apart: at z angle 330 − 60·r the slice (6 − r) mod 6 faces the pointer. A spin
/// turns 2 to 4 whole turns plus r slices and a jitter inside the slice in 3 s, ticking a haptic every 10 degrees,
/// then reveals the slice and raises <see cref="OnTurnComplete"/>. Everything runs in real time.
/// </summary>
public abstract class Wheel : Component
{
    public const int SliceCount = 6;
    public const float SpinSeconds = 3f;
    public const float ShowSeconds = 0.5f;
    public const float RestAngle = 330f;
    public const float MaxJitter = 22.5f;

    private TweenWrapper? _rotateTween;
    private TweenWrapper? _scaleTween;
    private float _lastRotZ;

    /// <summary>A turn has ended: true for the mega wheel.</summary>
    public event Action<bool>? OnTurnComplete;

    public Transform? WheelObject { get; set; }

    /// <summary>The six slices in wheel order.</summary>
    public List<Slice> Slices { get; } = [];

    public SceneObject? Particles { get; set; }

    public bool RotateStarted { get; private set; }

    public Slice? SelectedSlice { get; private set; }

    /// <summary>The angle the current spin ends at.</summary>
    public float TargetAngle { get; private set; }

    public void Initialize(Action? onComplete)
    {
        Owner.SetActive(true);
        _scaleTween?.Cancel(false);
        _scaleTween = Tween.Scale(Transform, Vector3.One, ShowSeconds).Unscaled().OnComplete(() => onComplete?.Invoke()).GetWrapped(Owner);
    }

    public void Deactivate(Action? onComplete)
    {
        _scaleTween?.Cancel(false);
        _scaleTween = Tween.Scale(Transform, Vector3.Zero, ShowSeconds).Unscaled().OnComplete(() =>
        {
            Owner.SetActive(false);
            onComplete?.Invoke();
        }).GetWrapped(Owner);
    }

    public void StartDeactivated()
    {
        _scaleTween?.Cancel(false);
        _scaleTween = Tween.Scale(Transform, Vector3.Zero, 0.01f).Unscaled().OnComplete(() => Owner.SetActive(false)).GetWrapped(Owner);
    }

    public abstract void RotateWheel();

    public void CallRotateComplete() => OnTurnComplete?.Invoke(GetComponent<RewardedWheel>() is not null);

    /// <summary>The plain spin; <paramref name="forcedSlices"/> replaces the drawn slice offset.</summary>
    protected void Spin(int? forcedSlices = null)
    {
        if (RotateStarted || WheelObject is null)
        {
            return;
        }

        int r = World.Random.Range(0, SliceCount);
        int turns = World.Random.Range(2, 5);
        r = forcedSlices ?? r;
        RotateStarted = true;
        SelectedSlice = Slices[(SliceCount - r) % SliceCount];
        _lastRotZ = RestAngle;
        _rotateTween?.Cancel(false);
        float jitter = World.Random.Range(-MaxJitter, MaxJitter);
        TargetAngle = -30f - (jitter + 360f * turns + 60f * r);

        // The rest angle 330 is where −30 is, the angle the target counts from: starting there keeps the spin to its drawn turns.
        float from = Normalise(WheelObject.LocalEulerAngles.Z);
        from = from > 0f ? from - 360f : from;
        _rotateTween = Tween.RotateZ(WheelObject, TargetAngle, SpinSeconds).SetRange(from, TargetAngle).Eased(Ease.OutExpo).Unscaled()
            .OnUpdate(TickHaptics).OnComplete(OnSpinEnded).GetWrapped(Owner);
    }

    private void TickHaptics()
    {
        float z = Normalise(WheelObject!.LocalEulerAngles.Z);
        if (z > _lastRotZ)
        {
            z -= 360f;
        }

        float turned = _lastRotZ - z;
        for (int i = 0; i < (int)(turned / 10f); i++)
        {
            VibrationManager.Vibrate(HapticTypes.MediumImpact);
        }

        if (turned >= 10f)
        {
            _lastRotZ = z <= 0f ? z + 360f : z;
        }
    }

    private void OnSpinEnded()
    {
        Particles?.SetActive(true);
        SelectedSlice!.OnSelected(() =>
        {
            RotateStarted = false;
            CallRotateComplete();
        });
    }

    private static float Normalise(float degrees)
    {
        float z = degrees % 360f;
        return z < 0f ? z + 360f : z;
    }
}
