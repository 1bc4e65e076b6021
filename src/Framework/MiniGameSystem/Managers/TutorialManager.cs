using System.Numerics;
using MiniGameSystem.GameData;
using MiniGameSystem.UI;
using MiniGameSystem.UI.Overlays;
using Ovra.Core;
using Ovra.Rendering;

namespace MiniGameSystem.Managers;

/// <summary>
/// Decides whether the pointing hand may show in the current level (the remote list of games with a tutorial hand)
/// and remembers the last hand, so it can come back after a pause unless it was hidden on purpose.
/// </summary>
public sealed class TutorialManager : Component
{
    private static TutorialManager? _instance;
    private static bool _isInitialized;
    private static bool _isAlreadyFinished;
    private static HandMovementData? _lastHand;
    private TutorialHandOverlayUI? _tutorialHandOverlayUi;

    public static bool IsAlreadyFinished => _isAlreadyFinished;

    [ResetsWithWorld]
    private static void ResetState()
    {
        _instance = null;
        _isInitialized = false;
        _isAlreadyFinished = false;
        _lastHand = null;
    }

    public void Initialize()
    {
        _instance = this;
        UIManager? registry = GameManager.UIManager;
        _tutorialHandOverlayUi = registry?.GetOverlayUI<TutorialHandOverlayUI>(OverlayTypes.TutorialHandOverlayUI);
        registry?.OpenOverlay(OverlayTypes.TutorialHandOverlayUI);
        LevelManager.LevelSessionStarted += OnLevelSessionStarted;
        _isInitialized = true;
        HideHand();
    }

    public static void ShowHand(HandMovementData data)
    {
        if (!_isInitialized || _instance is null || !GameConfig.CanGameTutorialHand(LevelManager.Session.GameType))
        {
            return;
        }

        _isAlreadyFinished = false;
        GameManager.UIManager?.OpenOverlay(OverlayTypes.TutorialHandOverlayUI);
        _instance._tutorialHandOverlayUi?.DoHandMovement(data);
        _lastHand = data;
    }

    public static void HideHand()
    {
        if (!_isInitialized || _instance is null)
        {
            return;
        }

        _isAlreadyFinished = true;
        _instance._tutorialHandOverlayUi?.HideHand();
    }

    public static void RestartTutorialHand()
    {
        if (_lastHand is { } hand && hand.RenderingCam is { IsDestroyed: false } && !_isAlreadyFinished)
        {
            ShowHand(hand);
        }
    }

    protected override void OnDestroy() => LevelManager.LevelSessionStarted -= OnLevelSessionStarted;

    private void OnLevelSessionStarted()
    {
        if (!GameConfig.CanGameTutorialHand(LevelManager.Session.GameType))
        {
            _lastHand = null;
        }
    }

    /// <summary>A gesture to show: through which camera, what kind, from where to where, how it repeats, how long a move takes.</summary>
    public sealed class HandMovementData(Camera renderingCam, HandActionTypes handActionType, Vector3 startWorldPos, Vector3 endWorldPos, LoopTypes loopType, float time)
    {
        public Camera RenderingCam { get; } = renderingCam;

        public HandActionTypes HandActionType { get; } = handActionType;

        public Vector3 StartWorldPos { get; } = startWorldPos;

        public Vector3 EndWorldPos { get; } = endWorldPos;

        public LoopTypes LoopType { get; } = loopType;

        public float Time { get; } = time;
    }
}
