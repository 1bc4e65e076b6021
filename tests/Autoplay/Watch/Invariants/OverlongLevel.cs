using System.Globalization;
using MiniGameSystem.GameMechBehaviours.MiniGames;
using MiniGameSystem.Managers;

namespace Quibbly.Autoplay.Watch.Invariants;

/// <summary>
/// Every run of a level ends: the mini-game the level started (a retry starts a new one) is over within
/// <see cref="LimitSeconds"/> of game time, far more than the longest race the good player plays.
/// </summary>
public sealed class OverlongLevel : IInvariant
{
    public const double LimitSeconds = 240;

    private MiniGameManager? _running;
    private double _since;

    public string Name => "overlong-level";

    public string? Check(WatchedGame game)
    {
        MiniGameManager? current = MiniGameSystemManager.CurrentMiniGameManager;
        if (current != _running)
        {
            (_running, _since) = (current, game.GameSeconds);
        }

        double played = game.GameSeconds - _since;
        return current is not null && played > LimitSeconds
            ? string.Create(CultureInfo.InvariantCulture, $"{current.Name} has played {played:F0} s of game time without ending")
            : null;
    }
}
