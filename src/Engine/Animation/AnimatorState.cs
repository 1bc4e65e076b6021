namespace Ovra.Animation;

/// <summary>
/// A named state on the animator's one layer, playing a clip. Its speed can be scaled by a float parameter, or its
/// time driven outright by one (0 to 1 over the clip).
/// </summary>
public sealed class AnimatorState
{
    public AnimatorState(string name, AnimationClip? clip)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        Clip = clip;
    }

    public string Name { get; }

    /// <summary>The clip played; none makes an empty state of length 0.</summary>
    public AnimationClip? Clip { get; }

    public float Speed { get; init; } = 1f;

    /// <summary>A float parameter that multiplies <see cref="Speed"/>.</summary>
    public string? SpeedParameter { get; init; }

    /// <summary>A float parameter that sets the normalised time instead of the clock.</summary>
    public string? TimeParameter { get; init; }

    public float Length => Clip?.Length ?? 0f;

    public override string ToString() => Name;
}
