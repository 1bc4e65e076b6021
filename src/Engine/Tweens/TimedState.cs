using Ovra.Core;

namespace Ovra.Tweens;

/// <summary>
/// What a pooled tween and a pooled sequence share: the id their handles know them by, the owner they die with,
/// their clock, pause and end, and the completion callbacks.
/// </summary>
internal abstract class TimedState
{
    public int Id;
    public object Owner = null!;
    public SceneObject? OwnerObject;
    public double Elapsed;
    public bool Unscaled;
    public bool Paused;
    public bool Ended;
    public long BornFrame;
    public Action? CompleteCallback;

    public bool IsOwnerAlive => OwnerObject is null || !OwnerObject.IsDestroyed;

    /// <summary>Whether a handle made with this id still speaks for the state: an ended one goes back to the pool under a new id.</summary>
    public bool IsLive(int id) => Id == id && !Ended;

    /// <summary>Pauses or resumes it for a handle that still speaks for it.</summary>
    public void SetPaused(int id, bool paused)
    {
        if (IsLive(id))
        {
            Paused = paused;
        }
    }

    /// <summary>Adds a completion callback for a handle that still speaks for it, after those already given.</summary>
    public void AddCompletion(int id, Action? callback)
    {
        if (IsLive(id))
        {
            CompleteCallback += callback;
        }
    }

    /// <summary>Ends it where it is, without its completion.</summary>
    public virtual void End() => Ended = true;

    /// <summary>Runs its completion callbacks, guarded and reported as the kind it is.</summary>
    public abstract void RunCompletion(TweenSystem system);

    /// <summary>Back to a fresh state for the pool.</summary>
    public virtual void Reset()
    {
        Id = 0;
        Owner = null!;
        OwnerObject = null;
        Elapsed = 0.0;
        Unscaled = false;
        Paused = false;
        Ended = false;
        BornFrame = 0;
        CompleteCallback = null;
    }
}
