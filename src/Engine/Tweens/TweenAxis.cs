namespace Ovra.Tweens;

/// <summary>The one axis a single-axis move changes.</summary>
public enum TweenAxis
{
    X,
    Y,
    Z,
}
