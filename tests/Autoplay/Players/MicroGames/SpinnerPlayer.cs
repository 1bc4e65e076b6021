/*
 * Makes at most one tap per step on the last open wheel, and holds the turn while there is one.
 */
using MiniGameSystem.GameMechBehaviours.MicroGames.WheelOfFortune;
using MiniGameSystem.Managers;

namespace Quibbly.Autoplay.Players.MicroGames;

/// <summary>Spins the free wheel, then, choosing with the session's seed, watches an ad for the mega spin or declines it.</summary>
public sealed class SpinnerPlayer : IAutoPlayer
{
    private object? _decidedFor;
    private bool _watch;
    private int _attempts;

    public float WatchChance { get; init; } = 0.5f;

    public void Step(Autoplayer session)
    {
        if (GameManager.MicroGameSystemManager?.OpenMicroGames.OfType<WheelOfFortuneManager>().LastOrDefault() is not { } spinner)
        {
            return;
        }

        session.Busy = true;
        // Drawn only when the wheel changes, so the choice stays the same from step to step.
        if (spinner != _decidedFor)
        {
            _decidedFor = spinner;
            _attempts = 0;
            _watch = session.Random.Value() < WatchChance;
        }

        if (ScreenTaps.TapFirst(session, ScreenTaps.Button(spinner.FreeSpinButtonControl)) || !spinner.CurrentIsRewarded || spinner.IsClosing)
        {
            return;
        }

        // Only a queued tap counts as an attempt: an ad button that can't be reached is tried
        // again next step, but once tapped, a wheel still offering the choice is declined.
        bool watch = _watch && _attempts == 0;
        if (ScreenTaps.TapFirst(session, watch ? ScreenTaps.Button(spinner.RewardedButton) : ScreenTaps.Button(spinner.NoThanksButton)))
        {
            _attempts++;
        }
    }
}
