using Ovra.Core;

namespace Ovra.Tweens;

/// <summary>
/// The world's tween engine: steps every tween, delayed call and sequence after the routines, from pools sized for
/// the game's busiest screens, so a steady frame allocates nothing. A tween made during a frame first advances in
/// the next one. Game code reaches it through <see cref="Tween"/>.
/// </summary>
public sealed class TweenSystem : IFrameSystem
{
    public const int DefaultCapacity = 800;

    private readonly World _world;
    private readonly List<TweenState> _tweens = new(DefaultCapacity);
    private readonly Stack<TweenState> _freeTweens = new(DefaultCapacity);
    private readonly List<SequenceState> _sequences = new(DefaultCapacity);
    private readonly Stack<SequenceState> _freeSequences = new(DefaultCapacity);
    private int _tweenPoolSize;
    private int _sequencePoolSize;
    private int _nextId = 1;

    private TweenSystem(World world)
    {
        _world = world;
        Reserve(DefaultCapacity, DefaultCapacity);
    }

    /// <summary>Tweens and delayed calls not yet ended, paused ones and those inside sequences included.</summary>
    public int RunningCount
    {
        get
        {
            int count = 0;
            foreach (TweenState s in _tweens)
            {
                count += s.Ended ? 0 : 1;
            }

            return count;
        }
    }

    public bool IsAnyRunning
    {
        get
        {
            foreach (TweenState s in _tweens)
            {
                if (!s.Ended)
                {
                    return true;
                }
            }

            foreach (SequenceState s in _sequences)
            {
                if (!s.Ended)
                {
                    return true;
                }
            }

            return false;
        }
    }

    internal bool RethrowsErrors => _world.Settings.RethrowCallbackErrors;

