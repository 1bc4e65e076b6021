using System.Numerics;

namespace Ovra.Tweens;

/// <summary>
/// A running tween or delayed call, set up by chaining: <c>Tween.Scale(t, Vector3.One, 0.2f).Eased(Ease.OutBack).OnComplete(...)</c>.
/// Once the tween has ended (finished, cancelled, or its object destroyed) every operation does nothing.
/// </summary>
public readonly struct TweenHandle : IEquatable<TweenHandle>
{
    private readonly TweenSystem? _system;
    private readonly TweenState? _state;

    internal TweenHandle(TweenSystem system, TweenState state)
    {
        _system = system;
        _state = state;
        Id = state.Id;
    }

    /// <summary>Unique within the world, never 0; cancel by it with <see cref="Tween.Cancel(int, bool)"/>.</summary>
    public int Id { get; }

    public bool IsAlive => _state is not null && _state.IsLive(Id);

    public bool IsPaused => IsAlive && _state!.Paused;

    public float Duration => IsAlive ? _state!.Duration : 0f;

    /// <summary>Waits this long (after the tween is made) before it starts and reads its start value.</summary>
    public TweenHandle Delay(float seconds)
    {
        TweenSystem.CheckSeconds(seconds, nameof(seconds));
        if (IsAlive)
        {
            _state!.Delay = seconds;
        }

        return this;
    }

    public TweenHandle Eased(Ease ease)
    {
        if (IsAlive)
        {
            _state!.Ease = ease;
            _state.Curve = null;
        }

        return this;
    }

    public TweenHandle Eased(EaseCurve curve)
    {
        ArgumentNullException.ThrowIfNull(curve);
        if (IsAlive)
        {
            _state!.Curve = curve;
        }

        return this;
    }

    /// <summary>Runs the given number of cycles (a ping-pong cycle is there and back).</summary>
    public TweenHandle Loop(int cycles, LoopMode mode = LoopMode.Restart)
    {
        if (cycles < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(cycles), cycles, "Give one cycle or more; use LoopForever for endless loops.");
        }

        return SetLoops(cycles, mode);
    }

    public TweenHandle LoopForever(LoopMode mode = LoopMode.Restart)
    {
        if (IsAlive && _state!.Sequence is not null)
        {
            throw new InvalidOperationException("A tween in a sequence must end; give it a number of cycles instead.");
        }

        return SetLoops(TweenState.Endless, mode);
    }

    /// <summary>Runs on real time, so it goes on while the time scale is 0.</summary>
    public TweenHandle Unscaled(bool unscaled = true)
    {
        if (IsAlive)
        {
            _state!.Unscaled = unscaled;
        }

        return this;
    }

    /// <summary>Runs once, when the delay is over and the tween begins.</summary>
    public TweenHandle OnStart(Action callback)
    {
        if (IsAlive)
        {
            _state!.StartCallback += callback;
        }

        return this;
    }

    /// <summary>Runs after every step that wrote a value.</summary>
    public TweenHandle OnUpdate(Action callback)
    {
        if (IsAlive)
        {
            _state!.UpdateCallback += callback;
        }

        return this;
    }

    /// <summary>Runs at the end of every cycle, the last one included.</summary>
    public TweenHandle OnLoop(Action callback)
    {
        if (IsAlive)
        {
            _state!.LoopCallback += callback;
        }

        return this;
    }

    /// <summary>Adds a completion callback after those already given; all run, in the order they were added.</summary>
    public TweenHandle OnComplete(Action? callback)
    {
        _state?.AddCompletion(Id, callback);
        return this;
    }

    /// <summary>Sets the duration of one run, keeping how far the tween has come.</summary>
    public TweenHandle SetDuration(float seconds)
    {
        TweenSystem.CheckSeconds(seconds, nameof(seconds));
        if (IsAlive)
        {
            if (_state!.Sequence is not null)
            {
                throw new InvalidOperationException("The sequence has laid this tween out already; set its duration before appending it.");
            }

            _state.Retime(seconds);
        }

        return this;
    }

    /// <summary>Replaces the start and end of a one-value tween (alpha, fill, a float value, one axis, z rotation).</summary>
    public TweenHandle SetRange(float from, float to) => SetRange(new Vector3(from, 0f, 0f), new Vector3(to, 0f, 0f));

    /// <summary>Replaces the start and end values (x, y, z; a colour's alpha is kept).</summary>
    public TweenHandle SetRange(Vector3 from, Vector3 to)
    {
        if (IsAlive)
        {
            _state!.From = new Vector4(from, _state.From.W);
            _state.To = new Vector4(to, _state.To.W);
            _state.HasFrom = true;
        }

        return this;
    }

    public void Pause() => _state?.SetPaused(Id, true);

    public void Resume() => _state?.SetPaused(Id, false);

    /// <summary>Stops the tween where it is; with <paramref name="runCompletion"/> its completion callbacks run once.</summary>
    public void Cancel(bool runCompletion = false) => _system?.Cancel(_state, Id, runCompletion);

    public bool Equals(TweenHandle other) => _state == other._state && Id == other.Id;

    public override bool Equals(object? obj) => obj is TweenHandle other && Equals(other);

    public override int GetHashCode() => Id;

    public static bool operator ==(TweenHandle left, TweenHandle right) => left.Equals(right);

    public static bool operator !=(TweenHandle left, TweenHandle right) => !left.Equals(right);

    internal TweenState? LiveState => IsAlive ? _state : null;

    private TweenHandle SetLoops(int cycles, LoopMode mode)
    {
        if (IsAlive)
        {
            _state!.Cycles = cycles;
            _state.Mode = mode;
        }

        return this;
    }
}
