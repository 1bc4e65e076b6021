using Ovra.Core;

namespace Ovra.Routines;

/// <summary>Waits until the condition is true; it is tested once per frame.</summary>
public sealed class WaitUntil(Func<bool> condition) : Wait
{
    internal override bool IsDone(Clock clock, Routine routine) => condition();
}
