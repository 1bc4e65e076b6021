/*
 * Boots the composed game and drives its interface by taps and direct calls, then measures what is
 * on screen. The tests wait for the race manager to be active before they look anything up, since
 * the HUD and the race's parts are reached through static managers and instances. Layout checks
 * turn elements into screen rectangles and compare their edges; fading is checked by multiplying
 * the canvas groups' opacity up the parent chain. Waits are bounded by a frame count, so the order
 * of steps matters more than their exact timing.
 */
using System.Numerics;
using Minigames.Quibbly_Minigame.QuibblyScripts;
using Minigames.Quibbly_Minigame.QuibblyScripts._UI;
using RaceHub = Minigames.Quibbly_Minigame.QuibblyScripts.UIManager;
using MiniGameSystem.GameMechBehaviours.MicroGames.Chestroom;
using MiniGameSystem.GameMechBehaviours.MicroGames.ProgressionSystem;
using MiniGameSystem.Managers;
using MiniGameSystem.UI;
using MiniGameSystem.UI.Panels;
using MiniGameSystem.UI.Popups;
using Ovra.Drawing;
using Ovra.UI;
using Ovra.UI.Controls;
using Quibbly.Autoplay.Players.MicroGames;
using Quibbly.Game.Boot;
using TestKit;

namespace Quibbly.Game.Tests.Screens;

