using Ovra.Core;

namespace Ovra.Routines;

/// <summary>
/// Waits for the next physics step. Physics steps once at the start of every frame, so this resumes in the next
/// frame, with the routines, like waiting a frame.
/// </summary>
public sealed class WaitForFixedUpdate : Wait
{
    public static WaitForFixedUpdate Instance { get; } = new();

    internal override bool IsDone(Clock clock, Routine routine) => true;
}
