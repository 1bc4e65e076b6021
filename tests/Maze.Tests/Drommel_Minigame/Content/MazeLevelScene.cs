using Minigames.Drommel_Minigame.Content;
using Minigames.Drommel_Minigame.DrommelScripts;
using Ovra.Core;
using WindowFixture;

namespace Quibbly.Maze.Tests.Drommel_Minigame.Content;

/// <summary>
/// A shipped maze level playing in the window as the framework starts it. <c>--level N</c> picks the level;
/// <c>--wind X</c> holds the blower's wind on at rail position X, as a finger would; <c>--lost 1</c> and
/// <c>--won 1</c> end the level at once (a win with no balls scored) to show its end screen; <c>--placement N</c>
/// is the leaderboard placement stored before it; <c>--stop-at S</c> freezes game time at S seconds.
/// </summary>
public static class MazeLevelScene
{
    public const string SceneName = "MazeLevel";

    [FixtureScene(SceneName)]
    public static void Open(World world, FixtureOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        DrommelTemplate.Register(world);
        if (options.Int("placement", 0) is > 0 and int placement)
        {
            world.Preferences.SetInt(LeaderboardManager.PlacementKey, placement);
        }

        DrommelMinigameManager maze = world.Templates.Instantiate(DrommelTemplate.TemplateName).GetComponent<DrommelMinigameManager>()!;
        maze.BeforeActivationMiniGame(options.Int("level", 0), restarted: false);
        maze.AfterActivationMiniGame();
        Ovra.Rendering.RenderSettings.Of(world).Sky = maze.Skybox;
        Ovra.Rendering.RenderSettings.Of(world).Sun = maze.SunSource;
        Ovra.Rendering.RenderSettings.Of(world).AmbientColor = maze.AmbientColor;
        if (options.Float("wind", float.NaN) is float x && !float.IsNaN(x) && maze.CurrentMaze!.Owner.GetComponentInChildren<WindController>() is { } wind)
        {
            wind.TargetPosWithoutLerp!.Position = wind.TargetPosWithoutLerp.Position with { X = x };
            wind.WindBehaviour!.StartPhysics();
        }

        if (options.Float("stop-at", float.NaN) is float stop && !float.IsNaN(stop))
        {
            maze.Owner.AddComponent(new GameTimeStop { At = stop });
        }

        if (options.Flag("lost"))
        {
            maze.GameplayManager!.Dispose();
            maze.GameplayManager.UIManager!.OnFail();
        }

        if (options.Flag("won"))
        {
            maze.GameplayManager!.Dispose();
            maze.GameplayManager.OnWin();
        }
    }
}
