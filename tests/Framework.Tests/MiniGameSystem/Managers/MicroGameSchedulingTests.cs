/*
 * Covers when micro-games open and close around a level, and what they do to the time scale, the
 * session and the reported screens. Each test boots a FrameworkScene with scripted templates, and
 * picks the micro-games through a served LevelOrder or through GameConfig. It then follows
 * scene.Micro.OpenMicroGames while the level starts, finishes or restarts. Several tests wait for
 * a state and then run extra frames, so that a late or duplicate micro-game would show.
 */
using MiniGameSystem.GameData;
using MiniGameSystem.GameMechBehaviours.MicroGames;
using MiniGameSystem.GameMechBehaviours.MicroGames.ProgressionSystem;
using MiniGameSystem.GameMechBehaviours.MiniGames;
using Quibbly.Framework.Tests.MiniGameSystem.GameMechBehaviours.MicroGames;
using MiniGameSystem.Managers;
using Ovra.Assets;

namespace Quibbly.Framework.Tests.MiniGameSystem.Managers;

/// <summary>Micro-games around a level, from a scripted template list and order.</summary>
public sealed class MicroGameSchedulingTests
{
    [Fact]
    public void A3DFrontMicroGameRunsBeforeTheMiniGameActivates()
    {
        // A digit before the level name asks for a micro-game in front of it, and 3 opens the
        // Spinner here. The second entry has no digit.
        using var scene = FrameworkScene.Start(
            microGames: FrameworkScene.MicroGames((MicroGameTypes.Spinner, ScriptedMicroGame.Room)),
            beforeBoot: s => s.Serve(new() { ["LevelOrder"] = "\"3Al\",\"Ap\"" }));
        int sessions = 0;
        LevelManager.LevelSessionStarted += () => sessions++;

        scene.RemoteConfigArrives().Until(() => scene.Micro.OpenMicroGames.Count == 1);
        MicroGameManager spinner = scene.Micro.OpenMicroGames[0];
        scene.Test.Frames(5);
        // The five frames give the level time to start wrongly. While the Spinner is open there is
        // no session, the mini-game object is inactive and time stands still.
        Assert.Equal((0, false, 0f), (sessions, MiniGameSystemManager.CurrentMiniGameManager!.Owner.ActiveSelf, scene.Test.World.Clock.TimeScale));

        spinner.OnNoThanksClicked();
        scene.UntilPlaying();

        Assert.Equal((1, MicroGameTypes.Spinner, 1f), (sessions, spinner.MicroGameType, scene.Test.World.Clock.TimeScale));
        Assert.Empty(scene.Micro.OpenMicroGames);
        Assert.Equal(["Spinner"], scene.LevelCompleteScreens);
    }

    [Theory]
    [InlineData("\"1Al\"")]
    [InlineData("\"0Al0\"")]
    [InlineData("\"Al\"")]
    public void AnEntryWhoseConditionRefusesOpensNothing(string order)
    {
        // Both templates can be loaded, so an empty list comes from the entry itself and not from
        // a failed load.
        using var scene = FrameworkScene.Start(
            microGames: FrameworkScene.MicroGames((MicroGameTypes.RewardedObjectPopupCharacterRW, ScriptedMicroGame.Flat), (MicroGameTypes.Spinner, ScriptedMicroGame.Room)),
            beforeBoot: s => s.Serve(new() { ["LevelOrder"] = order }));

        scene.RemoteConfigArrives().UntilPlaying().FinishLevel();

        Assert.Empty(scene.Micro.OpenMicroGames);
        // An empty open list would also fit a micro-game that opened and closed again; its screen
        // name would still be recorded here.
        Assert.DoesNotContain(scene.LevelCompleteScreens, s => s != "Game");
    }

    [Fact]
    public void AFrontMicroGameWhoseTemplateCannotLoadLetsTheLevelGoOn()
    {
        // No template list is passed, so the Spinner's load fails. The level must still reach
        // play, with the invalid address message logged once.
        using var scene = FrameworkScene.Start(beforeBoot: s => s.Serve(new() { ["LevelOrder"] = "\"3Al\"" }));

        scene.RemoteConfigArrives().UntilPlaying();

        Assert.Single(scene.Test.Log.Messages, m => m == MicroGameSystemManager.InvalidAddressMessage);
    }

