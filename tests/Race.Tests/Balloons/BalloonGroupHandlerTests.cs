/*
 * Checks how a balloon wall counts pops and when it reports completion. Balloons are hit by
 * calling OnParticleHit directly or touched by a blade's trigger, and the group answers through
 * PoppedCount, Progress and its two events. The Group helper builds the wall, with balloons from
 * BalloonTests.Make. A default hit names no shooter and counts on a player's wall and on an AI's
 * alike; one test attaches the shots to a racer to check whose wall they may pop.
 */
using System.Numerics;
using Minigames.Quibbly_Minigame.QuibblyScripts;
using Ovra.Core;
using Ovra.Physics;
using Ovra.Rendering;
using TestKit;

namespace Quibbly.Race.Tests.Balloons;

public sealed class BalloonGroupHandlerTests
{
    /// <summary>
    /// With a total of 5, four pops give 4 / 5 = 0.8 and no completion, and the fifth completes. A
    /// sixth raises OnCompleted again while Progress stays at 1, so listeners must bear repeated
    /// calls. With a total of 0 each pop completes the group, and Progress is 0 instead of a
    /// division by zero.
    /// </summary>
    [Theory]
    [InlineData(5, 4, 0, 0.8f)]
    [InlineData(5, 5, 1, 1f)]
    [InlineData(5, 6, 2, 1f)]
    [InlineData(1, 1, 1, 1f)]
    [InlineData(0, 2, 2, 0f)]
    public void EveryCountedPopMovesTheBarsAndTheTotalCompletesTheGroup(int total, int pops, int completions, float progress)
    {
        using var scene = SceneTest.Plain();
        (BalloonGroupHandler group, Balloon[] balloons) = Group(scene, balloonCount: 6, total, isAI: false);
        int completed = 0;
        int popped = 0;
        group.OnCompleted += () => completed++;
        group.BalloonPopped += () => popped++;

        for (int i = 0; i < pops; i++)
        {
            balloons[i].OnParticleHit(default);
        }

        Assert.Equal(completions, completed);
        Assert.Equal(pops, popped);
        Assert.Equal(progress, group.Progress, 3);
    }

    [Fact]
    public void ANeedlePopOutsideTheGroupIsNotCounted()
    {
        using var scene = SceneTest.Plain();
        (BalloonGroupHandler group, Balloon[] balloons) = Group(scene, balloonCount: 3, total: 3, isAI: true);
        // Calling Pop directly goes uncounted although the balloon is in the group; the hit on the
        // next line goes uncounted because its balloon is not.
        balloons[0].Pop();
        BalloonTests.Make(scene, big: false, rope: false).OnParticleHit(default);
        Assert.Equal(0, group.PoppedCount);
    }

    /// <summary>A racer running past another's wall touches its balloons: the wall must still be finished by its shots.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ANeedleOrSpearTouchingAWallLeavesItsBalloonsToTheShots(bool spear)
    {
        using var scene = SceneTest.Plain();
        (BalloonGroupHandler group, Balloon[] balloons) = Group(scene, balloonCount: 3, total: 3, isAI: true);
        int completed = 0;
        group.OnCompleted += () => completed++;
        ITriggerEnterHandler blade = spear ? scene.Spawn<Spear>("Spear") : scene.Spawn<Needle>("Needle");

        blade.OnTriggerEnter(balloons[0].Owner.GetComponentInChildren<Collider>()!);
        // Popped balloons are skipped: had the blade popped one, only two shots would count
        // towards the total of 3, and the wall would never complete.
        foreach (Balloon balloon in balloons.Where(b => !b.IsPopped))
        {
            balloon.OnParticleHit(default);
        }

        Assert.Equal(1, completed);
    }

    /// <summary>Side by side at the duel, a racer's stray darts must not finish the other's wall and decide the race.</summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void OnlyTheWallsOwnRacersShotsPopIt(bool aiWall, bool aiShooter, bool counted)
    {
        using var scene = SceneTest.Plain();
        (BalloonGroupHandler group, Balloon[] balloons) = Group(scene, balloonCount: 1, total: 1, isAI: aiWall);
        SceneObject racer = scene.Spawn("Racer");
        // The racer stays inactive for the whole test; it is there to say who owns the shots.
        racer.SetActive(false);
        _ = aiShooter ? racer.AddComponent<AIBehaviour>() : (Character)racer.AddComponent<PlayerBehaviour>();
        SceneObject shots = scene.Spawn("Darts");
        // This parent link is the only tie between the darts and the racer, so the shooter has to
        // be found by going up from the particle system.
        shots.Transform.SetParent(racer.Transform, keepWorldPose: false);
        ParticleSystem darts = shots.AddComponent<ParticleSystem>();

        balloons[0].OnParticleHit(new ParticleHit(darts, balloons[0], Vector3.Zero, Vector3.UnitZ, Vector3.UnitZ));

        Assert.Equal(counted ? 1 : 0, group.PoppedCount);
        // A foreign shot must leave the balloon whole, not just uncounted, or the owner would have
        // too few left to reach the total.
        Assert.Equal(counted, balloons[0].IsPopped);
    }

    [Fact]
    public void ADestroyedGroupStopsListening()
    {
        using var scene = SceneTest.Plain();
        (BalloonGroupHandler group, Balloon[] balloons) = Group(scene, balloonCount: 2, total: 2, isAI: false);
        int popped = 0;
        group.BalloonPopped += () => popped++;
        group.Owner.DestroyNow();
        // The balloons hang under their own row objects, not under the wall, so they outlive the
        // group and can still be hit.
        balloons[0].OnParticleHit(default);
        Assert.Equal(0, popped);
    }

    private static (BalloonGroupHandler, Balloon[]) Group(SceneTest scene, int balloonCount, int total, bool isAI)
    {
        Balloon[] balloons = [.. Enumerable.Range(0, balloonCount).Select(_ => BalloonTests.Make(scene, big: false, rope: false))];
        SceneObject wall = scene.Spawn("Wall");
        // The wall is inactive while the component is added and given its balloons, total and
        // side, so the group is fully set up before it becomes active.
        wall.SetActive(false);
        BalloonGroupHandler group = wall.AddComponent<BalloonGroupHandler>();
        group.Author(balloons, total, isAI);
        wall.SetActive(true);
        return (group, balloons);
    }
}
