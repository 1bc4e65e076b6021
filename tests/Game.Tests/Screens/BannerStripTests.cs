using Minigames.Quibbly_Minigame.QuibblyScripts;
using MiniGameSystem.Managers;
using Ovra.Drawing;
using Ovra.UI;
using Ovra.UI.Controls;
using Platform.Ads;
using Platform.Dialogs;
using Quibbly.Autoplay;
using Quibbly.Autoplay.Players.MicroGames;
using Quibbly.Game.Boot;
using TestKit;
using RaceHub = Minigames.Quibbly_Minigame.QuibblyScripts.UIManager;

namespace Quibbly.Game.Tests.Screens;

/// <summary>The banner ad along the bottom covers nothing the player can press: on the main screen, in the shop and in the race.</summary>
[Collection(InProcessCollection.Name)]
public sealed class BannerStripTests
{
    [Theory]
    [InlineData("main")]
    [InlineData("shop")]
    [InlineData("race")]
    public void NoButtonStandsUnderTheBanner(string screen)
    {
        using SceneTest scene = SceneTest.Boot(GameComposition.Assemblies, GameComposition.Compose, firstScene: GameComposition.BootScene);
        scene.RunUntil(static () => MiniGameSystemManager.CurrentMiniGameManager is QuibblyMinigameManager { Owner.ActiveSelf: true }, 1200).Seconds(1f);
        AdNetwork ads = AdNetwork.Of(scene.World);
        DialogHost dialogs = DialogHost.Of(scene.World);
        scene.RunUntil(() => dialogs.IsShowing || ads.Banner.IsVisible, 1200);
        if (dialogs.IsShowing)
        {
            scene.Tap(Autoplayer.Centre(dialogs.ButtonRect(0)));
        }

        scene.RunUntil(() => ads.Banner.IsVisible, 1200);
        if (screen == "shop")
        {
            RaceHub.Instance!.ShopController!.ToggleShop();
            scene.Seconds(1f);
        }
        else if (screen == "race")
        {
            Press(scene, RaceHub.Instance!.PlayButton!);
            Press(scene, QuibblyMinigameManager.Instance!.GamePlayManager!.SearchingOpponentManager!.ReadyButton!);
            scene.RunUntil(static () => QuibblyMinigameManager.Instance!.GamePlayManager!.Player!.Movement.Follower is { Speed: > 0f }, 1200).Seconds(1f);
        }

        ScreenRect banner = ads.BannerRect();
        var pressable = scene.World.FindObjectsOfType<Button>().Where(static b => ScreenTaps.Reachable(b) is not null).ToList();
        Assert.NotEmpty(pressable);
        Assert.All(pressable, button =>
        {
            ScreenRect rect = ((RectTransform)button.Transform).ScreenBounds;
            bool under = rect.X < banner.Right && banner.X < rect.Right && rect.Y < banner.Bottom && banner.Y < rect.Bottom;
            Assert.False(under, $"{button.Owner.Name} at {rect} stands under the banner at {banner}");
        });
    }

    private static void Press(SceneTest scene, Button button)
    {
        scene.RunUntil(() => ScreenTaps.Reachable(button) is not null, 1200);
        scene.Tap(ScreenTaps.Reachable(button)!.Value);
    }
}
