using Minigames.Quibbly_Minigame.QuibblyScripts.UI;
using Ovra.Core;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>
/// One race from the build of the level to its decision: builds the level, wires the stages and duel groups to
/// itself, runs the opponent search and the countdown, starts both racers, and lets the first finishing event decide.
/// Phase stopwatches: 0 from the build to the start, 1 from the start to the player's dart stage, 2 from there to the
/// player's cleared duel wall.
/// </summary>
public sealed partial class QuibblyGameplayManager : Component
{
    public ClaimBoostSystemManager? ClaimBoostSystemManager;
    public SearchingOpponentManager? SearchingOpponentManager;
    public EnvironmentManager? EnvironmentManager;
    public Character[] Characters = [];

    private PlayerBehaviour? _playerBehaviour;
    private AIBehaviour? _aiBehaviour;
    private QuibblyLevelData? _levelData;
    private QuibblyLevelManager? _levelManager;
    private EventTimerHandler[] _phases = [];
    private SceneObject? _stopwatches;
    private EventTimerHandler? _eventTimerHandler;

    public PlayerBehaviour? Player => _playerBehaviour;

    public AIBehaviour? Opponent => _aiBehaviour;

    public QuibblyLevelManager? Level => _levelManager;

    public QuibblyLevelData? LevelData => _levelData;

    public EventTimerHandler? CurrentStopwatch => _eventTimerHandler;

    public void Initialize(QuibblyLevelData levelData, LevelColorPaletteData colorPaletteData)
    {
        _levelData = levelData;
        levelData.InstallPalette(colorPaletteData);
        EnvironmentManager?.SetEnvironment(colorPaletteData.StageType);
        EnvironmentManager?.SetSeaMaterial(colorPaletteData.MaterialsContainer.Sea);
        _playerBehaviour = Characters.Length > 0 ? Characters[0] as PlayerBehaviour : null;
        _aiBehaviour = Characters.Length > 1 ? Characters[1] as AIBehaviour : null;
        RacePlayFeedback.InitializeComboPitch();

        _levelManager = levelData.LevelManager.Instantiate(World, Transform);
        _levelManager.Initialize();
        levelData.PropsManager.Instantiate(World, Transform).Initialize((int)colorPaletteData.StageType);

        WireDuel(_levelManager);
        foreach (Character racer in Characters)
        {
            if (_levelManager.Path is not null)
            {
                racer.MovementController?.SetFollower(_levelManager.Path);
            }
        }

        WireStages();
        _playerBehaviour?.PopParticleColorBehaviour?.Paint(colorPaletteData.PopParticlesPalette.Player);
        _phases = [new EventTimerHandler(0), new EventTimerHandler(1), new EventTimerHandler(2)];
        _stopwatches = new SceneObject(World, "StageTimers");
        _stopwatches.Transform.SetParent(Transform, keepWorldPose: false);
        StartPhase(0);
    }

    /// <summary>The play button: the opponent's strength is drawn and the search screen shows the player's bonus apart.</summary>
    public void SearchOpponent()
    {
        RacePlayFeedback.MediumImpact();
        _aiBehaviour?.PreInstall();
        MovementController? movement = _playerBehaviour?.MovementController;
        float bonus = movement is null ? 0f : movement.PowerUpSpeedHat + movement.PowerUpSpeedShoes;
        if (SearchingOpponentManager is { } search)
        {
            search.OnReady += OnReady;
            search.Activate(bonus);
        }
    }

    /// <summary>The countdown is over: the racers start running.</summary>
    public void StartRace()
    {
        UIManager.Instance?.ProgressBarInitializer?.Disappear();
        ShowDuelTotals();
        _eventTimerHandler?.Finish();
        StartPhase(1);
        foreach (Character racer in Characters)
        {
            racer.Initialize();
        }
    }

    public void ChangeCameraAngleToHorizon() => _playerBehaviour?.SetCameraLookAtHorizon();

    public void AfterGameplayInitialized() => _levelData?.InstallLadderPalette();

    /// <summary>The phase's stopwatch, made with the level, becomes the one running.</summary>
    private void StartPhase(int index)
    {
        _eventTimerHandler = _phases[index];
        _eventTimerHandler.Tick(_stopwatches!);
    }

    protected override void OnDestroy()
    {
        _eventTimerHandler?.Stop();
        if (SearchingOpponentManager is not null)
        {
            SearchingOpponentManager.OnReady -= OnReady;
        }

        if (UIManager.Instance?.CountdownScreenManager is { } countdown)
        {
            countdown.OnCountdownOver -= StartRace;
        }

        UnwireStages();
    }

    private void OnReady()
    {
        if (SearchingOpponentManager is { } search)
        {
            search.OnReady -= OnReady;
            search.Owner.SetActive(false);
        }

        _playerBehaviour?.SubscribeDragInput();
        _playerBehaviour?.SetCameraFollow(PlayerBehaviour.RaceCameraFollow, 2f);
        _aiBehaviour?.Owner.SetActive(true);
        if (UIManager.Instance?.CountdownScreenManager is { } countdown)
        {
            countdown.OnCountdownOver += StartRace;
            countdown.StartCountdown();
        }

        var prefs = World.Preferences;
        com.tovrask.sdk.TovraskSDK.SendAnalyticEvent("Character_Power", new Dictionary<string, object>
        {
            ["SpeedChar"] = _playerBehaviour?.MovementController?.ForwardSpeed ?? 0f,
            ["AimChar"] = prefs.GetFloat(UIStatsManager.AimKey, 0f),
            ["IncomeChar"] = prefs.GetFloat("PIncome", 0f),
        });
    }
}
