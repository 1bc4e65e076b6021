using Ovra.Core;

namespace Ovra.Routines;

/// <summary>Something a routine can yield to wait on. The scheduler asks <see cref="IsDone"/> once per frame.</summary>
public abstract class Wait
{
    /// <summary>Called when the routine starts waiting on this.</summary>
    internal virtual void Begin(Clock clock, Routine routine)
    {
    }

    internal abstract bool IsDone(Clock clock, Routine routine);
}
