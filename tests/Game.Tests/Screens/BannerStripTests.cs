/*
 * Boots the whole game inside the test process, brings up one screen and compares the screen
 * rectangles of its buttons with the banner and with each other. Open does the travelling: it
 * waits for the main screen, answers the consent popup if there is one, waits for the banner, then
 * enters the shop or the race with real taps or a call. Pressable collects the buttons that a tap
 * can reach, and Bounds and Overlap do the geometry. The window is resized before Open, so
 * everything is measured at the tested size.
 */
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

/// <summary>
/// The banner ad along the bottom covers nothing the player can press, and no button lies over another: on the main
/// screen, in the shop and in the race.
/// </summary>
[Collection(InProcessCollection.Name)]
public sealed class BannerStripTests
{
    /// <summary>The banner keeps its height in a wide window while the screens scale down to fit.</summary>
    [Theory]
    [InlineData("main", 540, 960)]
    [InlineData("shop", 540, 960)]
    [InlineData("race", 540, 960)]
    [InlineData("main", 1280, 720)]
    [InlineData("race", 1280, 720)]
    public void NoButtonStandsUnderTheBanner(string screen, int width, int height)
    {
        using SceneTest scene = SceneTest.Boot(GameComposition.Assemblies, GameComposition.Compose, firstScene: GameComposition.BootScene);
        scene.World.Screen.Resize(width, height);
        ScreenRect banner = Open(scene, screen);
        var pressable = Pressable(scene);
        // Assert.All passes on an empty list, so a screen without buttons must fail here.
        Assert.NotEmpty(pressable);
        Assert.All(pressable, button =>
        {
            ScreenRect rect = Bounds(button);
            Assert.False(Overlap(rect, banner), $"{button.Owner.Name} at {rect} stands under the banner at {banner}");
        });
    }

    /// <summary>With the sound switch shown too ("UseSound" on), in the shop on every tab, in the portrait window and in a wide one.</summary>
    [Theory]
    [InlineData("main", 540, 960)]
    [InlineData("shop", 540, 960)]
    [InlineData("race", 540, 960)]
    [InlineData("main", 1280, 720)]
    [InlineData("shop", 1280, 720)]
    public void NoButtonStandsOverAnotherNorPastTheScreensEdge(string screen, int width, int height)
    {
        var folder = new TempFolder();
        // Written before the boot, so that the game finds it when it loads its configuration.
        File.WriteAllText(folder.File("remote-config.json"), """{ "UseSound": true }""");
        using SceneTest scene = SceneTest.Boot(GameComposition.Assemblies, GameComposition.Compose, folder: folder, firstScene: GameComposition.BootScene);
        scene.World.Screen.Resize(width, height);
        Open(scene, screen);
        // Outside the shop there are no tabs and the array stays empty.
        Button[] tabs = screen == "shop" ? [.. Pressable(scene).Where(static b => b.Owner.Name.StartsWith("Tab", StringComparison.Ordinal))] : [];
        // Max gives screens without tabs one pass: 0 tabs make one round, 4 tabs make four.
        for (int tab = 0; tab < Math.Max(tabs.Length, 1); tab++)
        {
            if (tabs.Length > 0)
            {
                Press(scene, tabs[tab]);
                scene.Seconds(0.5f);
            }

            // Collected again on each round, because every tab brings its own buttons within
            // reach.
            var pressable = Pressable(scene);
            // Shows that the configuration took effect and the switch is among the buttons
            // checked.
            Assert.Contains(pressable, static b => b.Owner.Name == "Sound");
            Assert.All(pressable, button =>
            {
                ScreenRect rect = Bounds(button);
                // Touching the edge is allowed: in a window 540 wide, a right side at 540 passes
                // and one at 541 fails.
                Assert.True(rect.X >= 0f && rect.Y >= 0f && rect.Right <= width && rect.Bottom <= height, $"{button.Owner.Name} at {rect} goes past the screen's edge.");
                Assert.All(pressable.Where(other => other != button), other =>
                    Assert.False(Overlap(rect, Bounds(other)), $"{button.Owner.Name} at {rect} lies over {other.Owner.Name} at {Bounds(other)}"));
            });
        }
    }

    /// <summary>Boots the game, answers the consent popup and goes to the screen; the banner's place.</summary>
    private static ScreenRect Open(SceneTest scene, string screen)
    {
        // The race manager has to be the current and active one before its screens can be used;
        // the extra second lets them settle.
        scene.RunUntil(static () => MiniGameSystemManager.CurrentMiniGameManager is QuibblyMinigameManager { Owner.ActiveSelf: true }, 1200).Seconds(1f);
        AdNetwork ads = AdNetwork.Of(scene.World);
        DialogHost dialogs = DialogHost.Of(scene.World);
        // Either may come first: the popup when consent is still to be given, or the banner when
        // no question is asked.
        scene.RunUntil(() => dialogs.IsShowing || ads.Banner.IsVisible, 1200);
        if (dialogs.IsShowing)
        {
            scene.Tap(Autoplayer.Centre(dialogs.ButtonRect(0)));
        }

        // Answering the popup does not show the banner at once, so it is awaited here; if it is
        // already visible, this wait has nothing left to do.
        scene.RunUntil(() => ads.Banner.IsVisible, 1200);
        if (screen == "shop")
        {
            RaceHub.Instance!.ShopController!.ToggleShop();
            scene.Seconds(1f);
        }
        else if (screen == "race")
        {
            // The race is reached as a player would, through the play button and then the ready
            // button of the opponent search. It counts as open only once the player is moving.
            Press(scene, RaceHub.Instance!.PlayButton!);
            Press(scene, QuibblyMinigameManager.Instance!.GamePlayManager!.SearchingOpponentManager!.ReadyButton!);
            scene.RunUntil(static () => QuibblyMinigameManager.Instance!.GamePlayManager!.Player!.Movement.Follower is { Speed: > 0f }, 1200).Seconds(1f);
        }

        // Read last, after the screen has changed, so the rectangle belongs to the screen under
        // test.
        return ads.BannerRect();
    }

    private static List<Button> Pressable(SceneTest scene) =>
        [.. scene.World.FindObjectsOfType<Button>().Where(static b => ScreenTaps.Reachable(b) is not null)];

    private static ScreenRect Bounds(Button button) => ((RectTransform)button.Transform).ScreenBounds;

    /// <summary>
    /// Strict comparisons let rectangles share an edge: one ending at X = 100 does not overlap one
    /// starting at 100.
    /// </summary>
    private static bool Overlap(ScreenRect a, ScreenRect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    /// <summary>
    /// Waits until the button can be reached, as it may still be hidden or covered while a screen
    /// opens, then taps the very point found to be reachable and not simply the centre.
    /// </summary>
    private static void Press(SceneTest scene, Button button)
    {
        scene.RunUntil(() => ScreenTaps.Reachable(button) is not null, 1200);
        scene.Tap(ScreenTaps.Reachable(button)!.Value);
    }
}
