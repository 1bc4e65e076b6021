namespace Ovra.Tweens;

/// <summary>
/// A running sequence: tweens one after another (<see cref="Append"/>) or side by side (<see cref="Join"/>), pauses
/// and calls. The sequence drives the tweens given to it, on its own clock.
/// </summary>
public readonly struct SequenceHandle
{
    private readonly TweenSystem? _system;
    private readonly SequenceState? _state;

    internal SequenceHandle(TweenSystem system, SequenceState state)
    {
        _system = system;
        _state = state;
        Id = state.Id;
    }

    public int Id { get; }

    public bool IsAlive => _state is not null && _state.IsLive(Id);

    /// <summary>Seconds from the start of the sequence to the end of its last item.</summary>
    public float Duration => IsAlive ? (float)_state!.Length : 0f;

    /// <summary>Starts the tween when everything appended so far has ended.</summary>
    public SequenceHandle Append(TweenHandle tween) => Add(tween, join: false);

    /// <summary>Starts the tween together with the item appended last.</summary>
    public SequenceHandle Join(TweenHandle tween) => Add(tween, join: true);

    public SequenceHandle AppendInterval(float seconds)
    {
        TweenSystem.CheckSeconds(seconds, nameof(seconds));
        if (IsAlive)
        {
            _state!.LastStart = _state.Length;
            _state.Length += seconds;
        }

        return this;
    }

    public SequenceHandle AppendCallback(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (IsAlive)
        {
            _state!.LastStart = _state.Length;
            _state.Items.Add(new SequenceItem { Start = _state.Length, Call = callback });
        }

        return this;
    }

    public SequenceHandle Unscaled(bool unscaled = true)
    {
        if (IsAlive)
        {
            _state!.Unscaled = unscaled;
        }

        return this;
    }

    /// <summary>Adds a completion callback after those already given.</summary>
    public SequenceHandle OnComplete(Action? callback)
    {
        _state?.AddCompletion(Id, callback);
        return this;
    }

    public void Pause() => _state?.SetPaused(Id, true);

    public void Resume() => _state?.SetPaused(Id, false);

    /// <summary>Stops the sequence and its tweens (without their own completion); with <paramref name="runCompletion"/> the sequence's completion runs.</summary>
    public void Cancel(bool runCompletion = false) => _system?.Cancel(_state, Id, runCompletion);

    private SequenceHandle Add(TweenHandle tween, bool join)
    {
        if (!IsAlive)
        {
            return this;
        }

        TweenState? child = tween.LiveState;
        if (child is null)
        {
            return this;
        }

        if (child.Sequence is not null || child.Started || child.Elapsed > 0.0)
        {
            throw new InvalidOperationException($"Tween {child.Id} has already run or belongs to a sequence; append a tween right after making it.");
        }

        if (child.Cycles == TweenState.Endless)
        {
            throw new InvalidOperationException($"Tween {child.Id} loops forever and would never let the sequence end; give it a number of cycles.");
        }

        SequenceState s = _state!;
        double start = join ? s.LastStart : s.Length;
        child.Sequence = s;
        s.Items.Add(new SequenceItem { Start = start, Tween = child, TweenId = child.Id });
        s.LastStart = start;
        s.Length = Math.Max(s.Length, start + child.Delay + child.Span);
        return this;
    }
}
