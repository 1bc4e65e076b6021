/*
 * Boots the composed game, lets the race become the active mini game, ends it as won and checks
 * the popup that follows. The HUD's state is sampled while the race still runs and asserted at the
 * end, after the popup's card.
 */
using Minigames.Quibbly_Minigame.QuibblyScripts;
using MiniGameSystem.Managers;
using MiniGameSystem.UI;
using MiniGameSystem.UI.Panels;
using MiniGameSystem.UI.Popups;
using Quibbly.Game.Boot;
using TestKit;

namespace Quibbly.Game.Tests.Screens;

/// <summary>The shipped game around a race level: the race pays and shows its own money, so the framework's stay out of it.</summary>
[Collection(InProcessCollection.Name)]
public sealed class RaceLevelEndTests
{
    [Fact]
    public void AWonRaceEndsWithTheLevelNumberCardAndOnlyTheRacesMoneyIsOnScreen()
    {
        using SceneTest scene = SceneTest.Boot(GameComposition.Assemblies, GameComposition.Compose, firstScene: GameComposition.BootScene);
        scene.RunUntil(static () => MiniGameSystemManager.CurrentMiniGameManager is QuibblyMinigameManager { Owner.ActiveSelf: true }, 1200).Seconds(1f);
        GamePanelUI hud = GameManager.UIManager!.GetPanelUI<GamePanelUI>(PanelTypes.GamePanel)!;
        // Read before the level is finished, so the value describes the race in play and not the
        // end screen.
        bool coinsShown = hud.PrimaryFeedbackHandler!.Owner.ActiveInHierarchy;

        MiniGameSystemManager.CurrentMiniGameManager!.FinishMiniGame(true);
        LevelEndPopupUI popup = GameManager.UIManager.GetPopupUI<LevelEndPopupUI>(PopupTypes.LevelCompletePopup)!;
        scene.RunUntil(() => popup.CurrentVariant is not null, 1200);

        LevelCompletePopupUIVariant card = Assert.IsType<LevelCompletePopupUIVariant>(popup.CurrentVariant);
        // The space before the digit keeps a text ending in 11 or 21 from passing.
        Assert.EndsWith(" 1", card.LevelText!.Text);
        Assert.False(coinsShown);
    }
}
