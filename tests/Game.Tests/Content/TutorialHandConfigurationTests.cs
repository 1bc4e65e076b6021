/*
 * Boots the shipped game inside the test process, runs it until the race is active, and then
 * examines the tutorial hand. The first test asks only whether the configuration allows the hand
 * for the current game; the second shows it and inspects the overlay. Both read static managers,
 * so the class joins a test collection, whose tests do not run beside each other.
 */
using System.Numerics;
using Minigames.Quibbly_Minigame.QuibblyScripts;
using MiniGameSystem.GameData;
using MiniGameSystem.GameMechBehaviours.MicroGames.ProgressionSystem;
using MiniGameSystem.Managers;
using MiniGameSystem.UI;
using MiniGameSystem.UI.Overlays;
using Ovra.Rendering;
using Quibbly.Game.Boot;
using TestKit;

namespace Quibbly.Game.Tests.Content;

/// <summary>
/// The shipped game shows the framework's tutorial hand in the race, so a first-time player sees it, over the bars
/// that stay open beside the level; a remote list of games that is not empty takes the shipped one's place.
/// </summary>
[Collection(InProcessCollection.Name)]
public sealed class TutorialHandConfigurationTests
{
    [Theory]
    [InlineData(null, true)]
    [InlineData("\"B\"", false)]
    public void TheRaceShowsTheTutorialHandUnlessTheRemoteListNamesOtherGames(string? remote, bool shows)
    {
        var folder = new TempFolder();
        if (remote is not null)
        {
            // The file has to exist before the boot. The list is a string inside the JSON, so
            // Serialize adds an outer pair of quotes and escapes the inner ones, and the value
            // read back is "B" with its quotes.
            File.WriteAllText(folder.File("remote-config.json"), $$"""{ "TutorialHandGames": {{System.Text.Json.JsonSerializer.Serialize(remote)}} }""");
        }

        using SceneTest scene = SceneTest.Boot(GameComposition.Assemblies, GameComposition.Compose, folder: folder, firstScene: GameComposition.BootScene);
        // The pattern also fails for a null manager, another game's manager or an inactive owner,
        // so the wait goes on through all three.
        scene.RunUntil(static () => MiniGameSystemManager.CurrentMiniGameManager is QuibblyMinigameManager { Owner.ActiveSelf: true }, 1200);

        Assert.Equal(shows, GameConfig.CanGameTutorialHand(LevelManager.Session.GameType));
    }

    [Fact]
    public void TheHandShowsOverTheBarsThatStayOpenBesideTheRace()
    {
        using SceneTest scene = SceneTest.Boot(GameComposition.Assemblies, GameComposition.Compose, firstScene: GameComposition.BootScene);
        scene.RunUntil(static () => MiniGameSystemManager.CurrentMiniGameManager is QuibblyMinigameManager { Owner.ActiveSelf: true }, 1200);
        // The progress bar must be there first, or the hand would be shown with nothing beside it
        // to cover.
        scene.RunUntil(() => scene.World.FindObjectOfType<ProgressionSystemUI>() is { ProgressionBar: not null }, 600).Frames(2);

        Camera camera = QuibblyMinigameManager.Instance!.MiniGameCamera!;
        // Ten units along the camera's forward direction puts the drag's start in the middle of
        // its view.
        Vector3 ahead = camera.Transform.Position + (camera.Transform.Forward * 10f);
        TutorialManager.ShowHand(new TutorialManager.HandMovementData(camera, HandActionTypes.Drag, ahead, ahead + Vector3.UnitX, LoopTypes.PingPong, 1f));
        scene.Frames(5);

        TutorialHandOverlayUI hand = GameManager.UIManager!.GetOverlayUI<TutorialHandOverlayUI>(OverlayTypes.TutorialHandOverlayUI)!;
        Assert.True(hand.HandTransform!.Owner.ActiveInHierarchy);
        // An active hand can still have a graphic switched off, so each is checked by name.
        Assert.All(hand.HandGraphics, static graphic => Assert.True(graphic.Enabled, $"{graphic.Owner.Name} is not drawn."));
    }
}
