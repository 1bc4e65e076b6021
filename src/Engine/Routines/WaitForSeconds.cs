using Ovra.Core;

namespace Ovra.Routines;

/// <summary>Waits for game seconds: scaled by the time scale, standing still while it is 0.</summary>
public sealed class WaitForSeconds(float seconds) : SecondsWait(seconds)
{
    private protected override double Now(Clock clock) => clock.Time;
}
