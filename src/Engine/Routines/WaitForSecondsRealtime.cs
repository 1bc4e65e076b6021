using Ovra.Core;

namespace Ovra.Routines;

/// <summary>Waits for real seconds, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : Wait
{
    public float Seconds { get; } = seconds;

    internal override void Begin(Clock clock, Routine routine) => routine.WaitUntilTime = clock.RealtimeSinceStartup + Seconds;

    internal override bool IsDone(Clock clock, Routine routine) => clock.RealtimeSinceStartup >= routine.WaitUntilTime;
}
