using System.Numerics;
using Ovra.Mathematics;
using Ovra.Tweens;

namespace Ovra.Animation;

/// <summary>
/// Timed values of one property of one object: found by a path of child names from the animator's object
/// ("" is the object itself, "Panel/Icon" a grandchild), or given by reference.
/// </summary>
public sealed class AnimationTrack
{
    private readonly TrackKey[] _keys;

    internal AnimationTrack(TrackProperty property, string? path, object? target, TrackKey[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Length == 0)
        {
            throw new ArgumentException("A track needs at least one key.", nameof(keys));
        }

        Property = property;
        Path = path;
        Target = target;
        _keys = [.. keys];
        Array.Sort(_keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    public TrackProperty Property { get; }

    public string? Path { get; }

    public object? Target { get; }

    public IReadOnlyList<TrackKey> Keys => _keys;

    public Vector4 Sample(float time)
    {
        Keyframes.Around(_keys, time, out TrackKey a, out TrackKey b);
        float span = b.Time - a.Time;
        float t = span > 0f ? Easing.Evaluate(a.Ease, (time - a.Time) / span) : 1f;
        return Vector4.Lerp(a.Value, b.Value, t);
    }
}
