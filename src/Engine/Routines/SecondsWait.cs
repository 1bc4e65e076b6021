using Ovra.Core;

namespace Ovra.Routines;

/// <summary>Waits a number of seconds on one of the clock's timelines.</summary>
public abstract class SecondsWait(float seconds) : Wait
{
    public float Seconds { get; } = seconds;

    internal override void Begin(Clock clock, Routine routine) => routine.WaitUntilTime = Now(clock) + Seconds;

    internal override bool IsDone(Clock clock, Routine routine) => Now(clock) >= routine.WaitUntilTime;

    private protected abstract double Now(Clock clock);
}
