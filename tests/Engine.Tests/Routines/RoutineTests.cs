/*
 * Pins when routines run relative to frames, and how they wait, nest, stop and fail. Each test
 * starts iterator methods on an empty host component, then advances a simulated clock by frames or
 * seconds, so no real time is waited for. Steps record the frame count or set a flag, which the
 * test checks afterwards. Starting a routine runs it at once up to its first yield; from there on,
 * advancing the scene drives it.
 */
using System.Collections;
using Ovra.Core;
using Ovra.Routines;
using TestKit;

namespace Ovra.Engine.Tests.Routines;

public sealed class RoutineTests
{
    /// <summary>
    /// Adds nothing to Component; it exists because routines are started on a component and end
    /// with its owner's activity.
    /// </summary>
    private sealed class Host : Component
    {
    }

    [Fact]
    public void RoutineRunsToItsFirstWaitAtOnceAndYieldNullMeansNextFrame()
    {
        using SceneTest test = SceneTest.Plain();
        Host host = test.Spawn<Host>();
        var steps = new List<long>();
        IEnumerator Body()
        {
            steps.Add(test.Clock.FrameCount);
            yield return null;
            steps.Add(test.Clock.FrameCount);
            yield return null;
            steps.Add(test.Clock.FrameCount);
        }

        // The first step runs inside this call, before any frame, which is why the list begins
        // with 0.
        host.StartRoutine(Body());
        test.Frames(3);

        Assert.Equal([0L, 1L, 2L], steps);
    }

    [Fact]
    public void FixedStepWaitResumesInTheNextFrameEvenWhenStartedAtTheEndOfAFrame()
    {
        using SceneTest test = SceneTest.Plain();
        Host host = test.Spawn<Host>();
        var steps = new List<long>();
        IEnumerator Body()
        {
            yield return WaitForEndOfFrame.Instance;
            steps.Add(test.Clock.FrameCount);
            yield return WaitForFixedUpdate.Instance;
            steps.Add(test.Clock.FrameCount);
        }

        host.StartRoutine(Body());
        test.Frames(3);

        // The first wait ends at the close of frame 1, when that frame's fixed steps are over, so
        // the fixed-step wait can end no sooner than frame 2.
        Assert.Equal([1L, 2L], steps);
    }

    [Fact]
    public void GameSecondsStandStillAtTimeScaleZeroWhileRealSecondsPass()
    {
        using SceneTest test = SceneTest.Plain();
        Host host = test.Spawn<Host>();
        bool game = false;
        bool real = false;
        host.StartRoutine(After(new WaitForSeconds(2f), () => game = true));
        host.StartRoutine(After(new WaitForSecondsRealtime(2f), () => real = true));

        // Both waits have already begun, so the time scale must act on waits in progress.
        test.Clock.TimeScale = 0f;
        // Slightly more than the 2 seconds waited for, so the outcome does not hang on the exact
        // last frame.
        test.Seconds(2.1f);
        Assert.True(real);
        Assert.False(game);

        test.Clock.TimeScale = 1f;
        // No game time passed at scale 0, so the full 2 seconds are still due.
        test.Seconds(2.1f);
        Assert.True(game);
    }

    [Fact]
    public void StoppedRoutineNeverRunsItsAction()
    {
        using SceneTest test = SceneTest.Plain();
        Host host = test.Spawn<Host>();
        bool ran = false;
        Routine routine = host.StartRoutine(After(new WaitForSeconds(0.5f), () => ran = true));

        test.Seconds(0.25f);
        // Halfway through the wait; the further second would be more than enough for the action to
        // run if the stop had no effect.
        host.StopRoutine(routine);
        test.Seconds(1f);

        Assert.False(ran);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void DeactivatingTheOwnerStopsItsRoutines()
    {
        using SceneTest test = SceneTest.Plain();
        Host host = test.Spawn<Host>();
        bool ran = false;
        Routine routine = host.StartRoutine(After(new WaitForSeconds(0.5f), () => ran = true));

        // The routine is not stopped directly; switching off the owner has to end it and clear
        // IsRunning.
        host.Owner.SetActive(false);
        test.Seconds(1f);

        Assert.False(ran);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void NestedRoutinesAndConditionsResumeTheOuterOne()
    {
        using SceneTest test = SceneTest.Plain();
        Host host = test.Spawn<Host>();
        bool gate = false;
        var order = new List<string>();
        IEnumerator Inner()
        {
            order.Add("inner");
            yield return new WaitUntil(() => gate);
            order.Add("inner done");
        }

        IEnumerator Outer()
        {
            // Yielding an enumerator runs it as a nested routine, and Outer goes on only after
            // Inner has finished.
            yield return Inner();
            order.Add("outer done");
        }

        host.StartRoutine(Outer());
        test.Frames(5);
        // Inner started at once but is held by the closed gate, so five frames add nothing more.
        Assert.Equal(["inner"], order);

        gate = true;
        // A single frame must both finish Inner and resume Outer; a handover that cost an extra
        // frame would fail here.
        test.Frames(1);
        Assert.Equal(["inner", "inner done", "outer done"], order);
    }

    [Fact]
    public void EndOfFrameWaitResumesAfterTheFrameInWhichItBegan()
    {
        using SceneTest test = SceneTest.Plain();
        Host host = test.Spawn<Host>();
        var frames = new List<long>();
        IEnumerator Body()
        {
            yield return WaitForEndOfFrame.Instance;
            frames.Add(test.Clock.FrameCount);
            yield return WaitForEndOfFrame.Instance;
            frames.Add(test.Clock.FrameCount);
        }

        // Moves the count to 1, so the routine starts between frames rather than before the first.
        test.Frames(1);
        host.StartRoutine(Body());
        test.Frames(3);

        // The second wait begins at the end of frame 2 and must last until the end of frame 3, not
        // finish in the same pass.
        Assert.Equal([2L, 3L], frames);
    }

    [Fact]
    public void FailingRoutineIsLoggedAndOthersGoOn()
    {
        using SceneTest test = SceneTest.Plain(rethrow: false);
        // With rethrow off, the failure reaches the log instead of ending the test.
        Host host = test.Spawn<Host>();
        bool other = false;
        // The null wait puts off the throw to the next frame, so it comes from the running scene
        // and not from StartRoutine.
        host.StartRoutine(After(null, () => throw new InvalidOperationException("routine broke")));
        host.StartRoutine(After(new WaitForSeconds(0.1f), () => other = true));

        test.Seconds(0.5f);

        Assert.True(other);
        Assert.Contains(test.Log.Errors, e => e.Message.Contains("routine broke", StringComparison.Ordinal));
    }

    /// <summary>
    /// Builds a routine that performs the action once the given wait is over; null waits for one
    /// frame.
    /// </summary>
    private static IEnumerator After(object? wait, Action action)
    {
        yield return wait;
        action();
    }
}
