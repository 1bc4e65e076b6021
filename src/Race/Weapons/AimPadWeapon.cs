using System.Numerics;
using Minigames.Vantrel_Minigame.Vantrel_Scripts;
using Ovra.Core;
using Ovra.Mathematics;
using Ovra.Rendering;
using Ovra.Tweens;
using Ovra.UI.Events;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>
/// The aim pad every shooting weapon shares: the drag moves a raw target clamped to a box, the aim point follows it by
/// critically damped smoothing, the emitter faces the aim point, and the inner reticle shows the charge. Callbacks:
/// <see cref="Initialize"/> wires the player's touch, then select, drag and release per shot, every frame the
/// smoothing (player only) and the emitter's turn.
/// </summary>
public abstract class AimPadWeapon : Weapon, IUpdatable
{
    public const string FillProperty = "_Fill";

    protected static readonly int _fill = Shader.PropertyToId(FillProperty);

    public SpriteRenderer? MainAim;
    public SpriteRenderer? InsideAim;
    public GenericInputHandler? InputManager;

    /// <summary>The smoothed aim point; the emitter faces it every frame.</summary>
    public Transform? MovingObject;

    /// <summary>The raw aim target moved by the finger.</summary>
    public Transform? TargetPosWithoutLerp;

    private float _sensitivity = 10f;
    private float _stepSize = 0.1f;
    private float _xMin = -1f;
    private float _xMax = 1f;
    private float _yMin = -1f;
    private float _yMax = 1f;
    private Vector3 _velocity;
    private bool _enabled;
    private TweenHandle _chargeTween;
    private readonly Action<float> _writeCharge;

    // The touch callbacks go on and off at every gallery.
    private readonly Action<PointerEventData> _selected;
    private readonly Action<PointerEventData> _released;
    private readonly Action<PointerEventData> _moved;

    protected AimPadWeapon()
    {
        _writeCharge = WriteCharge;
        _selected = OnObjectSelected;
        _released = OnObjectRelease;
        _moved = Move;
    }

    public float Sensitivity => _sensitivity;

    /// <summary>True once the player's touch drives the pad.</summary>
    public bool IsAiming => _enabled;

    public float XMin => _xMin;

    public float XMax => _xMax;

    public float YMin => _yMin;

    public float YMax => _yMax;

    /// <summary>Local units of target movement per pixel of finger movement.</summary>
    public float StepSize => _stepSize;

    /// <summary>The outer reticle's scale as a press shows it.</summary>
    protected abstract float FadeInScale { get; }

    /// <summary>The emitter that faces the aim point.</summary>
    protected abstract ParticleSystem? Emitter { get; }

    /// <summary>Makes this the player's active aim pad: a finger already down starts a shot at once.</summary>
    public void Initialize()
    {
        // A pad put away at an earlier gallery is armed again.
        Enabled = true;
        if (InputManager is not null)
        {
            if (InputManager.IsFingerTouching)
            {
                OnObjectSelected(null);
            }

            InputManager.OnSelect.Add(_selected);
            InputManager.OnRelease.Add(_released);
            InputManager.OnDrag.Add(_moved);
        }

        if (TargetPosWithoutLerp is not null && MovingObject is not null)
        {
            TargetPosWithoutLerp.Position = MovingObject.Position;
        }

        _enabled = true;
    }

    public abstract void OnObjectSelected(PointerEventData? eventData);

    public abstract void OnObjectRelease(PointerEventData? eventData);

    public void Move(PointerEventData eventData)
    {
        if (TargetPosWithoutLerp is null)
        {
            return;
        }

        // Screen rows grow downwards: dragging up raises the aim.
        Vector3 p = TargetPosWithoutLerp.LocalPosition;
        float x = Math.Clamp(p.X + _stepSize * eventData.Delta.X, _xMin, _xMax);
        float y = Math.Clamp(p.Y - _stepSize * eventData.Delta.Y, _yMin, _yMax);
        TargetPosWithoutLerp.LocalPosition = new Vector3(x, y, p.Z);
    }

    public void SetClampValues(Vector2 min, Vector3 max)
    {
        _xMin = min.X;
        _yMin = min.Y;
        _xMax = max.X;
        _yMax = max.Y;
    }

