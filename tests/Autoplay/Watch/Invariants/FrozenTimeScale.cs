using System.Globalization;
using MiniGameSystem.Managers;

namespace Quibbly.Autoplay.Watch.Invariants;

/// <summary>
/// The game's time stands still only while something asks for it: an ad on the screen, the player's pause, or a
/// micro-game that plays at time scale 0. Anything else frozen for longer than <see cref="LimitSeconds"/> of real
/// time is a game that no longer moves.
/// </summary>
public sealed class FrozenTimeScale : IInvariant
{
    public const double LimitSeconds = 5;

    private double _frozenSince = -1;

    public string Name => "frozen-time-scale";

    public string? Check(WatchedGame game)
    {
        if (game.World.Clock.TimeScale > 0f || game.AdShowing || game.World.IsPaused || FrozenByMicroGame())
        {
            _frozenSince = -1;
            return null;
        }

        if (_frozenSince < 0)
        {
            _frozenSince = game.RealSeconds;
        }

        double frozen = game.RealSeconds - _frozenSince;
        return frozen > LimitSeconds ? string.Create(CultureInfo.InvariantCulture, $"time scale 0 for {frozen:F1} s with no ad, pause or micro-game holding it") : null;
    }

    private static bool FrozenByMicroGame() =>
        GameManager.MicroGameSystemManager?.OpenMicroGames.Any(static m => m.TimeScale == 0f) == true;
}
