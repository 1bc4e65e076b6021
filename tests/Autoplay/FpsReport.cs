using System.Globalization;
using Minigames.Quibbly_Minigame.QuibblyScripts;
using MiniGameSystem.Utilities;
using Ovra.Core;
using Ovra.Device;
using Ovra.Rendering;

namespace Quibbly.Autoplay;

/// <summary>
/// Once a second of game time, a line with the frame-rate overlay's smoothed rate, the quality level, the share of
/// the window the scene is drawn at, whether a race is on and its level.
/// </summary>
public sealed class FpsReport
{
    private readonly List<FPSDisplay> _found = [];
    private double _next = 1d;

    public void Report(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (world.Clock.Time < _next)
        {
            return;
        }

        _next = world.Clock.Time + 1d;
        _found.Clear();
        foreach (SceneObject root in world.Roots)
        {
            root.GetComponentsInChildren(includeInactive: false, _found);
        }

        if (_found.Count == 0)
        {
            return;
        }

        QuibblyMinigameManager? race = QuibblyMinigameManager.Instance;
        bool racing = race is { IsFinished: false, GamePlayManager.Player.IsInitialized: true };
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"fps {_found[0].Fps:F1} quality {Quality.Of(world).Level} scale {RenderWorld.Of(world).ResolutionScale:F2} racing {(racing ? "yes" : "no")} level {race?.CurrentLevel?.Key ?? "-"} game_seconds {world.Clock.Time:F0}"));
        Console.Out.Flush();
    }
}
