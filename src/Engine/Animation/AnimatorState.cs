namespace Ovra.Animation;

/// <summary>
/// A named state on the animator's one layer, playing a clip. Its speed can be scaled by a float parameter, or its
/// time driven outright by one (0 to 1 over the clip). A blend state mixes the two clips whose thresholds lie either
/// side of a float parameter (a run that turns into a sprint), all of them at the same share of their length.
/// </summary>
public sealed class AnimatorState
{
    public AnimatorState(string name, AnimationClip? clip)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        Clip = clip;
    }

    /// <summary>A blend state: its motions are ordered by threshold; the first one's clip gives its length and events.</summary>
    public AnimatorState(string name, string blendParameter, IReadOnlyList<BlendMotion> motions)
        : this(name, FirstClip(motions))
    {
        ArgumentException.ThrowIfNullOrEmpty(blendParameter);
        BlendParameter = blendParameter;
        Motions = [.. motions.OrderBy(m => m.Threshold)];
    }

    public string Name { get; }

    /// <summary>The float parameter a blend state mixes its motions by; none for a plain state.</summary>
    public string? BlendParameter { get; }

    public IReadOnlyList<BlendMotion> Motions { get; } = [];

    /// <summary>The clip played; none makes an empty state of length 0.</summary>
    public AnimationClip? Clip { get; }

    public float Speed { get; init; } = 1f;

    /// <summary>A float parameter that multiplies <see cref="Speed"/>.</summary>
    public string? SpeedParameter { get; init; }

    /// <summary>A float parameter that sets the normalised time instead of the clock.</summary>
    public string? TimeParameter { get; init; }

    public float Length => Clip?.Length ?? 0f;

    public override string ToString() => Name;

    /// <summary>The two motions either side of <paramref name="value"/> and the second one's weight; held at the ends.</summary>
    public (AnimationClip From, AnimationClip To, float Weight) BlendAt(float value)
    {
        if (Motions.Count == 0)
        {
            throw new InvalidOperationException($"{Name} is no blend state; give it motions.");
        }

        if (Motions.Count == 1 || value <= Motions[0].Threshold)
        {
            return (Motions[0].Clip, Motions[0].Clip, 0f);
        }

        for (int i = 1; i < Motions.Count; i++)
        {
            BlendMotion low = Motions[i - 1];
            BlendMotion high = Motions[i];
            if (value <= high.Threshold)
            {
                float span = high.Threshold - low.Threshold;
                return (low.Clip, high.Clip, span > 0f ? (value - low.Threshold) / span : 1f);
            }
        }

        AnimationClip last = Motions[^1].Clip;
        return (last, last, 0f);
    }

    private static AnimationClip FirstClip(IReadOnlyList<BlendMotion> motions)
    {
        ArgumentNullException.ThrowIfNull(motions);
        if (motions.Count == 0)
        {
            throw new ArgumentException("A blend state needs at least one motion.", nameof(motions));
        }

        return motions.MinBy(m => m.Threshold).Clip;
    }
}
