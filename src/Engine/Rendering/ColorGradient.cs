using Ovra.Drawing;

namespace Ovra.Rendering;

/// <summary>
/// Colours at points from 0 to 1, blended linearly between them and held past the first and last; a particle's
/// colour over its life is read from one.
/// </summary>
public sealed class ColorGradient
{
    private readonly (float Time, Color Color)[] _keys;

    public ColorGradient(params (float Time, Color Color)[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Length == 0)
        {
            throw new ArgumentException("A gradient needs at least one colour key.", nameof(keys));
        }

        _keys = [.. keys];
        Array.Sort(_keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    /// <summary>A gradient from one colour to another.</summary>
    public ColorGradient(Color start, Color end)
        : this((0f, start), (1f, end))
    {
    }

    public IReadOnlyList<(float Time, Color Color)> Keys => _keys;

    public Color Evaluate(float time)
    {
        if (time <= _keys[0].Time)
        {
            return _keys[0].Color;
        }

        for (int i = 1; i < _keys.Length; i++)
        {
            (float t1, Color c1) = _keys[i];
            if (time <= t1)
            {
                (float t0, Color c0) = _keys[i - 1];
                return t1 <= t0 ? c1 : Color.Lerp(c0, c1, (time - t0) / (t1 - t0));
            }
        }

        return _keys[^1].Color;
    }
}
