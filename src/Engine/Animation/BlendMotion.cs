namespace Ovra.Animation;

/// <summary>One clip of a blend state, played fully when the blend parameter is at its threshold.</summary>
public readonly record struct BlendMotion(float Threshold, AnimationClip Clip);
