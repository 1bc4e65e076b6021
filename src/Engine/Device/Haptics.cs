using Ovra.Core;
using Ovra.Drawing;

namespace Ovra.Device;

/// <summary>
/// The device's haptics: presets, transient haptics with intensity and sharpness, continuous haptics, the plain
/// vibration and stop-all. A desktop has no motor, so the latest requests are recorded (for tests) and each shown as a faint
/// white pulse over the screen, as strong as the request and fading within a moment (continuous ones hold for their
/// duration); stop-all ends the pulse.
/// </summary>
public sealed class Haptics : IFrameSystem
{
    /// <summary>How long a pulse fades, in real seconds.</summary>
    public const float PulseSeconds = 0.15f;

    /// <summary>The pulse's opacity at full strength: faint, so it never hides the game.</summary>
    public const float PulseOpacity = 0.08f;

    /// <summary>How many of the latest requests are kept, so a long session does not grow the record without end.</summary>
    public const int RecentCapacity = 256;

    private readonly World _world;
    private readonly List<HapticRequest> _requests = new(RecentCapacity);
    private float _strength;
    private double _holdUntil = double.NegativeInfinity;

    private Haptics(World world)
    {
        _world = world;
    }

    /// <summary>The latest requests, at most <see cref="RecentCapacity"/>, oldest first.</summary>
    public IReadOnlyList<HapticRequest> Requests => _requests;

    /// <summary>The pulse's strength now, 0 (none) to 1.</summary>
    public float PulseStrength
    {
        get
        {
            double now = _world.Clock.RealtimeSinceStartup;
            if (now <= _holdUntil)
            {
                return _strength;
            }

            float faded = 1f - (float)(now - _holdUntil) / PulseSeconds;
            return faded <= 0f ? 0f : _strength * faded;
        }
    }

    public static Haptics Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.GetOrAddService(FrameStage.BeforeDraw, static w => new Haptics(w));
    }

    public void Vibrate() => Record(HapticKind.Vibration, HapticType.None, 1f, 1f, 0f);

    public void Play(HapticType type)
    {
        // A range, not a lookup of the enum's values: a run's first preset may come mid-race.
        if (type < HapticType.Selection || type > HapticType.None)
        {
            throw new ArgumentOutOfRangeException(nameof(type), type, "Pick one of the presets, 0 to 9.");
        }

        Record(HapticKind.Preset, type, StrengthOf(type), 1f, 0f);
    }

    /// <summary>A short haptic; intensity and sharpness run from 0 to 1 (values outside are clamped).</summary>
    public void PlayTransient(float intensity, float sharpness) =>
        Record(HapticKind.Transient, HapticType.None, Clamp01(intensity, nameof(intensity)), Clamp01(sharpness, nameof(sharpness)), 0f);

    /// <summary>A haptic held for <paramref name="duration"/> seconds.</summary>
    public void PlayContinuous(float intensity, float sharpness, float duration)
    {
        if (!(duration >= 0f) || float.IsInfinity(duration))
        {
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A continuous haptic lasts 0 seconds or more.");
        }

        Record(HapticKind.Continuous, HapticType.None, Clamp01(intensity, nameof(intensity)), Clamp01(sharpness, nameof(sharpness)), duration);
    }

    public void StopAll()
    {
        Keep(new HapticRequest(HapticKind.StopAll, HapticType.None, 0f, 0f, 0f, _world.Clock.RealtimeSinceStartup));
        _strength = 0f;
        _holdUntil = double.NegativeInfinity;
    }

    void IFrameSystem.Step(World world)
    {
        float strength = PulseStrength;
        if (strength > 0f)
        {
            world.Overlay.FillRect(new ScreenRect(0f, 0f, world.Screen.Width, world.Screen.Height), Color.White.WithAlpha(strength * PulseOpacity));
        }
    }

    private static float StrengthOf(HapticType type) => type switch
    {
        HapticType.None => 0f,
        HapticType.Selection or HapticType.LightImpact or HapticType.SoftImpact => 0.4f,
        HapticType.MediumImpact or HapticType.Success => 0.7f,
        _ => 1f,
    };

    private static float Clamp01(float value, string name) =>
        float.IsNaN(value) ? throw new ArgumentOutOfRangeException(name, value, $"The {name} is a number from 0 to 1.") : Math.Clamp(value, 0f, 1f);

    private void Record(HapticKind kind, HapticType type, float intensity, float sharpness, float duration)
    {
        double now = _world.Clock.RealtimeSinceStartup;
        Keep(new HapticRequest(kind, type, intensity, sharpness, duration, now));
        _strength = MathF.Max(PulseStrength, intensity);
        _holdUntil = Math.Max(now + duration, _holdUntil);
    }

    private void Keep(HapticRequest request)
    {
        if (_requests.Count == RecentCapacity)
        {
            _requests.RemoveAt(0);
        }

        _requests.Add(request);
    }
}
