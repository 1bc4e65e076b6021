/*
 * Runs one phase to get first-use allocations out of the way, then measures a second phase from
 * Tick to Stop for both allocated bytes and duration.
 */
using Minigames.Quibbly_Minigame.QuibblyScripts;
using TestKit;

namespace Quibbly.Race.Tests.Flow;

public sealed class PhaseStopwatchTests
{
    /// <summary>The duel's phase starts mid-race, on a stopwatch made with the level, and runs on game time.</summary>
    [Fact]
    public void StartingAndStoppingAPhaseAllocatesNothing()
    {
        using var scene = SceneTest.Plain();
        Ovra.Core.SceneObject holder = scene.Spawn("StageTimers");
        var first = new EventTimerHandler(0);
        first.Tick(holder);
        scene.Frames(2);
        first.Stop();
        // Made before counting begins, because creating the handler itself may allocate; only
        // running it must not.
        var duel = new EventTimerHandler(2);
        scene.Frames(1);

        long before = GC.GetAllocatedBytesForCurrentThread();
        duel.Tick(holder);
        scene.Seconds(1f);
        duel.Stop();
        // Still measured, so work left over for the frame after Stop counts as well.
        scene.Frames(1);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.InRange(duel.Duration, 0.9f, 1.1f);
        Assert.False(duel.IsRunning);
    }
}
