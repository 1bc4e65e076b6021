using System.Globalization;
using MiniGameSystem.Managers;
using MiniGameSystem.UI;

namespace Quibbly.Autoplay.Watch.Invariants;

/// <summary>
/// What covers the level is answered and goes: a popup, the rate-us card or a micro-game that holds the screen (one
/// that stops the game's clock; those beside the level, the badge bar, the toolset, the keys, let it run) is gone
/// within <see cref="LimitSeconds"/> while the script presses what it shows. Counted in unscaled time, as the
/// micro-games that hold the screen stop the game's clock.
/// </summary>
public sealed class StuckScreen : IInvariant
{
    public const double LimitSeconds = 60;

    private readonly Dictionary<object, double> _openSince = [];
    private readonly List<object> _open = [];

    public string Name => "stuck-screen";

    public string? Check(WatchedGame game)
    {
        _open.Clear();
        if (UIManager.ActivePopupType is { } popup)
        {
            _open.Add(popup);
        }

        if (GameManager.UIManager?.IsOverlayOpen(OverlayTypes.AndroidRateUsOverlayUI) == true)
        {
            _open.Add(OverlayTypes.AndroidRateUsOverlayUI);
        }

        foreach (var micro in GameManager.MicroGameSystemManager?.OpenMicroGames ?? [])
        {
            if (micro.TimeScale == 0f)
            {
                _open.Add(micro);
            }
        }

        foreach (object gone in _openSince.Keys.Except(_open).ToList())
        {
            _openSince.Remove(gone);
        }

        double now = game.World.Clock.UnscaledTime;
        foreach (object screen in _open)
        {
            double since = _openSince.TryAdd(screen, now) ? now : _openSince[screen];
            if (now - since > LimitSeconds)
            {
                string name = screen is MiniGameSystem.GameMechBehaviours.MicroGames.MicroGameManager m ? $"micro-game {m.MicroGameType}" : screen.ToString()!;
                return string.Create(CultureInfo.InvariantCulture, $"{name} has been open for {now - since:F0} s");
            }
        }

        return null;
    }
}