    /// <summary>Aim upgrades lower the smoothing; below 0 the smoothing time would turn negative and the aim run away.</summary>
    public void DecreaseSensitivity(float value) => _sensitivity = MathF.Max(0f, _sensitivity - value);

    public float GetAim() => _sensitivity / 80f;

    public void StartAim() => FadeIn();

    public void StopAim() => FadeOut();

    public void Update()
    {
        if (Emitter is { } emitter && MovingObject is not null)
        {
            emitter.Transform.LookAt(MovingObject.Position);
        }

        if (!_enabled || MovingObject is null || TargetPosWithoutLerp is null)
        {
            return;
        }

        float t = 1f - MathF.Pow(0.5f, _sensitivity * (1f / 60f));
        Vector3 current = MovingObject.LocalPosition;
        Vector3 next = Smoothing.Damp(current, TargetPosWithoutLerp.LocalPosition, ref _velocity, t, World.Clock.DeltaTime);
        MovingObject.LocalPosition = new Vector3(next.X, next.Y, current.Z);
        OnAimSmoothed(MovingObject.LocalPosition);
    }

    /// <summary>After the player's smoothing step, with the aim point's new local position.</summary>
    protected virtual void OnAimSmoothed(Vector3 aim)
    {
    }

    /// <summary>Takes the player's touch away and stops the per-frame work.</summary>
    protected void Unwire()
    {
        if (InputManager is not null)
        {
            InputManager.OnSelect.Remove(_selected);
            InputManager.OnRelease.Remove(_released);
            InputManager.OnDrag.Remove(_moved);
        }

        Enabled = false;
    }

    /// <summary>A point inside the aim bounds, at the outer reticle's own depth.</summary>
    protected Vector3 RandomAimPoint(float z)
    {
        GameRandom random = World.Random;
        return new Vector3(random.Range(_xMin, _xMax), random.Range(_yMin, _yMax), z);
    }

    /// <summary>The charge: the inner ring fills at once and empties over the seconds, each value also handed to <see cref="OnChargePower"/>.</summary>
    protected TweenHandle Charge(float seconds)
    {
        WriteCharge(1f);
        _chargeTween = Tween.Value(Owner, 1f, 0f, seconds, _writeCharge);
        return _chargeTween;
    }

    /// <summary>The charge ring as built: hidden until a press, its own fill made now rather than at the first press mid-race.</summary>
    public static void PrepareChargeRing(SpriteRenderer ring)
    {
        ArgumentNullException.ThrowIfNull(ring);
        ring.Overrides.SetFloat(_fill, 1f);
        ring.Enabled = false;
    }

    /// <summary>Each value of the charge, from 1 at the press down to 0 fully charged.</summary>
    protected virtual void OnChargePower(float power)
    {
    }

    protected void FadeIn()
    {
        if (MainAim is not null)
        {
            MainAim.Transform.LocalScale = FadeInScale * Vector3.One;
            Fade(MainAim, 0f, 0.02f, 0f);
        }

        if (InsideAim is not null)
        {
            InsideAim.Enabled = true;
        }
    }

    protected void FadeOut()
    {
        if (MainAim is not null)
        {
            Tween.Scale(MainAim.Transform, MainAim.Transform.LocalScale * 1.25f, 0.15f).Delay(0.1f);
            Fade(MainAim, 1f, 0.15f, 0.1f);
        }

        if (InsideAim is not null)
        {
            InsideAim.Enabled = false;
        }
    }

    /// <summary>Stops the reticles' fades and moves and the charge, freezing the charge value where it is.</summary>
    protected void CancelReticleTweens()
    {
        _chargeTween.Cancel();
        if (MainAim is not null)
        {
            Tween.Cancel(MainAim.Owner);
        }

        if (InsideAim is not null && InsideAim.Owner != MainAim?.Owner)
        {
            Tween.Cancel(InsideAim.Owner);
        }
    }

    /// <summary>Runs the renderer's alpha from a to 1 - a, touching only the alpha.</summary>
    protected static void Fade(SpriteRenderer renderer, float a, float time, float delay) =>
        Tween.Alpha(renderer, 1f - a, time).SetRange(a, 1f - a).Delay(delay);

    private void WriteCharge(float power)
    {
        InsideAim?.Overrides.SetFloat(_fill, power);
        OnChargePower(power);
    }
}
