/*
 * Follows a mini-game from its load through activation, finish and deactivation to the next load,
 * and through a restart in the middle. The tests subscribe to the static events of LevelManager
 * and MiniGameSystemManager and to those of the running instance, then drive the scene and compare
 * what was recorded. A finish completes the session and loads the next level, whereas a restart
 * drops the run without completion and loads the same level again. Waits after a restart compare
 * instances, because the old manager can still be current for a while.
 */
using System.Runtime.CompilerServices;
using MiniGameSystem.GameData;
using MiniGameSystem.GameMechBehaviours.MiniGames;
using MiniGameSystem.Managers;

namespace Quibbly.Framework.Tests.MiniGameSystem.Managers;

public sealed class MiniGameLifecycleTests
{
    [Fact]
    public void ALevelRunsItsStepsInOrderFromLoadToTheNextLoad()
    {
        using var scene = FrameworkScene.Start();
        var steps = new List<string>();
        LevelManager.LevelDataLoaded += restarted => steps.Add($"data loaded {restarted}");
        LevelManager.LevelSessionStarted += () => steps.Add("session started");
        // The record is passed as an object array whose first element is the success flag.
        LevelManager.LevelSessionCompleted += record => steps.Add($"session completed {((object?[])record)[0]}");
        MiniGameSystemManager.MiniGameStarted += _ => steps.Add("mini-game started");
        MiniGameSystemManager.MiniGameFinished += (_, _) => steps.Add("mini-game finished");
        // The instance events must be hooked at data load, before activation raises the first of
        // them. This handler is added after the one that logs the load, so "data loaded" is listed
        // first.
        LevelManager.LevelDataLoaded += _ => Follow(MiniGameSystemManager.CurrentMiniGameManager ?? LevelManager.Session.MiniGameManagerPrefab, steps);
        scene.AnalyticsListener = name => steps.Add(name);

        scene.RemoteConfigArrives().UntilPlaying().FinishLevel(success: false);

        // FinishLevel runs on into the next level, so the list is cut after 15 steps, which is
        // where the second load is logged.
        Assert.Equal(
        [
            "data loaded False", "before activated False", "after activated", "mini-game started", "session started", "GD_LevelStart",
            "closing started False", "delayed closing", "closing finished False", "GD_LevelComplete", "before deactivate False",
            "after deactivate False", "mini-game finished", "session completed False", "data loaded False",
        ], steps.Take(15));
    }

    [Fact]
    public void TheDelayedFinishRunsInRealTimeSoAFrozenGameStillEnds()
    {
        using var scene = FrameworkScene.Start();
        scene.RemoteConfigArrives().UntilPlaying();
        bool delayed = false;
        scene.Playing.DelayedClosingMiniGameSequenceStarted += () => delayed = true;

        scene.Test.World.Clock.TimeScale = 0f;
        scene.Playing.FinishMiniGame(false, 0.15f);
        // A delay of 0.15 seconds is 9 frames at 60 a second: not yet over after 8, over after 11.
        // With the time scale at 0, a delay counted in game time would not end.
        scene.Test.Frames(8);
        Assert.False(delayed);
        scene.Test.Frames(3);

        Assert.True(delayed);
    }

    [Fact]
    public void ASecondFinishIsIgnoredAndKeepsTheFirstResult()
    {
        using var scene = FrameworkScene.Start();
        scene.RemoteConfigArrives().UntilPlaying();
        var results = new List<bool>();
        LevelManager.LevelSessionCompleted += record => results.Add((bool)((object?[])record)[0]!);

        scene.Playing.FinishMiniGame(true);
        scene.Playing.FinishMiniGame(false);
        scene.Until(() => results.Count == 1);

        Assert.Equal([true], results);
        // One win reward shows that the first result was paid and that the second call neither
        // cancelled nor repeated it.
        Assert.Equal(TemplateMiniGameManager.WinReward, GameDataManager.Score);
    }

    [Fact]
    public void TheLevelRecordCarriesTheMiniGamesAttributeLevelsOfSixZeros()
    {
        using var scene = FrameworkScene.Start();
        scene.RemoteConfigArrives().UntilPlaying();
        object? attributes = null;
        // The third element of the record holds the attribute levels; the wait below ends once it
        // has been set.
        LevelManager.LevelSessionCompleted += record => attributes = ((object?[])record)[2];

        scene.Playing.FinishMiniGame(true);
        scene.Until(() => attributes is not null);

        var levels = Assert.IsType<global::MiniGameSystem.UI.Popups.AttributeLevels>(attributes);
        Assert.Equal([0, 0, 0, 0, 0, 0], [levels.BrainLevel, levels.MuscleLevel, levels.CharismaLevel, levels.BrainPercentage, levels.MusclePercentage, levels.CharismaPercentage]);
    }

    [Fact]
    public void ARestartDisposesTheRunWithoutCompletionAndReloadsTheSameLevel()
    {
        using var scene = FrameworkScene.Start();
        scene.RemoteConfigArrives().UntilPlaying();
        MiniGameManager first = scene.Playing;
        var loads = new List<bool>();
        int completions = 0;
        LevelManager.LevelDataLoaded += restarted => loads.Add(restarted);
        LevelManager.LevelSessionCompleted += _ => completions++;

        first.RestartMiniGame();
        // ActiveSelf is part of the wait because the new manager can become current before it is
        // activated.
        scene.Until(() => MiniGameSystemManager.CurrentMiniGameManager is { } next && next != first && next.Owner.ActiveSelf);

        // The single load carries the restarted flag, unlike the load that follows a finish.
        Assert.Equal([true], loads);
        Assert.Equal(0, completions);
        Assert.False(first.Owner.ActiveInHierarchy);
        Assert.Equal(0, LevelManager.Session.CurrentLevelIndex);
        Assert.Equal(0, scene.Count("GD_LevelComplete"));
        // Inactive children are counted too, so a discarded run that was merely hidden would fail
        // here.
        Assert.Single(scene.Test.World.Roots.Single(r => r.Name == "GameManager").GetComponentsInChildren<MiniGameManager>(includeInactive: true));
    }

