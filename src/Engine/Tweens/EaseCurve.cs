using Ovra.Mathematics;

namespace Ovra.Tweens;

/// <summary>
/// A custom easing shape: either keyframes joined by smooth (Hermite) segments, or a function of progress.
/// Before the first key and after the last the curve holds their values.
/// </summary>
public sealed class EaseCurve
{
    private readonly CurveKey[]? _keys;
    private readonly Func<float, float>? _function;

    private EaseCurve(CurveKey[]? keys, Func<float, float>? function)
    {
        _keys = keys;
        _function = function;
    }

    public static EaseCurve FromKeys(params CurveKey[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Length == 0)
        {
            throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        }

        CurveKey[] sorted = [.. keys];
        Array.Sort(sorted, static (a, b) => a.Time.CompareTo(b.Time));
        return new EaseCurve(sorted, null);
    }

    public static EaseCurve FromFunction(Func<float, float> function)
    {
        ArgumentNullException.ThrowIfNull(function);
        return new EaseCurve(null, function);
    }

    public float Evaluate(float t)
    {
        if (_function is not null)
        {
            return _function(t);
        }

        Keyframes.Around(_keys!, t, out CurveKey a, out CurveKey b);
        float span = b.Time - a.Time;
        if (span <= 0f)
        {
            return b.Value;
        }

        float s = (t - a.Time) / span;
        float s2 = s * s;
        float s3 = s2 * s;
        return (2f * s3 - 3f * s2 + 1f) * a.Value
            + (s3 - 2f * s2 + s) * span * a.OutSlope
            + (-2f * s3 + 3f * s2) * b.Value
            + (s3 - s2) * span * b.InSlope;
    }
}
