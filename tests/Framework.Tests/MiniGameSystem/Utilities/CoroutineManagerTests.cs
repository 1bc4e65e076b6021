/*
 * Checks the lerp and delay routines of CoroutineManager by starting them on its shared instance
 * and stepping the scene's frames by hand, then checks that a second host gives way to the first.
 * A routine's first step runs inside `StartRoutine`, which the expected frame counts rely on.
 */
using MiniGameSystem.Utilities;
using Ovra.Core;
using TestKit;

namespace Quibbly.Framework.Tests.MiniGameSystem.Utilities;

public sealed class CoroutineManagerTests
{
    [Fact]
    public void AZeroLengthLerpGivesOneThenCompletes()
    {
        using SceneTest test = SceneTest.Plain();
        var seen = new List<string>();

        CoroutineManager.Instance.StartRoutine(CoroutineManager.LerpCoroutine(v => seen.Add($"value {v}"), () => seen.Add("done"), null, 0f, useFixedUpdate: false));

        // No frame is run before this check, so both the value and the completion must come during
        // `StartRoutine`.
        Assert.Equal(["value 1", "done"], seen);
    }

    [Fact]
    public void ALerpRisesFromZeroAndEndsOnExactlyOne()
    {
        using SceneTest test = SceneTest.Plain();
        var values = new List<float>();

        CoroutineManager.Instance.StartRoutine(CoroutineManager.LerpCoroutine(values.Add, null, null, 0.1f, useFixedUpdate: true));
        test.Frames(10);

        Assert.Equal(0f, values[0]);
        Assert.Equal(1f, values[^1]);
        Assert.True(values.Zip(values.Skip(1)).All(static p => p.Second >= p.First));
        // Without the in-between values, a jump straight from 0 to 1 would satisfy the checks
        // above.
        Assert.True(values.Count(static v => v is > 0f and < 1f) >= 4);
    }

    [Fact]
    public void AFrameDelayRunsItsActionOnItsFourthStep()
    {
        using SceneTest test = SceneTest.Plain();
        long ranAt = -1;
        long startedAt = test.Clock.FrameCount;

        CoroutineManager.Instance.StartRoutine(CoroutineManager.RunDelayedInFramesCoroutine(() => ranAt = test.Clock.FrameCount, 3));
        test.Frames(5);

        // Step one runs at once in the starting frame, and three more frames bring step four,
        // hence `startedAt + 3`.
        Assert.Equal(startedAt + 3, ranAt);
    }

    [Fact]
    public void AGameSecondsWaitStandsStillWhileTimeIsFrozen()
    {
        using SceneTest test = SceneTest.Plain();
        bool done = false;
        test.Clock.TimeScale = 0f;

        CoroutineManager.Instance.StartRoutine(CoroutineManager.RunDelayedCoroutine(0.1f, () => done = true));
        test.Frames(30);
        // Captured before time runs again, since `done` is expected to turn true in the next ten
        // frames.
        bool whileFrozen = done;
        test.Clock.TimeScale = 1f;
        test.Frames(10);

        Assert.Equal((false, true), (whileFrozen, done));
    }

    [Fact]
    public void ASecondHostRemovesItselfAndTheFirstStays()
    {
        using SceneTest test = SceneTest.Plain();
        CoroutineManager first = CoroutineManager.Instance;

        SceneObject second = new SceneObject(test.World, "Another").AddComponent<CoroutineManager>().Owner;
        test.Frames(1);

        Assert.Same(first, CoroutineManager.Instance);
        // The duplicate takes its whole scene object with it, not just the component.
        Assert.True(second.IsDestroyed);
    }
}
