using System.Numerics;
using Ovra.Core;
using Ovra.Drawing;

namespace Ovra.Rendering;

/// <summary>
/// The look of the world this frame, one per world: the sky, the sun, the ambient light, fog and how far blob
/// shadows reach. A mini-game brings its own values; <see cref="Capture"/> and <see cref="Apply"/> switch between
/// those and the defaults taken at boot.
/// </summary>
public sealed class RenderSettings
{
    private float _shadowDistance = 40f;
    private float _fogStart;
    private float _fogEnd = 300f;
    private float _fogDensity = 0.01f;

    internal RenderSettings()
    {
    }

    /// <summary>A sky-gradient material for cameras that clear to the sky; null shows their background colour.</summary>
    public Material? Sky { get; set; }

    /// <summary>The light that plays the sun; null or inactive leaves only the ambient light.</summary>
    public DirectionalLight? Sun { get; set; }

    public AmbientMode AmbientMode { get; set; } = AmbientMode.Flat;

    public Color AmbientColor { get; set; } = new(0.4f, 0.42f, 0.48f);

    /// <summary>Blob shadows further than this from the camera are not drawn.</summary>
    public float ShadowDistance
    {
        get => _shadowDistance;
        set => _shadowDistance = NotNegative(value, nameof(ShadowDistance));
    }

    public bool FogEnabled { get; set; }

    public FogMode FogMode { get; set; } = FogMode.ExponentialSquared;

    public Color FogColor { get; set; } = new(0.5f, 0.5f, 0.5f);

    /// <summary>Linear fog: the distance where it begins.</summary>
    public float FogStart
    {
        get => _fogStart;
        set => _fogStart = NotNegative(value, nameof(FogStart));
    }

    /// <summary>Linear fog: the distance where nothing of the object is left.</summary>
    public float FogEnd
    {
        get => _fogEnd;
        set => _fogEnd = NotNegative(value, nameof(FogEnd));
    }

    /// <summary>Exponential fog: how thick it is per unit of distance.</summary>
    public float FogDensity
    {
        get => _fogDensity;
        set => _fogDensity = NotNegative(value, nameof(FogDensity));
    }

    public static RenderSettings Of(World world) => RenderWorld.Of(world).Settings;

    /// <summary>The sun as drawn: null unless it is set, enabled and on an active object.</summary>
    public DirectionalLight? ActiveSun => Sun is { IsActiveAndEnabled: true } ? Sun : null;

    public RenderSettingsSnapshot Capture() => new()
    {
        Sky = Sky,
        Sun = Sun,
        AmbientMode = AmbientMode,
        AmbientColor = AmbientColor,
        ShadowDistance = ShadowDistance,
        FogEnabled = FogEnabled,
        FogMode = FogMode,
        FogColor = FogColor,
        FogStart = FogStart,
        FogEnd = FogEnd,
        FogDensity = FogDensity,
    };

    public void Apply(RenderSettingsSnapshot snapshot)
    {
        ArgumentNullException.ThrowIfNull(snapshot);
        Sky = snapshot.Sky;
        Sun = snapshot.Sun;
        AmbientMode = snapshot.AmbientMode;
        AmbientColor = snapshot.AmbientColor;
        ShadowDistance = snapshot.ShadowDistance;
        FogEnabled = snapshot.FogEnabled;
        FogMode = snapshot.FogMode;
        FogColor = snapshot.FogColor;
        FogStart = snapshot.FogStart;
        FogEnd = snapshot.FogEnd;
        FogDensity = snapshot.FogDensity;
    }

    /// <summary>How much of an object's colour is left after fog at this distance, 0 to 1 (1 without fog).</summary>
    public float FogVisibility(float distance)
    {
        if (!FogEnabled)
        {
            return 1f;
        }

        float keep = FogMode switch
        {
            FogMode.Linear => (FogEnd - distance) / MathF.Max(FogEnd - FogStart, 1e-4f),
            FogMode.Exponential => MathF.Exp(-FogDensity * distance),
            _ => MathF.Exp(-(FogDensity * distance) * (FogDensity * distance)),
        };
        return Math.Clamp(keep, 0f, 1f);
    }

    private static float NotNegative(float value, string name)
    {
        if (value < 0f || float.IsNaN(value))
        {
            throw new ArgumentOutOfRangeException(name, value, $"{name} is a distance or a density: give zero or more.");
        }

        return value;
    }
}
