using System.Numerics;
using com.tovrask.sdk;
using MiniGameSystem.GameData;
using MiniGameSystem.GameMechBehaviours.MiniGames;
using MiniGameSystem.ScriptableObjects;
using MiniGameSystem.UI;
using Ovra.Core;
using Ovra.Rendering;

namespace MiniGameSystem.Managers;

/// <summary>
/// Hosts the running mini-game. When the level manager has built a level's session it starts the mini-game and
/// answers its steps: front micro-games, staying-open micro-games and money bubbles, the gameplay clock, the
/// finish with its analytics, the end micro-games, the frozen last frame, the default look again, and the
/// disposal that reports <see cref="MiniGameFinished"/> with the level's completion record.
/// </summary>
public sealed partial class MiniGameSystemManager : Component
{
    private const string RewardedResulted = TovraskEvent.Advertisement.RewardHandling.ON_REWARDED_RESULTED;

    private readonly StepRun _run = new();
    private int _miniGameLevelIndex;
    private Action<object>? _secondChanceListener;

    /// <summary>The running mini-game; null before the first level and after a disposal.</summary>
    public static MiniGameManager? CurrentMiniGameManager { get; private set; }

    public static event Action<MiniGameTypes>? MiniGameStarted;

    /// <summary>A finished mini-game was taken down: its type and the level's completion record.</summary>
    public static event Action<MiniGameTypes, object>? MiniGameFinished;

    public static event Action? MiniGameStartedWithHideRestartOption;

    public static event Action? MiniGameFinishedWithHideRestartOption;

    public static event Action? MiniGameRestartedWithoutOwnRestartOption;

    public static event Action? MiniGameRestartedWithHasOwnRestartOption;

    public static event Action<int, FeedbackType[]>? MiniGameScored;

    public static event Action<int, FeedbackType[]>? MiniGameSecondaryScored;

    public static event Action<Vector3, Quaternion>? MiniGameInGameKeyCollected;

    /// <summary>Shows the frozen last frame (the snapshot texture) behind the end screens; off while a mini-game runs.</summary>
    public Camera? TransitionCamera { get; set; }

    /// <summary>Draws one frame of a camera's view into the snapshot texture.</summary>
    public Camera? SnapshotCamera { get; set; }

    public bool IsInitialized { get; private set; }

    public void Initialize(MiniGamesPrefabList miniGamesPrefabList)
    {
        ArgumentNullException.ThrowIfNull(miniGamesPrefabList);
        SetUpSnapshot();
        CaptureDefaultRenderSettings();
        LevelManager.LevelDataLoaded += OnLevelDataLoaded;
        LevelManager.LevelRestarted += OnLevelRestarted;
        LevelManager.LevelSessionCompleted += LevelCompleteEventManager.OnLevelSessionCompleted;
        IsInitialized = true;
    }

    /// <summary>Takes the instantiated mini-game of the level and starts its run (<see cref="Opening"/>).</summary>
    public void StartMiniGame(MiniGameTypes type, int miniGameLevel, MiniGameManager manager, bool restarted)
    {
        ArgumentNullException.ThrowIfNull(manager);
        _miniGameLevelIndex = miniGameLevel;
        CurrentMiniGameManager = manager;
        if (manager.Transform.Parent != Transform)
        {
            manager.Transform.SetParent(Transform, keepWorldPose: true);
        }

        Subscribe(manager);
        _run.Start(Opening(manager, restarted));
    }

    [ResetsWithWorld]
    private static void Reset()
    {
        CurrentMiniGameManager = null;
        MiniGameStarted = null;
        MiniGameFinished = null;
        MiniGameStartedWithHideRestartOption = null;
        MiniGameFinishedWithHideRestartOption = null;
        MiniGameRestartedWithoutOwnRestartOption = null;
        MiniGameRestartedWithHasOwnRestartOption = null;
        MiniGameScored = null;
        MiniGameSecondaryScored = null;
        MiniGameInGameKeyCollected = null;
    }

