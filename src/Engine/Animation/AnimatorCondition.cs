namespace Ovra.Animation;

/// <summary>One test a transition needs to pass; floats compare with <see cref="Threshold"/>.</summary>
public readonly record struct AnimatorCondition(string Parameter, ConditionMode Mode, float Threshold = 0f);