    [Fact]
    public void TheFrontAndEndMicroGamesAreThoseOfTheLevelsOwnPlaceWhenTheOrderSkippedUnknownLevels()
    {
        // "Cz" is not among the served levels, so the playable order is Al, Ap. Ap then has index
        // 1, but index 1 of the raw order is "Al", which has no end micro-game. Reading the raw
        // order would therefore open nothing after Ap.
        using var scene = FrameworkScene.Start(
            levels: [LevelIDs.Al, LevelIDs.Ap],
            microGames: FrameworkScene.MicroGames((MicroGameTypes.Spinner, ScriptedMicroGame.Room)),
            beforeBoot: s => s.Serve(new() { ["LevelOrder"] = "\"Cz\",\"Al\",\"Ap3\"" }));
        scene.RemoteConfigArrives().UntilPlaying();

        scene.FinishLevel();
        Assert.Empty(scene.Micro.OpenMicroGames);
        // The finish is called directly because the end micro-game has to be seen open, before the
        // next level plays.
        scene.Playing.FinishMiniGame(true);
        scene.Until(() => scene.Micro.OpenMicroGames.Count == 1);

        Assert.Equal((LevelIDs.Ap, 1), (LevelManager.Session.CurrentLevelID, LevelManager.Session.ModdedLevelIndex));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OverlappingMicroGamesLeaveTheTimeScaleAsItWasHoweverTheyClose(bool firstClosesFirst)
    {
        using var scene = FrameworkScene.Start(
            microGames: FrameworkScene.MicroGames((MicroGameTypes.ChestroomKeySystem, ScriptedMicroGame.Flat), (MicroGameTypes.ProgressionSystem, ScriptedMicroGame.HalfSpeed)),
            beforeBoot: _ =>
            {
                // These two micro-games come from GameConfig and not from an order entry, so both
                // open in the same level.
                GameConfig.SetKeyUsingGames(["A"]);
                GameConfig.SetProgressionCycle(3);
            });
        scene.RemoteConfigArrives().Until(() => scene.Micro.OpenMicroGames.Count == 2);
        MicroGameManager first = scene.Micro.OpenMicroGames[0];
        MicroGameManager second = scene.Micro.OpenMicroGames[1];
        float whileBoth = scene.Test.World.Clock.TimeScale;

        (firstClosesFirst ? first : second).ForceMicroGameClosing(false);
        float whileOne = scene.Test.World.Clock.TimeScale;
        (firstClosesFirst ? second : first).ForceMicroGameClosing(false);

        // With both open the later one sets the time scale. After one closes, the scale is that of
        // the one still open, whichever it is, and after both it is back at 1.
        Assert.Equal((second.TimeScale, (firstClosesFirst ? second : first).TimeScale, 1f), (whileBoth, whileOne, scene.Test.World.Clock.TimeScale));
    }

    [Fact]
    public void ARestartClosesTheOpenMicroGamesBeforeTheLevelReloads()
    {
        using var scene = FrameworkScene.Start(
            microGames: FrameworkScene.MicroGames((MicroGameTypes.ProgressionSystem, ScriptedMicroGame.Flat)),
            beforeBoot: _ => GameConfig.SetProgressionCycle(3));
        scene.RemoteConfigArrives().Until(() => scene.Micro.OpenMicroGames.Count == 1);
        MicroGameManager before = scene.Micro.OpenMicroGames[0];
        var first = scene.Playing;

        GameManager.LevelManager!.OnRestartLevelClicked();
        // A different manager must be current before counting, or the old run's micro-game would
        // satisfy the wait. The ten extra frames would reveal a second one opening.
        scene.Until(() => MiniGameSystemManager.CurrentMiniGameManager is { } next && next != first && scene.Micro.OpenMicroGames.Count == 1).Test.Frames(10);

        Assert.Single(scene.Micro.OpenMicroGames);
        Assert.NotSame(before, scene.Micro.OpenMicroGames[0]);
        Assert.True(before.IsDestroyed);
        // Zero is the pause held by the new run's micro-game, so closing the old one must not have
        // released it.
        Assert.Equal(0f, scene.Test.World.Clock.TimeScale);
    }

    [Fact]
    public void ARestartEndsEveryOpenMicroGameThroughItsDeactivationAndNothingOfItReachesTheNextRun()
    {
        using FrameworkScene scene = MicroGameBoot.Start(beforeBoot: _ => GamesThatHaveRewardedObjects.Declare(MiniGameTypes.Quibbly, 3));
        scene.RemoteConfigArrives();
        GameConfig.SetKeyUsingGames(["A"]);
        GameConfig.SetToolsetUsingGames(["A"]);
        GameConfig.SetProgressionCycle(1);
        scene.UntilPlaying().Until(() => scene.Micro.OpenMicroGames.Count == 3);
        MiniGameManager first = scene.Playing;
        MicroGameManager[] before = [.. scene.Micro.OpenMicroGames];

        GameManager.LevelManager!.OnRestartLevelClicked();
        // Checked with no frame in between: the restart itself must have destroyed all three by
        // the time it returns.
        Assert.All(before, m => Assert.True(m.IsDestroyed));
        scene.Until(() => MiniGameSystemManager.CurrentMiniGameManager is { } next && next != first && scene.Micro.OpenMicroGames.Count == 3);

        // One screen for each of the three shows that they ended through their normal
        // deactivation. The names are sorted, so the closing order is left open.
        Assert.Equal(["ChestroomKeySystem", "ProgressionSystem", "Toolset"], scene.LevelCompleteScreens.Order());
        Assert.Equal((0, 0), (scene.Count("GD_KeyBalloon_Pop"), GameDataManager.KeyCount));
        scene.FinishLevel();
        // One badge after a restart and one finish: the discarded run must not have added its own.
        Assert.Equal((1, 1), (scene.Count("GD_CollectBadge"), scene.Test.World.Preferences.GetInt(ProgressionSystemMicroGame.PrefKey, 0)));
    }

    /// <summary>The staying-open micro-game's template comes while the finish waits for its delayed close, or after it.</summary>
    [Theory]
    [InlineData(20)]
    [InlineData(150)]
    public void AStayingOpenMicroGameWhoseTemplateComesAfterTheFinishDoesNotOutliveItsLevel(int loadFrames)
    {
        using var scene = FrameworkScene.Start(
            microGames: FrameworkScene.MicroGames((MicroGameTypes.ProgressionSystem, ScriptedMicroGame.Flat)),
            beforeBoot: _ => GameConfig.SetProgressionCycle(3));
        scene.RemoteConfigArrives();
        // At 60 frames a second the finish delay of 1 second lasts about 60 frames. A load of 20
        // frames therefore ends within the delay and one of 150 after it.
        AssetLoader.Of(scene.Test.World).DelayFrames = loadFrames;
        scene.UntilPlaying();
        MiniGameManager first = scene.Playing;
        int completed = 0;
        LevelManager.LevelSessionCompleted += _ => completed++;

        first.FinishMiniGame(true, endWitDelay: 1f);
        // The 200 further frames outlast the slower load of 150, so a template requested by the
        // old level would have arrived by the check.
        scene.Until(() => completed == 1 && MiniGameSystemManager.CurrentMiniGameManager is { Owner.ActiveSelf: true } next && next != first, maxFrames: 1_500).Test.Frames(200);

        Assert.Equal(1, completed);
        // An open micro-game is fine if it belongs to the current mini-game; an empty list passes
        // as well.
        Assert.All(scene.Micro.OpenMicroGames, m => Assert.Same(MiniGameSystemManager.CurrentMiniGameManager, m.MiniGame));
    }

    [Fact]
    public void OpenMicroGamesCloseAtTheFinishAndTheLevelEndsOnceTheLastHasGone()
    {
        using var scene = FrameworkScene.Start(
            microGames: FrameworkScene.MicroGames((MicroGameTypes.ProgressionSystem, ScriptedMicroGame.Flat)),
            beforeBoot: _ => GameConfig.SetProgressionCycle(3));
        scene.RemoteConfigArrives().Until(() => scene.Micro.OpenMicroGames.Count == 1);
        int completed = 0;
        LevelManager.LevelSessionCompleted += _ => completed++;

        scene.Playing.FinishMiniGame(true);
        scene.Until(() => completed == 1);

        // The micro-game's screen comes before the level's own, which shows that the level waited
        // for it to close.
        Assert.Equal(["ProgressionSystem", "Game"], scene.LevelCompleteScreens.Take(2));
        Assert.Equal(1f, scene.Test.World.Clock.TimeScale);
    }
}
