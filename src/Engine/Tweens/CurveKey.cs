using Ovra.Mathematics;

namespace Ovra.Tweens;

/// <summary>One point of a custom curve, with the slopes the curve leaves it by (in) and enters it from (out).</summary>
public readonly record struct CurveKey(float Time, float Value, float InSlope = 0f, float OutSlope = 0f) : ITimedKey;
