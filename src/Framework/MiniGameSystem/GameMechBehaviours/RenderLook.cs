using MiniGameSystem.GameMechBehaviours.Interfaces;
using Ovra.Core;
using Ovra.Drawing;
using Ovra.Rendering;

namespace MiniGameSystem.GameMechBehaviours;

/// <summary>
/// The editable look behind <see cref="ILightAndShadowSettingsOverridable"/>, shared by mini-games and micro-games:
/// a template sets these and the framework applies them while its owner is on screen.
/// </summary>
public abstract class RenderLook : Component, ILightAndShadowSettingsOverridable
{
    public Material? Skybox { get; set; }

    public DirectionalLight? SunSource { get; set; }

    public bool UseSkyboxAsEnvironmentLightning { get; set; }

    public Color AmbientColor { get; set; } = new(0f, 0f, 0f, 1f);

    public bool UseCustomShadowDistance { get; set; }

    public float CustomShadowDistance { get; set; } = 30f;

    public bool UseFog { get; set; }

    public Color FogColor { get; set; }

    public FogMode FogMode { get; set; }

    public float FogStart { get; set; }

    public float FogEnd { get; set; }

    public float FogStrength { get; set; }
}
