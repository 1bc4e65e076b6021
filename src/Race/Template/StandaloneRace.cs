using Minigames.Quibbly_Minigame.QuibblyScripts;
using MiniGameSystem.GameData;
using MiniGameSystem.Managers;
using UIManager = Minigames.Quibbly_Minigame.QuibblyScripts.UIManager;
using Ovra.Core;
using Ovra.Rendering;

namespace Minigames.Quibbly_Minigame.Template;

/// <summary>
/// A race outside the framework's level loop, for previews, window scenes and benchmarks: the player's saved record
/// at the given level counter, the race built from its template and activated as the framework activates it.
/// </summary>
public static class StandaloneRace
{
    /// <summary>Builds and activates level <paramref name="levelIndex"/>; its world follows <paramref name="levelCounter"/>.</summary>
    public static QuibblyMinigameManager Start(World world, int levelIndex, int levelCounter)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (!GameDataManager.Exists)
        {
            new SceneObject(world, "GameDataManager").AddComponent<GameDataManager>().Initialize();
        }

        GameDataManager.GameData.LevelCounter = levelCounter;
        if (!world.Templates.Contains(RaceTemplate.NameOf(MiniGameTypes.Quibbly)))
        {
            RaceTemplate.Register(world);
        }

        QuibblyMinigameManager manager = world.Templates.Instantiate(RaceTemplate.NameOf(MiniGameTypes.Quibbly)).GetComponent<QuibblyMinigameManager>()!;
        manager.BeforeActivationMiniGame(levelIndex, restarted: false);
        manager.AfterActivationMiniGame();
        manager.Owner.AddComponent<StandaloneLook>();
        return manager;
    }

    /// <summary>
    /// Without the framework's mini-game system nobody puts on the race's light and air; this does as the system
    /// does, over the scene's own look as the defaults, once the level (and with it the world's fog colour) is in.
    /// </summary>
    private sealed class StandaloneLook : Component, IUpdatable
    {
        public void Update()
        {
            if (GetComponent<QuibblyMinigameManager>() is not { CurrentLevel: not null } race)
            {
                return;
            }

            MiniGameSystemManager.CaptureDefaultRenderSettings(World);
            MiniGameSystemManager.OpenLightAndShadowSettingsOverridedPrefab(race);
            Enabled = false;
        }
    }

    /// <summary>Play and ready pressed as a player presses them, once each is shown; true once both are.</summary>
    public static bool PressPlayAndReady(QuibblyMinigameManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        if (UIManager.Instance?.PlayButton is { IsActiveAndEnabled: true } play)
        {
            play.OnClick.Invoke(play);
            return false;
        }

        if (manager.GamePlayManager?.SearchingOpponentManager?.ReadyButton is { IsActiveAndEnabled: true } ready)
        {
            ready.OnClick.Invoke(ready);
            return true;
        }

        return false;
    }
}
