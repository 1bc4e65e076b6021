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
    private readonly bool _ownsTest;

    private MazeScene(SceneTest test, bool ownsTest = true)
    {
        Test = test;
        _ownsTest = ownsTest;
        DrommelTemplate.Register(test.World);
    }

    public SceneTest Test { get; }

    public World World => Test.World;

    public DrommelMinigameManager Manager { get; private set; } = null!;

    public DrommelGameplayManager Rules => Manager.GameplayManager!;

    public MazeManager Maze => Manager.CurrentMaze!;

    /// <summary>The maze template with the shipped levels, started on level <paramref name="levelIndex"/>.</summary>
    public static MazeScene Start(int levelIndex) => Start(levelIndex, null, null);

    /// <summary>
    /// The maze template playing one level of the test's own; a series keeps the data folder from run to run, and
    /// <paramref name="saved"/> stores what the player has saved before the level starts.
    /// </summary>
    public static MazeScene Start(LevelData level, RunSeries? series = null, Action<Ovra.Persistence.Preferences>? saved = null) => Start(0, level, series, saved);

    private static MazeScene Start(int levelIndex, LevelData? level, RunSeries? series, Action<Ovra.Persistence.Preferences>? saved = null)
    {
        var scene = new MazeScene(series?.Next() ?? SceneTest.Plain(), ownsTest: series is null);
        saved?.Invoke(scene.World.Preferences);
        scene.Manager = scene.World.Templates.Instantiate(DrommelTemplate.TemplateName).GetComponent<DrommelMinigameManager>()!;
        if (level is not null)
        {
            scene.Manager.LevelManager!.LevelData = [level];
        }

        scene.Manager.BeforeActivationMiniGame(levelIndex, restarted: false);
        scene.Manager.AfterActivationMiniGame();
        return scene;
    }

    public T Piece<T>()
        where T : Component => Manager.Owner.GetComponentInChildren<T>(includeInactive: true)!;

    public UIManager Screen => Rules.UIManager!;

    public MazeScene Seconds(float seconds)
    {
        Test.Seconds(seconds);
        return this;
    }

    public int BallsInWorld() => Manager.Owner.GetComponentsInChildren<BallBehaviour>().Count;

    public void Dispose()
    {
        if (_ownsTest)
        {
            Test.Dispose();
        }
    }
}
