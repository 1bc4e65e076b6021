/*
 * Checks the SDK's coroutine runner: when it becomes available, and how its delayed actions follow
 * game time, real time or a condition. Each test boots a world, starts a delay through the runner
 * and then steps frames or seconds by hand, checking just before and just after the expected
 * moment.
 */
using com.tovrask.sdk;
using Ovra.Routines;
using TestKit;
using static com.tovrask.sdk.TovraskSDK;

namespace Tovrask.Sdk.Tests.Runtime;

public sealed class TovraskCoroutineRunnerTests
{
    [Fact]
    public void TheHostIsAnnouncedToEarlyAndLateSubscribers()
    {
        int early = 0;
        int late = 0;
        using SceneTest scene = SdkWorld.Boot(() =>
        {
            // Reading the runner before the load hooks have run throws, so early code has to wait
            // for the ready event.
            Assert.Throws<KeyNotFoundException>(() => CoroutineRunner);
            DoIfOrWhenOccured(TovraskEvent.Ovra.CoroutineRunner.ON_COROUTINE_RUNNER_READY, () => early++);
        });

        // The event is already out, so this action runs at once, without a frame passing.
        DoIfOrWhenOccured(TovraskEvent.Ovra.CoroutineRunner.ON_COROUTINE_RUNNER_READY, () => late++);

        Assert.Equal((1, 1), (early, late));
        Assert.NotNull(CoroutineRunner);
    }

    [Fact]
    public void GameSecondsStandStillAtTimeScaleZeroWhileRealSecondsPass()
    {
        using SceneTest scene = SdkWorld.Boot();
        ICoroutineRunner runner = Runner();
        bool game = false;
        bool real = false;
        scene.Clock.TimeScale = 0f;

        runner.DoAfterSeconds(2f, () => game = true);
        runner.DoAfterSecondsRealtime(2f, () => real = true);
        // 1.9 s and then 0.2 s bracket the 2 s delay, so the action must come between the two
        // steps. The same pair is used again below, because the game delay has made no progress at
        // scale zero.
        scene.Seconds(1.9f);
        Assert.False(real);
        scene.Seconds(0.2f);
        Assert.True(real);
        scene.Seconds(5f);
        Assert.False(game);

        scene.Clock.TimeScale = 1f;
        scene.Seconds(1.9f);
        Assert.False(game);
        scene.Seconds(0.2f);
        Assert.True(game);
    }

    [Fact]
    public void AConditionWaitCompletesOnTheFrameAfterItHolds()
    {
        using SceneTest scene = SdkWorld.Boot();
        bool open = false;
        bool done = false;
        Runner().DoAfterCondition(() => open, () => done = true);

        scene.Frames(3);
        Assert.False(done);
        open = true;
        scene.Frames(1);

        Assert.True(done);
    }

    [Theory]
    [InlineData("real seconds")]
    [InlineData("game seconds")]
    [InlineData("condition")]
    public void AStoppedDelayNeverCallsItsAction(string kind)
    {
        using SceneTest scene = SdkWorld.Boot();
        ICoroutineRunner runner = Runner();
        bool called = false;
        Routine routine = kind switch
        {
            "real seconds" => runner.DoAfterSecondsRealtime(1f, () => called = true),
            "game seconds" => runner.DoAfterSeconds(1f, () => called = true),
            _ => runner.DoAfterCondition(() => scene.Clock.FrameCount > 10, () => called = true),
        };

        // Five frames end before both the one-second delays and frame 10, so the routine is
        // stopped while still waiting. The two seconds that follow would have completed any of the
        // three.
        scene.Frames(5);
        runner.StopCoroutine(routine);
        scene.Seconds(2f);

        Assert.False(called);
    }

    [Fact]
    public void ANullActionJustEnds()
    {
        using SceneTest scene = SdkWorld.Boot();
        Routine routine = Runner().DoAfterSeconds(0.1f, null);

        scene.Seconds(0.5f);

        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void RoutinesSurviveSceneLoadsWithTheHost()
    {
        using SceneTest scene = SdkWorld.Boot();
        bool done = false;
        Runner().DoAfterSeconds(1f, () => done = true);

        // The load falls inside the one-second wait, so the wait has to carry on across it.
        scene.World.Scenes.Load(SceneTest.EmptyScene);
        scene.Seconds(1.1f);

        Assert.True(done);
    }

    /// <summary>
    /// Call it after the boot; it looks the runner up afresh each time.
    /// </summary>
    private static ICoroutineRunner Runner() => CoroutineRunner!;
}
