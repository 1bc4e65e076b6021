/*
 * Holds the state graph that animators read, built through chained Add calls that check their
 * input and throw on mistakes. Parameters and states must be added before the transitions that
 * name them. Transitions are kept in the order they were added, which sets their priority: an
 * animator tries those from any state first, then those of its current state, and takes the first
 * that passes. Names are compared ordinally, so case matters.
 */
namespace Ovra.Animation;

/// <summary>
/// What an animator plays: its parameters, its states (the first added is the default) and the transitions
/// between them. One controller can drive many animators; each keeps its own parameter values and state.
/// </summary>
public sealed class AnimatorController
{
    /// <summary>
    /// Shared by every state without outgoing transitions, so callers must not add to the list that
    /// TransitionsFrom returns.
    /// </summary>
    private static readonly List<AnimatorTransition> _none = [];

    private readonly List<AnimatorParameter> _parameters = [];
    /// <summary>
    /// Maps a name to its position in _parameters, which is also the slot in each animator's value
    /// array. Removing or reordering parameters would make running animators read the wrong values.
    /// </summary>
    private readonly Dictionary<string, int> _parameterIndex = new(StringComparer.Ordinal);
    private readonly List<AnimatorState> _states = [];
    private readonly Dictionary<string, AnimatorState> _stateByName = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> _anyTransitions = [];
    private readonly Dictionary<AnimatorState, List<AnimatorTransition>> _transitionsFrom = [];

    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;

    public IReadOnlyList<AnimatorState> States => _states;

    public AnimatorState? DefaultState { get; private set; }

    public AnimatorController AddTrigger(string name) => AddParameter(new AnimatorParameter(name, AnimatorParameterKind.Trigger));

    public AnimatorController AddBool(string name, bool value = false) => AddParameter(new AnimatorParameter(name, AnimatorParameterKind.Bool, value ? 1f : 0f));

    public AnimatorController AddFloat(string name, float value = 0f) => AddParameter(new AnimatorParameter(name, AnimatorParameterKind.Float, value));

    public AnimatorController AddState(AnimatorState state, bool isDefault = false)
    {
        ArgumentNullException.ThrowIfNull(state);
        // Adding to the dictionary first means a duplicate name throws before the list or the
        // default changes.
        if (!_stateByName.TryAdd(state.Name, state))
        {
            throw new ArgumentException($"State \"{state.Name}\" exists already; give each state its own name.", nameof(state));
        }

        _states.Add(state);
        // The first state becomes the default, and any later one marked as default replaces it.
        if (isDefault || DefaultState is null)
        {
            DefaultState = state;
        }

        return this;
    }

    public AnimatorController AddState(string name, AnimationClip? clip, bool isDefault = false) => AddState(new AnimatorState(name, clip), isDefault);

    public AnimatorController AddTransition(AnimatorTransition transition)
    {
        ArgumentNullException.ThrowIfNull(transition);
        RequireState(transition.To);
        // Animators look up these parameters by index without a check, so an unknown name has to
        // be stopped here.
        foreach (AnimatorCondition condition in transition.Conditions)
        {
            if (!_parameterIndex.ContainsKey(condition.Parameter))
            {
                throw new ArgumentException($"The transition to \"{transition.To}\" tests \"{condition.Parameter}\"; add that parameter first.", nameof(transition));
            }
        }

        // A transition without a From state applies whatever the current state is.
        if (transition.From is null)
        {
            _anyTransitions.Add(transition);
        }
        else
        {
            AnimatorState from = RequireState(transition.From);
            if (!_transitionsFrom.TryGetValue(from, out List<AnimatorTransition>? list))
            {
                _transitionsFrom[from] = list = [];
            }

            list.Add(transition);
        }

        return this;
    }

    public AnimatorState? FindState(string name) => _stateByName.GetValueOrDefault(name);

    /// <summary>The first state's clip with this name, or null.</summary>
    public AnimationClip? FindClip(string name)
    {
        foreach (AnimatorState state in _states)
        {
            // Only a state's main clip is compared. For a blend state that is the motion with the
            // lowest threshold, so its other motions are not found by name.
            if (state.Clip?.Name == name)
            {
                return state.Clip;
            }
        }

        return null;
    }

    /// <summary>
    /// Returns -1 for an unknown name, since 0 is the first parameter's index.
    /// </summary>
    internal int IndexOf(string parameter) => _parameterIndex.GetValueOrDefault(parameter, -1);

    internal List<AnimatorTransition> AnyTransitions => _anyTransitions;

    internal List<AnimatorTransition> TransitionsFrom(AnimatorState state) => _transitionsFrom.GetValueOrDefault(state, _none);

    private AnimatorController AddParameter(AnimatorParameter parameter)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameter.Name);
        // The count before the list grows is the new parameter's index: with two present, the
        // third gets 2. The list must be extended right after to keep the two in step.
        if (!_parameterIndex.TryAdd(parameter.Name, _parameters.Count))
        {
            throw new ArgumentException($"Parameter \"{parameter.Name}\" exists already; give each parameter its own name.", nameof(parameter));
        }

        _parameters.Add(parameter);
        return this;
    }

    /// <summary>
    /// Turns FindState's null into an exception, so a misspelt state name fails while the
    /// controller is built and not when the transition is taken.
    /// </summary>
    private AnimatorState RequireState(string name) =>
        FindState(name) ?? throw new ArgumentException($"No state \"{name}\"; add the state before transitions that use it.", nameof(name));
}
