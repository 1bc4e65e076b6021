using Ovra.Core;

namespace Ovra.Routines;

/// <summary>Waits while the condition is true; it is tested once per frame.</summary>
public sealed class WaitWhile(Func<bool> condition) : Wait
{
    internal override bool IsDone(Clock clock, Routine routine) => !condition();
}