/// <summary>The shipped game's screen layers: what lies above the race's touch area gets its taps.</summary>
[Collection(InProcessCollection.Name)]
public sealed class ScreenLayerTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheSettingsGearOpensItsPanelOverTheRaceAndItsSwitchesSwitch(bool duringCountdown)
    {
        using SceneTest scene = SceneTest.Boot(GameComposition.Assemblies, GameComposition.Compose, firstScene: GameComposition.BootScene);
        scene.RunUntil(static () => MiniGameSystemManager.CurrentMiniGameManager is QuibblyMinigameManager { Owner.ActiveSelf: true }, 1200).Seconds(1f);
        GamePanelUI hud = GameManager.UIManager!.GetPanelUI<GamePanelUI>(PanelTypes.GamePanel)!;
        if (duringCountdown)
        {
            // The countdown is reached by way of the opponent search: play first, then ready.
            // Waiting for less than 3 remaining proves that the count has begun to run.
            Press(scene, RaceHub.Instance!.PlayButton!);
            Press(scene, QuibblyMinigameManager.Instance!.GamePlayManager!.SearchingOpponentManager!.ReadyButton!);
            scene.RunUntil(static () => RaceHub.Instance!.CountdownScreenManager is { Remaining: < 3 }, 1200);
        }

        // The loading screen covers everything while it fades out; after it, nothing of the race lies over the gear.
        scene.RunUntil(() => ScreenTaps.Reachable(hud.SettingsButton!) is not null, 600);
        Vector2 gear = ScreenTaps.Reachable(hud.SettingsButton!)!.Value;
        scene.Tap(gear);
        SettingsPopupUI settings = scene.World.FindObjectOfType<SettingsPopupUI>()!;
        // Being shown is not enough: the switch must also be reachable by a tap, or the next step
        // would have no point to press.
        scene.RunUntil(() => settings.IsShown && ScreenTaps.Reachable(settings.VibrationButton!) is not null, 120);

        // The switch is compared with its own earlier value, so the test does not depend on
        // whether vibration starts on or off.
        bool vibrating = GameDataManager.IsVibrateEnabled;
        scene.Tap(ScreenTaps.Reachable(settings.VibrationButton!)!.Value).Frames(3);
        Assert.NotEqual(vibrating, GameDataManager.IsVibrateEnabled);
    }

    [Fact]
    public void TheDuelBarsLieClearOfTheBadgeBar()
    {
        using SceneTest scene = SceneTest.Boot(GameComposition.Assemblies, GameComposition.Compose, firstScene: GameComposition.BootScene);
        scene.RunUntil(static () => MiniGameSystemManager.CurrentMiniGameManager is QuibblyMinigameManager { Owner.ActiveSelf: true }, 1200);
        // The bar is waited for separately because the race can be active before it exists. Two
        // more frames pass before its place is measured.
        scene.RunUntil(() => scene.World.FindObjectOfType<ProgressionSystemUI>() is { ProgressionBar: not null }, 600).Frames(2);

        ScreenRect badges = Bounds(scene.World.FindObjectOfType<ProgressionSystemUI>()!.ProgressionBar!.Transform.Parent!);
        DartStageUIManager duel = RaceHub.Instance!.DartStageUIManager!;
        foreach (Image bar in new[] { duel.PlayerBar!, duel.EnemyBar! })
        {
            ScreenRect frame = Bounds(bar.Transform.Parent!);
            // Y grows downwards, so the first half means wholly above the badge bar and the second
            // wholly below. Edges that just touch pass: a frame ending at 100 is clear of a bar
            // starting at 100.
            Assert.True(frame.Bottom <= badges.Y || frame.Y >= badges.Bottom, $"a duel bar at {frame} lies under the badge bar at {badges}");
        }
    }

    /// <summary>
    /// The race's bars, hint and switches each keep a place of their own on screen, in the portrait window and in a wide
    /// one: the HUD's counters and switches (the sound switch shows with "UseSound" on), the badge bar, the stage hint,
    /// the duel's bars and racers' pictures, and the javelin's bar with its MAX at the largest of its pulse.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void TheRacesBarsHintAndSwitchesLieApartOnScreen(int width, int height)
    {
        var folder = new TempFolder();
        // Written before the boot, so the setting is in the data folder when the game starts.
        File.WriteAllText(folder.File("remote-config.json"), """{ "UseSound": true }""");
        using SceneTest scene = SceneTest.Boot(GameComposition.Assemblies, GameComposition.Compose, folder: folder, firstScene: GameComposition.BootScene);
        // Resized before the wait for the race, so the frames that follow lay the interface out at
        // the size under test.
        scene.World.Screen.Resize(width, height);
        scene.RunUntil(static () => MiniGameSystemManager.CurrentMiniGameManager is QuibblyMinigameManager { Owner.ActiveSelf: true }, 1200);
        scene.RunUntil(() => scene.World.FindObjectOfType<ProgressionSystemUI>() is { ProgressionBar: not null }, 600).Frames(2);
        GamePanelUI hud = GameManager.UIManager!.GetPanelUI<GamePanelUI>(PanelTypes.GamePanel)!;
        Assert.True(hud.SoundButton!.Owner.ActiveInHierarchy, "The sound switch is hidden with \"UseSound\" on.");
        JavelinPowerBar javelin = QuibblyMinigameManager.Instance!.GamePlayManager!.Player!.JavelinPowerBar!;
        javelin.Begin();
        scene.Frames(2);
        // Makes sure the javelin bar is really drawn at full opacity; without this its rectangle
        // could be compared while nothing of it is visible.
        Assert.Equal(1f, DrawnAlpha(javelin.FillImage!.Transform.Parent!));

        RaceHub race = RaceHub.Instance!;
        DartStageUIManager duel = race.DartStageUIManager!;
        var parts = new List<(string Name, ScreenRect Rect)>
        {
            ("vibration switch", Bounds(hud.VibrateButton!.Transform)),
            ("sound switch", Bounds(hud.SoundButton.Transform)),
            ("badge bar", Bounds(scene.World.FindObjectOfType<ProgressionSystemUI>()!.ProgressionBar!.Transform.Parent!)),
            ("stage hint", Bounds(race.StageHint!.Text!.Transform.Parent!)),
            ("javelin bar", Bounds(javelin.FillImage!.Transform.Parent!)),
            ("javelin MAX", Pulsed(javelin)),
            ("balloon counter", Bounds(race.BalloonCollectible!.Transform.Parent!)),
            ("dart counter", Bounds(race.DartCollectible!.Transform.Parent!)),
            ("money counter", Bounds(race.MoneyText!.Transform.Parent!)),
        };
        // These names come from the scene objects, and the check below tells parts apart by name.
        // Two parts sharing a name would not be compared with each other, so names in this list
        // must differ.
        foreach (Image bar in new[] { duel.PlayerBar!, duel.EnemyBar! })
        {
            Ovra.Core.Transform frame = bar.Transform.Parent!;
            parts.Add((frame.Owner.Name, Bounds(frame)));
            parts.Add((frame.Owner.Name + "'s picture", Bounds(frame.Find("Avatar")!)));
        }

        Assert.All(parts, part =>
        {
            Assert.True(part.Rect.X >= 0f && part.Rect.Y >= 0f && part.Rect.Right <= width && part.Rect.Bottom <= height, $"The {part.Name} at {part.Rect} goes past the screen's edge.");
            // Each pair is tested from both sides, and the filter by name keeps a part from being
            // compared with itself.
            Assert.All(parts.Where(other => other.Name != part.Name), other => Assert.False(Overlap(part.Rect, other.Rect), $"The {part.Name} at {part.Rect} lies over the {other.Name} at {other.Rect}."));
        });
    }

    /// <summary>Where MAX's box reaches at the largest of its pulse.</summary>
    private static ScreenRect Pulsed(JavelinPowerBar bar)
    {
        // Grows the box about its centre by moving the corner back half of the added size. With a
        // factor of 1.5, for example, a box 100 wide at X 40 becomes 150 wide at X 15.
        ScreenRect box = Bounds(bar.MaxText!);
        float width = box.Width * JavelinPowerBar.MaxPulse;
        float height = box.Height * JavelinPowerBar.MaxPulse;
        return new ScreenRect(box.X + ((box.Width - width) / 2f), box.Y + ((box.Height - height) / 2f), width, height);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheBadgeAndKeyBarsStepAsideWhileTheShopShowsTheRacer(bool keys)
    {
        var folder = new TempFolder();
        if (keys)
        {
            // The key system stands in the world: its slots and balloon step aside with the badge bar.
            File.WriteAllText(folder.File("remote-config.json"), """{ "KeyUsingGames": "\"A\"" }""");
        }

        using SceneTest scene = SceneTest.Boot(GameComposition.Assemblies, GameComposition.Compose, folder: folder, firstScene: GameComposition.BootScene);
        scene.RunUntil(static () => MiniGameSystemManager.CurrentMiniGameManager is QuibblyMinigameManager { Owner.ActiveSelf: true }, 1200);
        scene.RunUntil(() => scene.World.FindObjectOfType<ProgressionSystemUI>() is { ProgressionBar: not null }, 600);
        // Without keys the condition holds at once; with them the key system has to exist before
        // the shop opens, or the checks below would pass on a missing object.
        scene.RunUntil(() => !keys || scene.World.FindObjectOfType<ChestroomKeySystemMicroGame>() is not null, 600);
        ProgressionSystemUI badges = scene.World.FindObjectOfType<ProgressionSystemUI>()!;
        ShopSystem.ShopUIController shop = RaceHub.Instance!.ShopController!;

        ChestroomKeySystemMicroGame? keySystem = scene.World.FindObjectOfType<ChestroomKeySystemMicroGame>();
        // The same call opens and closes the shop, so the two calls must stay paired. Thirty
        // frames after each give the bars time to fade before their opacity is read.
        shop.ToggleShop();
        scene.Frames(30);
        Assert.Equal(0f, DrawnAlpha(badges.Transform));
        Assert.False(keySystem?.KeySlots?.Owner.ActiveInHierarchy ?? false, "The key slots stay over the shop.");
        Assert.False(keySystem?.KeyBubbleOverlayUI?.Owner.ActiveInHierarchy ?? false, "The key balloon stays over the shop.");
        shop.ToggleShop();
        scene.Frames(30);
        Assert.Equal(1f, DrawnAlpha(badges.Transform));
        // A missing key system counts as not shown. The slots must therefore be back when keys are
        // on, and absent or inactive when they are off.
        Assert.Equal(keys, keySystem?.KeySlots?.Owner.ActiveInHierarchy ?? false);
        // Checked last, so it covers the boot as well as both the opening and the closing of the
        // shop.
        Assert.DoesNotContain(scene.Log.Entries, static e => e.Level == Ovra.Diagnostics.LogLevel.Exception);
    }

    /// <summary>
    /// Waits until some point of the button can be tapped, then asks for that point again at the
    /// moment of the tap. Whatever covers the button delays the press instead of swallowing it.
    /// </summary>
    private static void Press(SceneTest scene, Button button)
    {
        scene.RunUntil(() => ScreenTaps.Reachable(button) is not null, 1200);
        scene.Tap(ScreenTaps.Reachable(button)!.Value);
    }

    /// <summary>The opacity the canvas groups above an element draw it with.</summary>
    private static float DrawnAlpha(Ovra.Core.Transform element)
    {
        // An element without a canvas group counts as 1, and nested groups multiply: 0.5 inside
        // 0.5 gives 0.25. The walk includes the element itself and ends at the root. Active state
        // plays no part, so a switched-off element can still give 1.
        float alpha = 1f;
        for (Ovra.Core.Transform? t = element; t is not null; t = t.Parent)
        {
            alpha *= t.Owner.GetComponent<CanvasGroup>()?.Alpha ?? 1f;
        }

        return alpha;
    }

    /// <summary>
    /// The cast throws for a transform that is not a RectTransform, so this serves interface
    /// elements, not objects in the world.
    /// </summary>
    private static ScreenRect Bounds(Ovra.Core.Transform transform) => ((RectTransform)transform).ScreenBounds;

    /// <summary>
    /// The comparisons are strict, so rectangles sharing an edge do not overlap: one ending at X
    /// 100 and another starting there are apart.
    /// </summary>
    private static bool Overlap(ScreenRect a, ScreenRect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
}
