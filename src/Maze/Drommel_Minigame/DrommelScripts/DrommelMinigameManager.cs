using Minigames.Drommel_Minigame.Content;
using Minigames.Vantrel_Minigame.Vantrel_Scripts;
using MiniGameSystem.GameMechBehaviours.MiniGames;
using Ovra.Core;
using Ovra.Rendering;
using Ovra.Tweens;
using Ovra.UI;

namespace Minigames.Drommel_Minigame.DrommelScripts;

/// <summary>
/// The ball maze as the framework sees it: before activation it picks the level for the framework's index, builds
/// its maze under itself and hands it to the rules; <see cref="Finish"/> ends the level as won a second later.
/// </summary>
public sealed class DrommelMinigameManager : MiniGameManager
{
    public DrommelLevelManager? LevelManager;
    public DrommelGameplayManager? GameplayManager;
    public Camera? Camera;
    public Canvas? Canvas;
    public GenericInputHandler? InputHandler;

    private MazeManager? _currentMaze;

    public static DrommelMinigameManager? Instance { get; private set; }

    public MazeManager? CurrentMaze => _currentMaze;

    public override Camera? MiniGameCamera => Camera;

    public override Canvas? MiniGameCanvas => Canvas;

    public override bool HasFailScreen => false;

    public override bool HideRestartButton => true;

    public override bool HasOwnKeyCollectionImplementation => false;

    public override bool HasOwnRestartSystem => false;

    /// <summary>Takes the maze's screens as their builder made them: its canvas and touch area, and its rules' screen and stars.</summary>
    public void Bind(MazeScreenSet screens)
    {
        ArgumentNullException.ThrowIfNull(screens);
        Canvas = screens.Canvas;
        InputHandler = screens.TouchArea;
        if (GameplayManager is { } rules)
        {
            rules.UIManager = screens.Screen;
            rules.StarManager = screens.Stars;
            screens.Screen.SkipButton?.Button?.OnClick.AddListener(() => rules.CheckFinishCondition(true));
        }
    }

    /// <summary>Ends the level as won after a second of game time.</summary>
    public void Finish() => Tween.DelayedCall(Owner, 1f, () => FinishMiniGame(true, 0.01f, null));

    protected override void OnJustBeforeMiniGameActivated(int miniGameLevelIndex)
    {
        Instance = this;
        if (LevelManager is null || GameplayManager is null)
        {
            World.Log.Error("The maze mini-game is missing its level or gameplay manager.");
            return;
        }

        LevelManager.SelectLevel(miniGameLevelIndex);
        _currentMaze = MazeBuilder.Build(World, LevelManager.CurrentLevelData.Maze, Transform, InputHandler);
        _currentMaze.Owner.SetActive(true);
        GameplayManager.Initialize(_currentMaze);
    }

    protected override void OnJustAfterMiniGameActivated()
    {
    }

    protected override void OnJustBeforeMiniGameDeActivated()
    {
    }

    protected override void OnJustAfterMiniGameDeActivated()
    {
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (Instance == this)
        {
            Instance = null;
        }
    }

    [ResetsWithWorld]
    private static void Reset() => Instance = null;
}
