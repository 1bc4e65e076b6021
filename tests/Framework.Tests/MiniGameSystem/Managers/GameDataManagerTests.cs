/*
 * Tests how the player's money and level counter change, both on a bare GameDataManager and in
 * levels that are really played. The spending test uses a manager built by Start, while the others
 * boot a FrameworkScene, score through the running mini-game and finish or restart it. Money
 * gained in a level reaches the saved score at its finish, and a restart discards it.
 */
using MiniGameSystem.GameMechBehaviours.MiniGames;
using MiniGameSystem.Managers;
using TestKit;

namespace Quibbly.Framework.Tests.MiniGameSystem.Managers;

public sealed class GameDataManagerTests
{
    /// <summary>
    /// A price equal to the balance is paid (300 - 300 = 0). A negative price is refused like one
    /// that is too high: the balance stays, one error is logged and no change is announced.
    /// </summary>
    [Theory]
    [InlineData(100, 300, false, 100)]
    [InlineData(300, 300, true, 0)]
    [InlineData(500, 120, true, 380)]
    [InlineData(500, -50, false, 500)]
    public void SpendingMoreThanThePlayerHasIsRefused(int saved, int price, bool paid, int left)
    {
        using SceneTest test = SceneTest.Plain();
        GameDataManager data = Start(test);
        GameDataManager.GameData.Score = saved;
        var changes = new List<int>();
        GameDataManager.RealScoreUpdated += (change, _) => changes.Add(change);

        bool result = GameDataManager.OnSpendMoney(price);

        Assert.Equal(paid, result);
        Assert.Equal(left, GameDataManager.Score);
        Assert.Equal(paid ? [-price] : [], changes);
        Assert.Equal(paid ? 0 : 1, test.Log.Errors.Count());
        _ = data;
    }

    /// <summary>
    /// The first row ends at 40 + (120 - 30) plus the win reward, while the lost level gets no
    /// reward: 40 + 120 = 160.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { 120, -30 }, 40, 40 + 90 + TemplateMiniGameManager.WinReward)]
    [InlineData(false, new[] { 120 }, 40, 160)]
    [InlineData(true, new[] { -100 }, 50, 0)]
    public void ALevelCommitsItsMoneyAndTheNextLevelWonOrLostNeverBelowZero(bool success, int[] scores, int saved, int after)
    {
        using var scene = FrameworkScene.Start();
        scene.RemoteConfigArrives().UntilPlaying();
        GameDataManager.GameData.Score = saved;

        foreach (int score in scores)
        {
            scene.Playing.GainScore(score);
        }

        scene.FinishLevel(success);

        Assert.Equal(after, GameDataManager.Score);
        Assert.Equal(1, GameDataManager.CurrentLevel);
    }

    [Fact]
    public void ARestartDropsTheLevelsUncommittedMoney()
    {
        using var scene = FrameworkScene.Start();
        scene.RemoteConfigArrives().UntilPlaying();
        var first = scene.Playing;

        first.GainScore(70);
        GameManager.LevelManager!.OnRestartLevelClicked();
        scene.Until(() => MiniGameSystemManager.CurrentMiniGameManager is { } m && m != first).UntilPlaying().FinishLevel();

        Assert.Equal(TemplateMiniGameManager.WinReward, GameDataManager.Score);
        Assert.Equal(1, GameDataManager.CurrentLevel);
    }

    [Fact]
    public void TheCommitIsOnDiskAsSoonAsTheLevelCompletes()
    {
        using var scene = FrameworkScene.Start();
        scene.RemoteConfigArrives().UntilPlaying();
        int[] savedLevels = [];
        // Reading the file inside the handler shows that the save precedes the event; a read after
        // FinishLevel could not tell.
        LevelManager.LevelSessionCompleted += _ => savedLevels = [.. savedLevels, ReadSavedLevel(scene)];

        scene.Playing.GainScore(90);
        scene.FinishLevel();

        Assert.Equal([1], savedLevels);
    }

    private static int ReadSavedLevel(FrameworkScene scene)
    {
        using var json = System.Text.Json.JsonDocument.Parse(File.ReadAllText(scene.Test.World.Preferences.FilePath));
        // GetProperty throws when the key is absent, so a missing save cannot pass for level 0.
        return json.RootElement.GetProperty("values").GetProperty("__FISHLEVELSAVEKEY__").GetProperty("int").GetInt32();
    }

    private static GameDataManager Start(SceneTest test)
    {
        var data = test.Spawn<GameDataManager>("GameData");
        data.Initialize();
        return data;
    }
}
