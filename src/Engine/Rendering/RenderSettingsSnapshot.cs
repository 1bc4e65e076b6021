using System.Numerics;
using Ovra.Drawing;

namespace Ovra.Rendering;

/// <summary>
/// Every value of the render settings at one moment, to put back later or to build a variant of with
/// <c>with { ... }</c>. The sky material and the sun are kept by reference.
/// </summary>
public sealed record RenderSettingsSnapshot
{
    public Material? Sky { get; init; }

    public DirectionalLight? Sun { get; init; }

    public AmbientMode AmbientMode { get; init; }

    public Color AmbientColor { get; init; }

    public float ShadowDistance { get; init; }

    public bool FogEnabled { get; init; }

    public FogMode FogMode { get; init; }

    public Color FogColor { get; init; }

    public float FogStart { get; init; }

    public float FogEnd { get; init; }

    public float FogDensity { get; init; }
}
