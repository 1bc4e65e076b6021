/*
 * Checks what a level session records: its game letter, first play, score, place in the level
 * list, and the attribution tokens sent when it completes. Most tests seed preferences or
 * configuration before boot, play one or more levels, and read LevelManager.Session or the tokens
 * collected by the scene.
 */
using MiniGameSystem.GameData;
using MiniGameSystem.Managers;
using MiniGameSystem.Utilities;

namespace Quibbly.Framework.Tests.MiniGameSystem.Managers;

public sealed class SessionRecordTests
{
    [Theory]
    [InlineData(LevelIDs.Aab, "A")]
    [InlineData(LevelIDs.Aaax, "A")]
    [InlineData(LevelIDs.Bax, "B")]
    [InlineData(LevelIDs.Cz, "C")]
    public void TheGameLetterIsTheLevelsFamily(LevelIDs id, string letter) => Assert.Equal(letter, LevelManager.GameLetterOf(id));

    [Fact]
    public void AFirstPlayOfALetterIsRememberedWhenItsLevelCompletes()
    {
        using var scene = FrameworkScene.Start(levels: [LevelIDs.Ba, LevelIDs.Bb], beforeBoot: _ => GameConfig.SetLevelOrder([LevelIDs.Ba, LevelIDs.Bb]));
        scene.RemoteConfigArrives().UntilPlaying();
        bool firstTime = LevelManager.Session.HasPlayedThisMiniGameBefore;

        scene.FinishLevel();

        // The session read here belongs to the next level, Bb. It shares the letter B with Ba, so
        // it already counts as played.
        Assert.Equal((false, true, "B"), (firstTime, LevelManager.Session.HasPlayedThisMiniGameBefore, LevelManager.Session.GameType));
        Assert.Equal(1, scene.Test.World.Preferences.GetInt("MiniGamePlayed_B"));
    }

    [Fact]
    public void TheSessionScoreStartsFromTheSavedMoneyAndFollowsEveryChange()
    {
        using var scene = FrameworkScene.Start();
        scene.RemoteConfigArrives().UntilPlaying();
        int atStart = LevelManager.Session.Score;

        scene.Playing.GainScore(40);
        GameDataManager.OnBonusGameScored(15);
        bool spent = GameDataManager.OnSpendMoney(10);

        // The score follows the level's gain, the bonus and the spending: 0 + 40 + 15 - 10 = 45.
        Assert.Equal((0, 45, true), (atStart, LevelManager.Session.Score, spent));
    }

    [Fact]
    public void ASavedLevelBeyondTheListWrapsOntoItAndKeepsItsRunningIndex()
    {
        using var scene = FrameworkScene.Start(beforeBoot: s => s.Test.World.Preferences.SetInt("__FISHLEVELSAVEKEY__", 23));

        scene.RemoteConfigArrives().UntilPlaying();

        // The saved index wraps by the list's length, so 23 lands on place 3, while the running
        // index stays 23.
        Assert.Equal((23, 3, GameConfig.LevelOrder[3]), (LevelManager.Session.CurrentLevelIndex, LevelManager.Session.ModdedLevelIndex, LevelManager.Session.CurrentLevelID));
    }

    [Theory]
    [InlineData(9, true, "q7w2ne")]
    [InlineData(9, false, null)]
    [InlineData(10, true, null)]
    [InlineData(49, true, null)]
    [InlineData(59, true, "x2pe7g")]
    public void MilestoneLevelsWonSendTheirToken(int levelIndex, bool success, string? token)
    {
        // The saved index counts from zero, so 9 is the tenth level and 59 the sixtieth. Losing
        // the tenth sends nothing, nor does winning at index 10 or 49.
        using var scene = FrameworkScene.Start(beforeBoot: s => s.Test.World.Preferences.SetInt("__FISHLEVELSAVEKEY__", levelIndex));
        scene.RemoteConfigArrives().UntilPlaying();

        scene.FinishLevel(success);

        Assert.Equal(token is null ? [] : [token], scene.AttributionTokens);
    }

    [Fact]
    public void TheFirstAttributionPairOfACompletedLevelIsSent()
    {
        using var scene = FrameworkScene.Start(attributionKeys: new TikTokEventKeyHolder
        {
            Pairs = [new() { Level = 1, Key = "K1" }, new() { Level = 1, Key = "K2" }, new() { Level = 3, Key = "K3" }],
        });
        scene.RemoteConfigArrives().UntilPlaying();

        scene.FinishLevel(false).FinishLevel().FinishLevel();

        // Pair levels count from one. The first level sends K1 although it is lost, and K2 is
        // passed over as the second pair for level 1. The second level has no pair, and the third
        // sends K3.
        Assert.Equal(["K1", "K3"], scene.AttributionTokens);
    }
}
