using Ovra.Core;

namespace Ovra.Routines;

/// <summary>Waits until the end of the current frame, after drawing.</summary>
public sealed class WaitForEndOfFrame : Wait
{
    public static WaitForEndOfFrame Instance { get; } = new();

    internal override bool IsDone(Clock clock, Routine routine) => true;
}
