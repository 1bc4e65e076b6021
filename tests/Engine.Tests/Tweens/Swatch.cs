using Ovra.Core;
using Ovra.Drawing;

namespace Ovra.Engine.Tests.Tweens;

/// <summary>A stand-in for an image: a colour and a fill that tweens and clips can drive.</summary>
public sealed class Swatch : Component, ITintable, IFillable
{
    public Color Color { get; set; } = Color.White;

    public float FillAmount { get; set; }
}
