using MiniGameSystem.Managers;
using Ovra.Core;

namespace MiniGameSystem.GameMechBehaviours.MiniGames;

/// <summary>
/// Plays one mini-game of the scene without the boot object: on creation it takes the scene's look as the defaults,
/// activates the mini-game with its own look, and once the mini-game's finish has waited its delay it deactivates
/// and destroys it. No micro-games, snapshot or level analytics run here.
/// </summary>
public sealed class Manipulator : Component
{
    public MiniGameManager? Manager { get; set; }

    public int MiniGameLevelIndex { get; set; }

    /// <summary>The mini-game's deactivation steps in order, then its object goes.</summary>
    public static void TearDown(MiniGameManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        manager.VanishMinigame();
        manager.BeforeDeactivateMiniGame();
        manager.AfterDeactivateMinigame();
        manager.Owner.SetActive(false);
        manager.Owner.Destroy();
    }

    protected override void OnCreate()
    {
        if (Manager is not { } manager)
        {
            return;
        }

        MiniGameSystemManager.CaptureDefaultRenderSettings(World);
        manager.DelayedClosingMiniGameSequenceStarted += OnFinished;
        manager.BeforeActivationMiniGame(MiniGameLevelIndex, restarted: false);
        MiniGameSystemManager.OpenLightAndShadowSettingsOverridedPrefab(manager);
        manager.Owner.SetActive(true);
        manager.AfterActivationMiniGame();
    }

    protected override void OnDestroy()
    {
        if (Manager is not null)
        {
            Manager.DelayedClosingMiniGameSequenceStarted -= OnFinished;
        }
    }

    private void OnFinished()
    {
        Manager!.DelayedClosingMiniGameSequenceStarted -= OnFinished;
        TearDown(Manager);
    }
}
