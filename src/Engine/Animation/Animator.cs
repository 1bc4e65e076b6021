using Ovra.Core;

namespace Ovra.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: one state at a time, changed by transitions on the
/// parameters or by <see cref="Play"/>. Each frame (after the tweens) the state's clip advances, the events it
/// passes fire once each and its tracks are written. Enabling the animator starts it over from the default state
/// with the default parameter values. A transition with a blend, or <see cref="CrossFade"/>, keeps the old state
/// playing for the blend's length and mixes its tracks into the new state's (events fire for the new state only).
/// </summary>
public sealed partial class Animator : Component
{
    private AnimatorController? _controller;
    private AnimatorState? _state;
    private double _time;
    private bool _includeStart;
    private int _entries;
    private float _speed = 1f;
    private AnimatorState? _fromState;
    private double _fromTime;
    private float _blendElapsed;
    private float _blendDuration;

    internal int SystemSlot = -1;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (_controller == value)
            {
                return;
            }

            _controller = value;
            _bindings.Clear();
            if (value is not null)
            {
                ReserveBindings(value);
            }

            Restart();
        }
    }

    /// <summary>Multiplies the speed of every state; 0 holds the animator where it is.</summary>
    public float Speed
    {
        get => _speed;
        set
        {
            if (!float.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Give the animator a finite speed.");
            }

            _speed = value;
        }
    }

    /// <summary>Plays on real time, so screens animate while the game's time scale is 0.</summary>
    public bool UnscaledTime { get; set; }

    public AnimatorState? CurrentState => _state;

    public string? CurrentStateName => _state?.Name;

    /// <summary>How far the current state has played: 1 is one pass of its clip, and it goes on counting.</summary>
    public float CurrentNormalizedTime => _state is null ? 0f : NormalizedTime(_state, _time);

    /// <summary>Seconds one pass of the current state takes at the current speeds; infinite while they are 0.</summary>
    public float CurrentStateLength
    {
        get
        {
            if (_state is null)
            {
                return 0f;
            }

            float rate = MathF.Abs(RateOf(_state));
            return rate > 0f ? _state.Length / rate : float.PositiveInfinity;
        }
    }

    public bool IsInState(string name) => _state is not null && _state.Name == name;

    public bool HasState(string name) => !string.IsNullOrEmpty(name) && _controller?.FindState(name) is not null;

    /// <summary>Seconds of the controller's first clip with this name; 0 when there is none.</summary>
    public float GetClipLength(string clipName) => _controller?.FindClip(clipName)?.Length ?? 0f;

    /// <summary>Switches to the named state now, from the given point of its clip (0 start, 1 end).</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        AnimatorState? state = string.IsNullOrEmpty(stateName) ? null : _controller?.FindState(stateName);
        if (state is null)
        {
            World.Log.Warning($"Animator on {Name} has no state \"{stateName}\" to play.");
            return;
        }

        Enter(state, float.IsFinite(normalizedTime) ? normalizedTime : 0f);
    }

    /// <summary>Switches to the named state, blending from the current one over the given seconds.</summary>
    public void CrossFade(string stateName, float seconds, float normalizedTime = 0f)
    {
        AnimatorState? state = string.IsNullOrEmpty(stateName) ? null : _controller?.FindState(stateName);
        if (state is null)
        {
            World.Log.Warning($"Animator on {Name} has no state \"{stateName}\" to fade to.");
            return;
        }

        Enter(state, float.IsFinite(normalizedTime) ? normalizedTime : 0f, float.IsFinite(seconds) ? seconds : 0f);
    }

    /// <summary>True while an old state is still being blended out.</summary>
    public bool IsInTransition => _fromState is not null;

    protected override void OnEnable()
    {
        Restart();
        AnimatorSystem.Of(World).Add(this);
    }

    protected override void OnDisable()
    {
        AnimatorSystem.Of(World).Remove(this);
    }

    /// <summary>One frame: transitions, then the clip's time, events and tracks.</summary>
    internal void Advance(float deltaTime)
    {
        if (_controller is null)
        {
            return;
        }

        if (_state is null)
        {
            if (_controller.DefaultState is null)
            {
                return;
            }

            Enter(_controller.DefaultState, 0f);
        }

        TryTransition();
        AnimatorState state = _state!;
        double from = _time;
        if (state.TimeParameter is not null)
        {
            _time = ReadFloat(state.TimeParameter, 0f) * state.Length;
        }
        else
        {
            _time = Math.Max(0.0, _time + deltaTime * (double)RateOf(state));
        }

        float blend = AdvanceBlend(deltaTime);
        int entries = _entries;
        if (state.Clip is { } clip)
        {
            FireEvents(clip, from, _time, entries);
            if (entries == _entries && IsActiveAndEnabled)
            {
                if (blend < 1f && _fromState?.Clip is { } fromClip)
                {
                    WriteBlendedTracks(fromClip, _fromTime, clip, _time, blend);
                }
                else if (state.BlendParameter is { } parameter)
                {
                    (AnimationClip low, AnimationClip high, float weight) = state.BlendAt(ReadFloat(parameter, 0f));
                    double share = state.Length > 0f ? _time / state.Length : 0.0;
                    WriteBlendedTracks(low, share * low.Length, high, share * high.Length, weight);
                }
                else
                {
                    WriteTracks(clip, _time);
                }
            }
        }

        if (blend >= 1f)
        {
            _fromState = null;
        }

        if (entries == _entries)
        {
            _includeStart = false;
        }
    }

    /// <summary>Moves the old state on and returns the new state's weight, 1 when no blend runs.</summary>
    private float AdvanceBlend(float deltaTime)
    {
        if (_fromState is null)
        {
            return 1f;
        }

        _fromTime = Math.Max(0.0, _fromTime + deltaTime * (double)RateOf(_fromState));
        _blendElapsed += MathF.Abs(deltaTime);
        return _blendDuration > 0f ? Math.Clamp(_blendElapsed / _blendDuration, 0f, 1f) : 1f;
    }

    private void Restart()
    {
        ResetParameters();
        _fromState = null;
        _state = null;
        _time = 0.0;
        _entries++;
    }

    private void Enter(AnimatorState state, float normalizedTime, float blendSeconds = 0f)
    {
        _fromState = blendSeconds > 0f && _state is not null ? _state : null;
        _fromTime = _time;
        _blendElapsed = 0f;
        _blendDuration = blendSeconds;
        _state = state;
        _time = normalizedTime * (double)state.Length;
        _includeStart = true;
        _entries++;
    }

    private void TryTransition()
    {
        AnimatorController controller = _controller!;
        if (TryTransition(controller.AnyTransitions, fromAny: true))
        {
            return;
        }

        TryTransition(controller.TransitionsFrom(_state!), fromAny: false);
    }

    private bool TryTransition(List<AnimatorTransition> transitions, bool fromAny)
    {
        for (int i = 0; i < transitions.Count; i++)
        {
            AnimatorTransition transition = transitions[i];
            bool usesTrigger = UsesTrigger(transition);

            // From any state, the current state is entered again only by a trigger, which is used up; a bool would restart it every frame.
            if (fromAny && transition.To == _state!.Name && !usesTrigger)
            {
                continue;
            }

            if (transition.ExitTime is { } exit && CurrentNormalizedTime < exit)
            {
                continue;
            }

            if (!ConditionsHold(transition))
            {
                continue;
            }

            ConsumeTriggers(transition);
            Enter(_controller!.FindState(transition.To)!, 0f, transition.Duration);
            return true;
        }

        return false;
    }

    private float RateOf(AnimatorState state)
    {
        float rate = _speed * state.Speed;
        if (state.SpeedParameter is not null)
        {
            rate *= ReadFloat(state.SpeedParameter, 1f);
        }

        return rate;
    }

    private static float NormalizedTime(AnimatorState state, double time) =>
        state.Length > 0f ? (float)(time / state.Length) : 1f;
}
