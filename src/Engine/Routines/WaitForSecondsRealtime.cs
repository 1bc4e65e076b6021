using Ovra.Core;

namespace Ovra.Routines;

/// <summary>Waits for real seconds, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : SecondsWait(seconds)
{
    private protected override double Now(Clock clock) => clock.RealtimeSinceStartup;
}
