using Ovra.Drawing;
using Ovra.Rendering;

namespace MiniGameSystem.GameMechBehaviours.Interfaces;

/// <summary>The look a mini-game or a 3D micro-game brings: sky, sun, ambient light, shadow reach and fog.</summary>
public interface ILightAndShadowSettingsOverridable
{
    /// <summary>The sky material; null keeps the scene's own.</summary>
    Material? Skybox { get; }

    /// <summary>The sun; null keeps the scene's own.</summary>
    DirectionalLight? SunSource { get; }

    bool UseSkyboxAsEnvironmentLightning { get; }

    /// <summary>The flat ambient colour; opaque black keeps the scene's own.</summary>
    Color AmbientColor { get; }

    bool UseCustomShadowDistance { get; }

    float CustomShadowDistance { get; }

    bool UseFog { get; }

    Color FogColor { get; }

    FogMode FogMode { get; }

    float FogStart { get; }

    float FogEnd { get; }

    float FogStrength { get; }
}
