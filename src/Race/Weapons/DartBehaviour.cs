using System.Numerics;
using MiniGameSystem.Utilities;
using Ovra.Core;
using Ovra.Drawing;
using Ovra.Mathematics;
using Ovra.Rendering;
using Ovra.Tweens;
using Ovra.UI.Events;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>
/// The dart duel's launcher: hold to charge (up to <see cref="ChargeSeconds"/>), drag to aim, release to set the burst's
/// speed; the burst leaves at <see cref="Throw"/>, from the throw animation's release frame. The opponent never wires
/// input: it moves the reticle itself and throws on a timer.
/// </summary>
public sealed class DartBehaviour : Weapon, IUpdatable
{
    public const float ChargeSeconds = 0.6f;
    public const string FillProperty = "_Fill";

    private static readonly int _fill = Shader.PropertyToId(FillProperty);

    public int TotalDart;
    public ParticleSystem? Darts;
    public SpriteRenderer? MainAim;
    public SpriteRenderer? InsideAim;
    public TextLabel3D? DartAmountText;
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
    private float _dartPower;
    private bool _enabled;
    private TweenHandle _chargeTween;
    private TweenHandle _counterTween;

    public float Sensitivity => _sensitivity;

    public float DartPower => _dartPower;

    public bool IsAiming => _enabled;

    /// <summary>The range of start speeds of a burst released at charge value p (1 at the press, 0 fully charged).</summary>
    public static FloatRange ReleaseSpeed(float power)
    {
        float slack = 1f - Math.Clamp(power, 0f, 1f);
        return new FloatRange(20f + 50f * slack, 20f + 80f * slack);
    }

    public void Initialize()
    {
        if (InputManager is not null)
        {
            if (InputManager.IsFingerTouching)
            {
                OnObjectSelected(null);
            }

            InputManager.OnSelect += OnObjectSelected;
            InputManager.OnRelease += OnObjectRelease;
            InputManager.OnDrag += Move;
        }

        if (TargetPosWithoutLerp is not null && MovingObject is not null)
        {
            TargetPosWithoutLerp.Position = MovingObject.Position;
        }

        _enabled = true;
    }

    public void OnObjectSelected(PointerEventData? eventData)
    {
        DartAmountText?.Owner.SetActive(true);
        CancelReticleTweens();
        FadeIn();
        Fill();
    }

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

    public void OnObjectRelease(PointerEventData? eventData)
    {
        DartAmountText?.Owner.SetActive(false);
        float power = _dartPower;
        CancelReticleTweens();
        if (Darts is not null)
        {
            Darts.StartSpeed = ReleaseSpeed(power);
        }

        FadeOut();
    }

    public void Throw() => Darts?.Play();

    public void Dispose()
    {
        if (InputManager is not null)
        {
            InputManager.OnSelect -= OnObjectSelected;
            InputManager.OnRelease -= OnObjectRelease;
            InputManager.OnDrag -= Move;
        }

        if (MainAim is not null)
        {
            MainAim.Enabled = false;
        }

        if (InsideAim is not null)
        {
            InsideAim.Enabled = false;
        }

        DartAmountText?.Owner.SetActive(false);
        Enabled = false;
    }

    public void SetDartAmount(int value)
    {
        TotalDart = value;
        if (Darts is not null)
        {
            Darts.Bursts.Clear();
            Darts.Bursts.Add(new ParticleBurst(0f, TotalDart + 15, 1, 0.01f));
        }
    }

    public void SetRandomAim()
    {
        if (MainAim is null)
        {
            return;
        }

        GameRandom random = World.Random;
        Vector3 p = MainAim.Transform.LocalPosition;
        MainAim.Transform.LocalPosition = new Vector3(random.Range(_xMin, _xMax), random.Range(_yMin, _yMax), p.Z);
    }

    public void SetClampValues(Vector2 min, Vector3 max)
    {
        _xMin = min.X;
        _yMin = min.Y;
        _xMax = max.X;
        _yMax = max.Y;
    }

    public void DecreaseSensitivity(float value) => _sensitivity -= value;

    public float GetAim() => _sensitivity / 80f;

    public void Update()
    {
        if (Darts is not null && MovingObject is not null)
        {
            Darts.Transform.LookAt(MovingObject.Position);
        }

        if (!_enabled || MovingObject is null || TargetPosWithoutLerp is null)
        {
            return;
        }

        float t = 1f - MathF.Pow(0.5f, _sensitivity * (1f / 60f));
        Vector3 current = MovingObject.LocalPosition;
        Vector3 next = Smoothing.Damp(current, TargetPosWithoutLerp.LocalPosition, ref _velocity, t, World.Clock.DeltaTime);
        MovingObject.LocalPosition = new Vector3(next.X, next.Y, current.Z);
    }

    private void Fill()
    {
        InsideAim?.Overrides.SetFloat(_fill, 1f);
        _dartPower = 1f;
        _chargeTween = Tween.Value(Owner, 1f, 0f, ChargeSeconds, v =>
        {
            InsideAim?.Overrides.SetFloat(_fill, v);
            _dartPower = v;
        });
        _counterTween.Cancel();
        _counterTween = Tween.Value(Owner, 0f, TotalDart, ChargeSeconds, v =>
        {
            if (DartAmountText is not null)
            {
                DartAmountText.Text = ((int)v).ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
        });
    }

    private void FadeIn()
    {
        if (MainAim is not null)
        {
            MainAim.Transform.LocalScale = 0.67f * Vector3.One;
            Fade(MainAim, 0f, 0.02f, 0f);
        }

        if (InsideAim is not null)
        {
            InsideAim.Enabled = true;
        }
    }

    private void FadeOut()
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

    /// <summary>Runs the renderer's alpha from a to 1 - a, touching only the alpha.</summary>
    private static void Fade(SpriteRenderer renderer, float a, float time, float delay)
    {
        Tween.Value(renderer, a, 1f - a, time, v =>
        {
            Color c = renderer.Color;
            renderer.Color = new Color(c.R, c.G, c.B, v);
        }).Delay(delay);
    }

    /// <summary>Stops the reticles' fades and the charge, freezing the charge value where it is.</summary>
    private void CancelReticleTweens()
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
}
