using Minigames.Quibbly_Minigame.QuibblyScripts;
using MiniGameSystem.GameData;
using MiniGameSystem.Managers;
using Quibbly.Game.Boot;
using TestKit;

namespace Quibbly.Game.Tests.Content;

/// <summary>
/// The shipped game shows the framework's tutorial hand in the race, so a first-time player sees it; a remote list
/// of games that is not empty takes the shipped one's place.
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
            File.WriteAllText(folder.File("remote-config.json"), $$"""{ "TutorialHandGames": {{System.Text.Json.JsonSerializer.Serialize(remote)}} }""");
        }

        using SceneTest scene = SceneTest.Boot(GameComposition.Assemblies, GameComposition.Compose, folder: folder, firstScene: GameComposition.BootScene);
        scene.RunUntil(static () => MiniGameSystemManager.CurrentMiniGameManager is QuibblyMinigameManager { Owner.ActiveSelf: true }, 1200);

        Assert.Equal(shows, GameConfig.CanGameTutorialHand(LevelManager.Session.GameType));
    }
}