    private static MicroGameSystemManager? Micro => GameManager.MicroGameSystemManager is { IsInitialized: true } micro ? micro : null;

    private static MicroGameTypes? FrontEntry() => MicroGameAt(LevelManager.Session.FrontMicroGameEntry);

    private static MicroGameTypes? EndEntry() => MicroGameAt(LevelManager.Session.EndMicroGameEntry);

    /// <summary>An order entry n of 1 or more names micro-game type n - 1; 0, -1 and no entry name none.</summary>
    private static MicroGameTypes? MicroGameAt(int entry) => entry >= 1 ? (MicroGameTypes)(entry - 1) : null;

    private void OnLevelDataLoaded(bool restarted) =>
        StartMiniGame(LevelManager.Session.MiniGameType, LevelManager.Session.MiniGameLevelIndex, LevelManager.Session.MiniGameManagerPrefab, restarted);

    private void OnRestartedInternally()
    {
        if (CurrentMiniGameManager is { HasOwnRestartSystem: true })
        {
            MiniGameRestartedWithHasOwnRestartOption?.Invoke();
        }
        else
        {
            MiniGameRestartedWithoutOwnRestartOption?.Invoke();
        }
    }

    private void OnMiniGameScored(int amount, FeedbackType[] feedback) => MiniGameScored?.Invoke(amount, feedback);

    private void OnMiniGameSecondaryScored(int amount, FeedbackType[] feedback) => MiniGameSecondaryScored?.Invoke(amount, feedback);

    private void OnMiniGameInGameKeyCollected(Vector3 position, Quaternion rotation) => MiniGameInGameKeyCollected?.Invoke(position, rotation);

    private void SetTransitionCamera(bool on)
    {
        if (TransitionCamera is not null)
        {
            TransitionCamera.Owner.SetActive(on);
        }
    }

    /// <summary>The money-bubble overlays of the level's game letter.</summary>
    private static void OpenMoneyBubbles()
    {
        if (LevelManager.Session.IsPrimaryMoneyBubbledLevel)
        {
            GameManager.UIManager?.OpenOverlay(OverlayTypes.Floating3DRewardedPrimaryMoneyOverlayUI);
        }

        if (LevelManager.Session.IsSecondaryMoneyBubbledLevel)
        {
            GameManager.UIManager?.OpenOverlay(OverlayTypes.Floating3DRewardedSecondaryMoneyOverlayUI);
        }
    }

    private static void CloseMoneyBubbles()
    {
        GameManager.UIManager?.CloseOverlay(OverlayTypes.Floating3DRewardedPrimaryMoneyOverlayUI);
        GameManager.UIManager?.CloseOverlay(OverlayTypes.Floating3DRewardedSecondaryMoneyOverlayUI);
    }

    private void Subscribe(MiniGameManager manager)
    {
        manager.RestartedInternally += OnRestartedInternally;
        manager.ClosingMiniGameSequenceStarted += OnClosingMiniGameSequenceStarted;
        manager.DelayedClosingMiniGameSequenceStarted += OnDelayedClosingMiniGameSequenceStarted;
        manager.RewardedPopupOpening += OnRewardedPopupOpening;
        manager.Scored += OnMiniGameScored;
        manager.SecondaryScored += OnMiniGameSecondaryScored;
        manager.InGameKeyCollected += OnMiniGameInGameKeyCollected;
    }

    private void Unsubscribe(MiniGameManager manager)
    {
        manager.RestartedInternally -= OnRestartedInternally;
        manager.ClosingMiniGameSequenceStarted -= OnClosingMiniGameSequenceStarted;
        manager.DelayedClosingMiniGameSequenceStarted -= OnDelayedClosingMiniGameSequenceStarted;
        manager.RewardedPopupOpening -= OnRewardedPopupOpening;
        manager.Scored -= OnMiniGameScored;
        manager.SecondaryScored -= OnMiniGameSecondaryScored;
        manager.InGameKeyCollected -= OnMiniGameInGameKeyCollected;
    }
}
