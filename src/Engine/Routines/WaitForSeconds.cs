using Ovra.Core;

namespace Ovra.Routines;

/// <summary>Waits for game seconds: scaled by the time scale, standing still while it is 0.</summary>
public sealed class WaitForSeconds(float seconds) : Wait
{
    public float Seconds { get; } = seconds;

    internal override void Begin(Clock clock, Routine routine) => routine.WaitUntilTime = clock.Time + Seconds;

    internal override bool IsDone(Clock clock, Routine routine) => clock.Time >= routine.WaitUntilTime;
}
