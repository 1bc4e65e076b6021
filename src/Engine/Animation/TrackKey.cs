using System.Numerics;
using Ovra.Drawing;
using Ovra.Mathematics;
using Ovra.Tweens;

namespace Ovra.Animation;

/// <summary>A value of a track at a time; <see cref="Ease"/> shapes the way from this key to the next.</summary>
public readonly record struct TrackKey(float Time, Vector4 Value, Ease Ease = Ease.Linear) : ITimedKey
{
    public static TrackKey At(float time, float value, Ease ease = Ease.Linear) => new(time, new Vector4(value, 0f, 0f, 0f), ease);

    public static TrackKey At(float time, Vector3 value, Ease ease = Ease.Linear) => new(time, new Vector4(value, 0f), ease);

    public static TrackKey At(float time, Color value, Ease ease = Ease.Linear) => new(time, new Vector4(value.R, value.G, value.B, value.A), ease);
}
