using Minigames.Quibbly_Minigame.QuibblyScripts;
using MiniGameSystem.Managers;
using MiniGameSystem.UI;
using MiniGameSystem.UI.Panels;
using Quibbly.Autoplay.Players.MicroGames;
using Quibbly.Game.Boot;
using TestKit;

namespace Quibbly.Game.Tests.Screens;

/// <summary>The shipped game's screen layers: what lies above the race's touch area gets its taps.</summary>
[Collection(InProcessCollection.Name)]
public sealed class ScreenLayerTests
{
    [Fact]
    public void TheSettingsGearTakesATapOnTheRacesMainScreen()
    {
        using SceneTest scene = SceneTest.Boot(GameComposition.Assemblies, GameComposition.Compose, firstScene: GameComposition.BootScene);
        scene.RunUntil(static () => MiniGameSystemManager.CurrentMiniGameManager is QuibblyMinigameManager { Owner.ActiveSelf: true }, 1200).Seconds(1f);
        GamePanelUI hud = GameManager.UIManager!.GetPanelUI<GamePanelUI>(PanelTypes.GamePanel)!;

        // The loading screen covers everything while it fades out; after it, nothing of the race lies over the gear.
        scene.RunUntil(() => ScreenTaps.Reachable(hud.SettingsButton!) is not null, 600);
    }
}