    /// <summary>A restart while the last frame is frozen throws the old ending away with the run: it neither deactivates the old mini-game later nor puts the frozen frame over the new run.</summary>
    [Fact]
    public void ARestartDuringTheFrozenLastFrameLeavesTheNewRunOnScreen()
    {
        using var scene = FrameworkScene.Start();
        scene.RemoteConfigArrives().UntilPlaying();
        MiniGameManager first = scene.Playing;
        bool frozen = false;
        bool deactivated = false;
        // BeforeDeactivateFinished marks the point where the last frame is frozen but the
        // deactivation is not yet complete, which is the gap this test restarts in.
        first.BeforeDeactivateFinished += _ => frozen = true;
        first.AfterDeactivateFinished += _ => deactivated = true;
        first.FinishMiniGame(false);
        scene.Until(() => frozen);

        GameManager.LevelManager!.OnRestartLevelClicked();
        // A full second is longer than the half second a snapshot waits before its callback, so a
        // leftover ending would have run by then.
        scene.Until(() => MiniGameSystemManager.CurrentMiniGameManager is { } next && next != first && next.Owner.ActiveSelf).Test.Seconds(1f);

        Assert.False(deactivated);
        Assert.False(GameManager.MiniGameSystemManager!.TransitionCamera!.Owner.ActiveSelf);
    }

    [Fact]
    public void ARestartedRunIsFreedOnceTheNextOnePlays()
    {
        using var scene = FrameworkScene.Start();
        scene.RemoteConfigArrives().UntilPlaying();

        // The run is handled in a separate method so that no local of this one keeps it alive.
        WeakReference discarded = RestartAndLetGo(scene);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // The second collection frees objects that were held until their finalizers had run.
        GC.Collect();

        Assert.False(discarded.IsAlive);
    }

    [Fact]
    public void StagesAreNumberedFromZeroAndTheirDurationsAddUpToThePlayTime()
    {
        using var scene = FrameworkScene.Start();
        var stages = new List<(int Index, float Duration)>();
        // The listener has to be in place before the level plays, or the first stage could be
        // missed.
        StageLog.OnStage(stages);
        scene.RemoteConfigArrives().UntilPlaying();

        for (int i = 0; i < 3; i++)
        {
            scene.Test.Seconds(0.5f);
            scene.Playing.StageCompleted(true);
        }

        Assert.Equal([0, 1, 2], stages.Select(static s => s.Index));
        // Neither resetting nor stopping the play time leaves the measurement undisturbed. The sum
        // has to match it to three decimals, so no time may be lost or counted twice between
        // stages.
        Assert.Equal(GameManager.MiniGameSystemManager!.GetGameplayTime(reset: false, stopNow: false), stages.Sum(static s => s.Duration), 3);
    }

    /// <summary>Restarts the running level and keeps only a weak hold on the run it threw away.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference RestartAndLetGo(FrameworkScene scene)
    {
        // This local and the lambda capturing it hold the run strongly. Both go out of use when
        // the method returns, which inlining into the caller could undo.
        MiniGameManager first = scene.Playing;
        first.RestartMiniGame();
        scene.Until(() => MiniGameSystemManager.CurrentMiniGameManager is { } next && next != first && next.Owner.ActiveSelf).Test.Frames(2);
        return new WeakReference(first);
    }

    /// <summary>
    /// Logs each instance event with its argument. The labels have to match the expected list in
    /// the order test word for word.
    /// </summary>
    private static void Follow(MiniGameManager miniGame, List<string> steps)
    {
        miniGame.BeforeActivatedFinished += r => steps.Add($"before activated {r}");
        miniGame.AfterActivatedFinished += () => steps.Add("after activated");
        miniGame.ClosingMiniGameSequenceStarted += s => steps.Add($"closing started {s}");
        miniGame.DelayedClosingMiniGameSequenceStarted += () => steps.Add("delayed closing");
        miniGame.ClosingMiniGameSequenceFinished += (s, _) => steps.Add($"closing finished {s}");
        miniGame.BeforeDeactivateFinished += r => steps.Add($"before deactivate {r}");
        miniGame.AfterDeactivateFinished += s => steps.Add($"after deactivate {s}");
    }

    /// <summary>Collects the stage analytics as they are sent.</summary>
    private static class StageLog
    {
        public static void OnStage(List<(int Index, float Duration)> stages) =>
            com.tovrask.sdk.TovraskSDK.AddListener(com.tovrask.sdk.TovraskEvent.InternalAnalytics.EVENT_OCCURED, data =>
            {
                // Other analytics events, and events without parameters, fail the pattern and are
                // skipped.
                if (data is com.tovrask.sdk.AnalyticsEventData { EventName: "GD_StageComplete", Parameters: { } p })
                {
                    // Unboxing needs the exact types, so the index must be sent as an int and the
                    // duration as a float.
                    stages.Add(((int)p["StageIndex"], (float)p["m_stageDuration"]));
                }
            });
    }
}
