using System.Numerics;
using Ovra.Drawing;

namespace Ovra.Rendering;

/// <summary>A light from far away, shining along its object's forward axis: the sun of the render settings.</summary>
public sealed class DirectionalLight : Core.Component
{
    public Color Color { get; set; } = new(1f, 0.96f, 0.88f);

    public float Intensity { get; set; } = 1f;

    /// <summary>The way the light travels, in world space.</summary>
    public Vector3 Direction => Transform.Forward;
}
