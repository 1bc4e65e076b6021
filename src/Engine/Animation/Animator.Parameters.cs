/*
 * Keeps this animator's own parameter values as floats, one slot per controller parameter, with
 * bools and triggers stored as 0 or 1 and tested against 0.5. The public setters and getters go
 * through Find, which checks name and kind and warns on a mismatch. While advancing, the animator
 * instead tests transitions with ConditionsHold and clears the triggers of the chosen one with
 * ConsumeTriggers. Restart calls ResetParameters, so values set before the animator is enabled are
 * replaced by the defaults.
 */
namespace Ovra.Animation;

/// <summary>The animator's parameter values: triggers, bools and floats of its controller.</summary>
public sealed partial class Animator
{
    /// <summary>
    /// Slot i belongs to the controller's parameter i. The array can be shorter than that list
    /// after a late addition, until Find grows it or a reset replaces it.
    /// </summary>
    private float[] _values = [];

    public IReadOnlyList<AnimatorParameter> Parameters => _controller?.Parameters ?? [];

    /// <summary>
    /// Asks without the warning that Find logs, so it suits code that is unsure of the controller.
    /// </summary>
    public bool HasParameter(string name, AnimatorParameterKind kind)
    {
        int index = _controller?.IndexOf(name) ?? -1;
        return index >= 0 && _controller!.Parameters[index].Kind == kind;
    }

    /// <summary>Sets the trigger; it stays set until a transition uses it or it is reset.</summary>
    public void SetTrigger(string name) => Write(name, AnimatorParameterKind.Trigger, 1f);

    public void ResetTrigger(string name) => Write(name, AnimatorParameterKind.Trigger, 0f);

    public void SetBool(string name, bool value) => Write(name, AnimatorParameterKind.Bool, value ? 1f : 0f);

    public bool GetBool(string name) => Read(name, AnimatorParameterKind.Bool) > 0.5f;

    public void SetFloat(string name, float value) => Write(name, AnimatorParameterKind.Float, value);

    public float GetFloat(string name) => Read(name, AnimatorParameterKind.Float);

    private void ResetParameters()
    {
        IReadOnlyList<AnimatorParameter> parameters = Parameters;
        if (_values.Length != parameters.Count)
        {
            _values = new float[parameters.Count];
        }

        for (int i = 0; i < parameters.Count; i++)
        {
            _values[i] = parameters[i].DefaultValue;
        }
    }

    /// <summary>
    /// Returns the value's slot, or -1 after a warning. The kind must match too: GetFloat on a bool
    /// parameter warns and returns 0.
    /// </summary>
    private int Find(string name, AnimatorParameterKind kind)
    {
        int index = _controller?.IndexOf(name) ?? -1;
        if (index < 0 || _controller!.Parameters[index].Kind != kind)
        {
            World.Log.Warning($"Animator on {Name} has no {kind.ToString().ToLowerInvariant()} parameter \"{name}\".");
            return -1;
        }

        if (_values.Length != _controller.Parameters.Count)
        {
            // Parameters added to the controller after this animator started get their defaults.
            int old = _values.Length;
            Array.Resize(ref _values, _controller.Parameters.Count);
            for (int i = old; i < _values.Length; i++)
            {
                _values[i] = _controller.Parameters[i].DefaultValue;
            }
        }

        return index;
    }

    private void Write(string name, AnimatorParameterKind kind, float value)
    {
        int index = Find(name, kind);
        if (index >= 0)
        {
            _values[index] = value;
        }
    }

    private float Read(string name, AnimatorParameterKind kind)
    {
        int index = Find(name, kind);
        return index >= 0 ? _values[index] : 0f;
    }

    /// <summary>A float read by a state's speed or time; a missing one counts as the fallback.</summary>
    private float ReadFloat(string name, float fallback)
    {
        // Unlike Find, this neither warns nor checks the kind, as it runs while the animator
        // advances and also reads bools and triggers for conditions. A slot not yet grown gives
        // the fallback.
        int index = _controller!.IndexOf(name);
        return index >= 0 && index < _values.Length ? _values[index] : fallback;
    }

    private bool UsesTrigger(AnimatorTransition transition)
    {
        IReadOnlyList<AnimatorCondition> conditions = transition.Conditions;
        for (int i = 0; i < conditions.Count; i++)
        {
            // The index needs no check because AddTransition rejects conditions on unknown
            // parameters.
            if (_controller!.Parameters[_controller.IndexOf(conditions[i].Parameter)].Kind == AnimatorParameterKind.Trigger)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// All conditions must hold, and a transition without conditions passes, which lets an exit
    /// time alone trigger it.
    /// </summary>
    private bool ConditionsHold(AnimatorTransition transition)
    {
        IReadOnlyList<AnimatorCondition> conditions = transition.Conditions;
        for (int i = 0; i < conditions.Count; i++)
        {
            AnimatorCondition c = conditions[i];
            float value = ReadFloat(c.Parameter, 0f);
            // Both comparisons are strict: with threshold 2, a value of exactly 2 satisfies
            // neither Greater nor the remaining mode.
            bool holds = c.Mode switch
            {
                ConditionMode.IsSet => value > 0.5f,
                ConditionMode.IsNotSet => value <= 0.5f,
                ConditionMode.Greater => value > c.Threshold,
                _ => value < c.Threshold,
            };
            if (!holds)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Clears only the triggers that the chosen transition tests, so others stay set for later
    /// transitions.
    /// </summary>
    private void ConsumeTriggers(AnimatorTransition transition)
    {
        IReadOnlyList<AnimatorCondition> conditions = transition.Conditions;
        for (int i = 0; i < conditions.Count; i++)
        {
            int index = _controller!.IndexOf(conditions[i].Parameter);
            // A trigger added after the values were sized has no slot yet, so there is nothing to
            // clear.
            if (_controller.Parameters[index].Kind == AnimatorParameterKind.Trigger && index < _values.Length)
            {
                _values[index] = 0f;
            }
        }
    }
}
