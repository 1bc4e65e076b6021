using MiniGameSystem.GameData;
using MiniGameSystem.GameMechBehaviours.MiniGames;
using MiniGameSystem.MetaGames.CallableMGS;
using MiniGameSystem.UI;
using MiniGameSystem.UI.Panels;
using Ovra.Core;
using Ovra.Rendering;

namespace MiniGameSystem.Managers;

/// <summary>
/// The host world's way into the framework in callable mode: it enters a mini-game level, restarts it or returns
/// to the host world, each behind a frozen frame of the view it leaves. Coming back to the host world shows the
/// HUD's hidden controls again and puts the scene's own ambient colour back.
/// </summary>
public class MGSBridge : Component
{
    public static MGSBridge? Instance { get; private set; }

    public GameManager? GameManager { get; private set; }

    public CallableMGSMainWorld? MainWorld { get; set; }

    public void Initialize(GameManager gameManager)
    {
        Instance = this;
        GameManager = gameManager;
        MainWorld?.Initialize();
    }

    public virtual void EnableWorld() => MainWorld?.Enable();

    public virtual void DisableWorld() => MainWorld?.Disable();

    public void LoadLevel(MiniGameTypes type, int levelIndex, bool restarted)
    {
        Managers.GameManager.UIManager?.ShowTransition(TransitionParticleTypes.PrimarySetParticles);
        Managers.GameManager.MiniGameSystemManager?.Snapshot(MainWorld?.Camera, isInstant: false, () =>
        {
            MainWorld?.Owner.SetActive(false);
            Managers.GameManager.LevelManager?.LoadLevelForCallableMGS(type, levelIndex, restarted);
        });
    }

    public void RestartLevel(MiniGameManager currentMinigame, int levelIndex)
    {
        ArgumentNullException.ThrowIfNull(currentMinigame);
        Managers.GameManager.LevelManager?.RestartLevelForCallableMGS(currentMinigame.GameType, levelIndex);
    }

    /// <summary>Leaves the running level for the host world; the mini-game system is told, so nothing of the level lingers.</summary>
    public void ReturnToMainWorld(MiniGameManager currentMinigameManager, bool showTransition)
    {
        ArgumentNullException.ThrowIfNull(currentMinigameManager);
        if (showTransition)
        {
            Managers.GameManager.UIManager?.ShowTransition(TransitionParticleTypes.PrimarySetParticles);
        }

        MainWorld?.RefreshWorld();
        RestoreHostLook();
        Managers.GameManager.MiniGameSystemManager?.Snapshot(currentMinigameManager.MiniGameCamera, isInstant: false, () =>
        {
            Managers.GameManager.LevelManager?.UnloadPreviousLevelOnRestart();
            Managers.GameManager.MiniGameSystemManager?.DisposeMiniGame(false, false);
            MainWorld?.Light?.Owner.SetActive(true);
            MainWorld?.Owner.SetActive(true);
        });
    }

    public void OnLevelEndPopupClosed()
    {
        RestoreHostLook();
        MainWorld?.Owner.SetActive(true);
        MainWorld?.RefreshWorld();
    }

    public static void MiniGameRelatedScore(int score) => GameDataManager.MGSBridgeSessionScore(score, null, true);

    public static void NonMiniGameRelatedScore(int score) => GameDataManager.MGSBridgePermanentScore(score, null, true);

    [ResetsWithWorld]
    private static void Reset() => Instance = null;

    private void RestoreHostLook()
    {
        Managers.GameManager.UIManager?.GetPanelUI<GamePanelUI>(PanelTypes.GamePanel)?.OpenHideableObjects();
        if (MiniGameSystemManager.DefaultRenderSettings is { } defaults)
        {
            RenderSettings.Of(World).AmbientColor = defaults.AmbientColor;
        }
    }
}
