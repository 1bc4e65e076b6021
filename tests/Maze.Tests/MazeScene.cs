using Minigames.Drommel_Minigame.Content;
using Minigames.Drommel_Minigame.DrommelScripts;
using Ovra.Core;
using TestKit;

namespace Quibbly.Maze.Tests;

/// <summary>
/// A headless world with the maze's templates, and a maze mini-game started on a level as the framework would
/// start it (its two activation steps), without the rest of the framework.
/// </summary>
internal sealed class MazeScene : IDisposable
{
    private MazeScene(SceneTest test)
    {
        Test = test;
        DrommelTemplate.Register(test.World);
    }

    public SceneTest Test { get; }

    public World World => Test.World;

    public DrommelMinigameManager Manager { get; private set; } = null!;

    public DrommelGameplayManager Rules => Manager.GameplayManager!;

    public MazeManager Maze => Manager.CurrentMaze!;

    public static MazeScene Empty() => new(SceneTest.Plain());

    /// <summary>The maze template with the shipped levels, started on level <paramref name="levelIndex"/>.</summary>
    public static MazeScene Start(int levelIndex, TempFolder? folder = null)
    {
        var scene = new MazeScene(SceneTest.Plain(folder: folder));
        scene.Manager = scene.World.Templates.Instantiate(DrommelTemplate.TemplateName).GetComponent<DrommelMinigameManager>()!;
        scene.Manager.BeforeActivationMiniGame(levelIndex, restarted: false);
        scene.Manager.AfterActivationMiniGame();
        return scene;
    }

    public MazeScene Seconds(float seconds)
    {
        Test.Seconds(seconds);
        return this;
    }

    public int BallsInWorld() => Manager.Owner.GetComponentsInChildren<BallBehaviour>().Count;

    public void Dispose() => Test.Dispose();
}