    /// <summary>The world's tween engine, plugged into the frame the first time it is asked for.</summary>
    public static TweenSystem Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.GetOrAddService(FrameStage.Tweens, static w => new TweenSystem(w));
    }

    /// <summary>Grows the pools so that this many tweens and sequences run at once without allocating.</summary>
    public void Reserve(int tweens, int sequences)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(tweens);
        ArgumentOutOfRangeException.ThrowIfNegative(sequences);
        for (; _tweenPoolSize < tweens; _tweenPoolSize++)
        {
            _freeTweens.Push(new TweenState());
        }

        for (; _sequencePoolSize < sequences; _sequencePoolSize++)
        {
            _freeSequences.Push(new SequenceState());
        }

        _tweens.Capacity = Math.Max(_tweens.Capacity, tweens);
        _sequences.Capacity = Math.Max(_sequences.Capacity, sequences);
    }

    /// <summary>True while the owner (an object, or any key tweens were made with) has a tween, call or sequence.</summary>
    public bool IsTweening(object owner)
    {
        object key = OwnerKey.Of(owner);
        return Owns(_tweens, key) || Owns(_sequences, key);
    }

    /// <summary>Cancels the owner's tweens, delayed calls and sequences, running their completion when asked.</summary>
    public void Cancel(object owner, bool runCompletion = false)
    {
        object key = OwnerKey.Of(owner);
        CancelOwned(_tweens, key, runCompletion);
        CancelOwned(_sequences, key, runCompletion);
    }

    /// <summary>Cancels the tween, delayed call or sequence with this id; an unknown or ended id does nothing.</summary>
    public void Cancel(int id, bool runCompletion = false)
    {
        if (id > 0 && !CancelFirst(_tweens, id, runCompletion))
        {
            CancelFirst(_sequences, id, runCompletion);
        }
    }

    public void Step(World world)
    {
        Clock clock = world.Clock;
        long frame = clock.FrameCount;
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            TweenState s = _tweens[i];
            if (s.Ended || s.Paused || s.Sequence is not null || s.BornFrame == frame)
            {
                continue;
            }

            if (!s.IsTargetAlive)
            {
                s.Ended = true;
                continue;
            }

            s.Elapsed += s.Unscaled ? clock.UnscaledDeltaTime : clock.DeltaTime;
            if (!s.Evaluate(this))
            {
                s.Ended = true;
            }
        }

        count = _sequences.Count;
        for (int i = 0; i < count; i++)
        {
            SequenceState s = _sequences[i];
            if (s.Ended || s.Paused || s.BornFrame == frame)
            {
                continue;
            }

            if (!s.IsOwnerAlive)
            {
                s.End();
                continue;
            }

            s.Elapsed += s.Unscaled ? clock.UnscaledDeltaTime : clock.DeltaTime;
            if (!s.Evaluate(this))
            {
                s.End();
            }
        }

        Recycle();
    }

    internal TweenState Rent(TweenKind kind, object owner, float seconds)
    {
        ArgumentNullException.ThrowIfNull(owner);
        CheckSeconds(seconds, nameof(seconds));
        TweenState s = Stamped(_freeTweens.Count > 0 ? _freeTweens.Pop() : Grow(), owner);
        s.Kind = kind;
        s.Duration = seconds;
        _tweens.Add(s);
        return s;
    }

    internal SequenceState RentSequence(object owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        SequenceState s = Stamped(_freeSequences.Count > 0 ? _freeSequences.Pop() : GrowSequences(), owner);
        _sequences.Add(s);
        return s;
    }

    /// <summary>Cancels for a handle: nothing once the state is no longer the handle's.</summary>
    internal void Cancel(TimedState? s, int id, bool runCompletion)
    {
        if (s is not null && s.IsLive(id))
        {
            Cancel(s, runCompletion);
        }
    }

    internal void Cancel(TimedState s, bool runCompletion)
    {
        if (s.Ended)
        {
            return;
        }

        s.End();
        if (runCompletion)
        {
            s.RunCompletion(this);
        }
    }

    internal void Run(Action? callback, TweenState s, string what)
    {
        if (callback is null)
        {
            return;
        }

        try
        {
            callback();
        }
        catch (Exception e) when (!RethrowsErrors)
        {
            Report(e, s, what);
        }
    }

    internal void Run(Action? callback, object owner, int id, string what)
    {
        if (callback is null)
        {
            return;
        }

        try
        {
            callback();
        }
        catch (Exception e) when (!RethrowsErrors)
        {
            _world.Log.Exception(e, $"Sequence {id} on {owner}: {what}");
        }
    }

    internal void Guard(TweenState s, string what, Action<TweenState> action)
    {
        try
        {
            action(s);
        }
        catch (Exception e) when (!RethrowsErrors)
        {
            Report(e, s, what);
        }
    }

    internal void Report(Exception e, TweenState s, string what) => _world.Log.Exception(e, $"Tween {s.Id} ({s.Kind}) on {s.Owner}: {what}");

    internal static void CheckSeconds(float seconds, string name)
    {
        if (seconds < 0f || !float.IsFinite(seconds))
        {
            throw new ArgumentOutOfRangeException(name, seconds, "Give a time of zero seconds or more.");
        }
    }

    private TweenState Grow()
    {
        _tweenPoolSize++;
        return new TweenState();
    }

    private SequenceState GrowSequences()
    {
        _sequencePoolSize++;
        return new SequenceState();
    }

    /// <summary>Returns ended tweens and sequences to their pools, keeping the running ones in order.</summary>
    private void Recycle()
    {
        Recycle(_tweens, _freeTweens);
        Recycle(_sequences, _freeSequences);
    }

    private static void Recycle<T>(List<T> states, Stack<T> free)
        where T : TimedState
    {
        int write = 0;
        for (int read = 0; read < states.Count; read++)
        {
            T s = states[read];
            if (s.Ended)
            {
                s.Reset();
                free.Push(s);
            }
            else
            {
                states[write++] = s;
            }
        }

        states.RemoveRange(write, states.Count - write);
    }

    private static bool Owns<T>(List<T> states, object key)
        where T : TimedState
    {
        foreach (T s in states)
        {
            if (!s.Ended && Equals(s.Owner, key))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Cancels the owner's states that run now; any made by a completion run on.</summary>
    private void CancelOwned<T>(List<T> states, object key, bool runCompletion)
        where T : TimedState
    {
        int count = states.Count;
        for (int i = 0; i < count; i++)
        {
            T s = states[i];
            if (!s.Ended && Equals(s.Owner, key))
            {
                Cancel(s, runCompletion);
            }
        }
    }

    private bool CancelFirst<T>(List<T> states, int id, bool runCompletion)
        where T : TimedState
    {
        foreach (T s in states)
        {
            if (s.Id == id && !s.Ended)
            {
                Cancel(s, runCompletion);
                return true;
            }
        }

        return false;
    }

    private T Stamped<T>(T s, object owner)
        where T : TimedState
    {
        s.Id = _nextId++;
        s.Owner = OwnerKey.Of(owner);
        s.OwnerObject = s.Owner as SceneObject;
        s.BornFrame = _world.Clock.FrameCount;
        return s;
    }
}
