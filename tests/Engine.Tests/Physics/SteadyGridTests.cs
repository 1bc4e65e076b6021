/*
 * Measures, with the thread's allocation counter, that steps with a moving box collider and forty
 * sphere colliders being switched off allocate no managed memory, once the same kinds of work have
 * run before.
 */
using System.Numerics;
using Ovra.Core;
using Ovra.Physics;
using TestKit;

namespace Ovra.Engine.Tests.Physics;

public sealed class SteadyGridTests
{
    /// <summary>A racer runs past full cells of balloons and into cells nobody held, then the balloons go: as in a race.</summary>
    [Fact]
    public void AColliderMovingThroughFullAndEmptyCellsAndCollidersGoingAllocateNothing()
    {
        using var test = SceneTest.Plain();
        var balloons = new List<SceneObject>();
        for (int i = 0; i < 40; i++)
        {
            // Four to a cell of the grid's 2 m.
            SceneObject balloon = test.Spawn("Balloon");
            // Balloon 5, for example, lands at x 3, y 0.5, in the second cell.
            balloon.Transform.Position = new Vector3((i / 4 * 2f) + 0.5f + (i % 2 * 0.5f), 0.5f + (i / 2 % 2 * 0.5f), 0.5f);
            balloon.AddComponent<SphereCollider>().Radius = 0.1f;
            balloons.Add(balloon);
        }

        SceneObject racer = test.Spawn("Racer");
        racer.AddComponent<BoxCollider>().Size = new Vector3(1.5f, 1.5f, 1.5f);
        test.Frames(2);
        racer.Transform.Position = new Vector3(0f, 5f, 0f);
        // One balloon goes off and on ahead of the measurement, so switching off has run once
        // before the counter is read.
        balloons[0].SetActive(false);
        balloons[0].SetActive(true);
        test.Frames(1);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 200; frame++)
        {
            // The racer ends at x 25.87, past the last balloon at x 19, and so reaches cells
            // nobody held.
            racer.Transform.Position = new Vector3(frame * 0.13f, 0.7f + (frame % 7 * 0.2f), 0.9f);
            test.Frames(1);
        }

        foreach (SceneObject balloon in balloons)
        {
            balloon.SetActive(false);
        }

        test.Frames(1);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
