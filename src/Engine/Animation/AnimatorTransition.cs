namespace Ovra.Animation;

/// <summary>
/// A change of state, taken at once when all its conditions hold and, if it has an exit time, once the state has
/// played that far (normalised: 1 is the end of the clip). Triggers it tests are used up when it is taken.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> _conditions = [];

    /// <summary>A transition from the named state; a null <paramref name="from"/> means from any state.</summary>
    public AnimatorTransition(string? from, string to)
    {
        ArgumentException.ThrowIfNullOrEmpty(to);
        From = from;
        To = to;
    }

    public string? From { get; }

    public string To { get; }

    public float? ExitTime { get; private set; }

    /// <summary>Seconds over which the old state's tracks blend into the new one's; 0 switches at once.</summary>
    public float Duration { get; private set; }

    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    public static AnimatorTransition FromAny(string to) => new(null, to);

    /// <summary>Needs the trigger set, or the bool true.</summary>
    public AnimatorTransition When(string parameter) => Add(new AnimatorCondition(parameter, ConditionMode.IsSet));

    public AnimatorTransition WhenNot(string boolParameter) => Add(new AnimatorCondition(boolParameter, ConditionMode.IsNotSet));

    public AnimatorTransition WhenAbove(string floatParameter, float threshold) => Add(new AnimatorCondition(floatParameter, ConditionMode.Greater, threshold));

    public AnimatorTransition WhenBelow(string floatParameter, float threshold) => Add(new AnimatorCondition(floatParameter, ConditionMode.Less, threshold));

    public AnimatorTransition AtExitTime(float normalizedTime)
    {
        if (normalizedTime < 0f || !float.IsFinite(normalizedTime))
        {
            throw new ArgumentOutOfRangeException(nameof(normalizedTime), normalizedTime, "Give an exit time of 0 or more (1 is the end of the clip).");
        }

        ExitTime = normalizedTime;
        return this;
    }

    public AnimatorTransition BlendOver(float seconds)
    {
        if (seconds < 0f || !float.IsFinite(seconds))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "Give a blend of 0 seconds or more.");
        }

        Duration = seconds;
        return this;
    }

    private AnimatorTransition Add(AnimatorCondition condition)
    {
        ArgumentException.ThrowIfNullOrEmpty(condition.Parameter);
        _conditions.Add(condition);
        return this;
    }
}
