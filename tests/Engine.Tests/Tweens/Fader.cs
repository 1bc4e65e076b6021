using Ovra.Core;
using Ovra.Drawing;

namespace Ovra.Engine.Tests.Tweens;

/// <summary>A stand-in for a canvas group: an opacity that tweens and clips can drive.</summary>
public sealed class Fader : Component, IFadable
{
    public float Alpha { get; set; } = 1f;
}
