namespace MiniGameSystem.Managers;

/// <summary>
/// What a caller of <see cref="MicroGameSystemManager.InstantiateMicroGame"/> is told: each step of the micro-game
/// at most once, or <see cref="Failed"/> when it could not open at all.
/// </summary>
public sealed record MicroGameCallbacks(
    Action? BeforeActivation = null,
    Action? AfterActivation = null,
    Action? BeforeDeactivation = null,
    Action? AfterDeactivation = null,
    Action? Failed = null)
{
    public static MicroGameCallbacks None { get; } = new();
}
