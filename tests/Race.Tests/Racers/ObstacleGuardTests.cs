/*
 * Checks how long a racer's obstacle guard lasts after ResetObstacleHit, that cancelling tweens
 * cannot prolong it, and that a racer's first moves allocate no memory. Each test builds a bare
 * racer with Build in a plain scene, triggers one move and lets scene time pass.
 */
using Minigames.Quibbly_Minigame.QuibblyScripts;
using Ovra.Splines;
using Ovra.Tweens;
using TestKit;

namespace Quibbly.Race.Tests.Racers;

public sealed class ObstacleGuardTests
{
    /// <summary>
    /// The guard must end between 2.4 and 2.6 seconds, so the two closest rows bracket the moment
    /// it drops.
    /// </summary>
    [Theory]
    [InlineData(1f, true)]
    [InlineData(2.4f, true)]
    [InlineData(2.6f, false)]
    public void TheGuardHoldsForItsTime(float seconds, bool on)
    {
        using var scene = SceneTest.Plain();
        AIBehaviour racer = Build(scene);
        racer.ResetObstacleHit();
        scene.Seconds(seconds);
        Assert.Equal(on, racer.IsObstacleGuardOn);
    }

    [Fact]
    public void CancellingTheRacersTweensNeverLeavesItImmune()
    {
        using var scene = SceneTest.Plain();
        AIBehaviour racer = Build(scene);
        racer.ResetObstacleHit();
        scene.Seconds(0.5f);
        // Cancels what runs on the racer's object half a second in. With 2.5 seconds more, 3
        // seconds have passed, beyond the 2.6 at which an undisturbed guard is already off.
        Tween.Cancel(racer.Owner);
        scene.Seconds(2.5f);
        Assert.False(racer.IsObstacleGuardOn);
    }

    /// <summary>A racer's first stumble, push or wander costs no more than its later ones.</summary>
    [Theory]
    [InlineData("stumble")]
    [InlineData("push")]
    [InlineData("wander")]
    public void ARacersFirstMoveAllocatesNothing(string move)
    {
        using var scene = SceneTest.Plain();
        AIBehaviour racer = Build(scene);
        // Runs one tween to its end on another object before counting, so the tween system's own
        // first-use cost is not charged to the racer's move.
        Tween.DelayedCall(scene.Spawn("Warm"), 0.01f, static () => { });
        scene.Seconds(0.1f);

        // The counter covers the current thread only and never goes down, so the difference holds
        // both the move and the 3 seconds of frames after it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        switch (move)
        {
            case "stumble":
                racer.ResetObstacleHit();
                break;
            case "push":
                racer.Movement.SetForwardSpeedTemporaryBy(0.5f, 0.5f);
                break;
            default:
                racer.MoveSides();
                break;
        }

        scene.Seconds(3f);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static AIBehaviour Build(SceneTest scene)
    {
        var obj = scene.Spawn("Racer");
        obj.AddComponent<SplineFollower>();
        AIBehaviour racer = obj.AddComponent<AIBehaviour>();
        // The movement reference is assigned by hand because the push case reaches the controller
        // through racer.Movement.
        racer.MovementController = obj.AddComponent<MovementController>();
        return racer;
    }
}
