/*
 * Checks how a follower moves along a spline path and when the marks on that path report a
 * crossing. Each test builds its own plain scene and makes a path through the helper in
 * SplinePathTests. It then spawns followers, steps frames and compares positions or counted
 * crossings. Movement by speed is expected to fire marks, while setting Fraction directly only
 * places the follower, so the tests use Fraction to choose a starting point.
 */
using System.Numerics;
using Ovra.Core;
using Ovra.Splines;
using TestKit;

namespace Ovra.Engine.Tests.Splines;

public sealed class SplineFollowerTests
{
    [Fact]
    public void AFollowerMovesAtItsSpeedAndStopsAtTheEnd()
    {
        using var test = SceneTest.Plain();
        SplinePath path = SplinePathTests.Path(test, Vector3.Zero, new Vector3(0f, 0f, 10f));
        var racer = test.Spawn<SplineFollower>("Racer");
        racer.Path = path;
        racer.Speed = 5f;

        // Sixty frames make one second, so speed 5 reaches z = 5. Three more seconds would cover
        // another 15 units on a path with 5 left, so the follower has to stop at fraction 1.
        test.Frames(60);
        float afterOneSecond = racer.Transform.Position.Z;
        test.Seconds(3f);

        Assert.Equal(5f, afterOneSecond, 1);
        Assert.Equal(1.0, racer.Fraction);
        SplinePathTests.AssertNear(new Vector3(0f, 0f, 10f), racer.Transform.Position);
    }

    [Fact]
    public void EachFollowerFiresAMarkOnceWhenItCrossesIt()
    {
        using var test = SceneTest.Plain();
        SplinePath path = SplinePathTests.Path(test, Vector3.Zero, new Vector3(0f, 0f, 10f));
        SplineTrigger mark = path.AddTriggerGroup("Stages").AddTrigger(0.5, "Stage 0");
        var crossings = new List<string>();
        mark.Crossed += follower => crossings.Add(follower.Name);
        SplineFollower player = Follower(test, "Player", path, 4f);
        SplineFollower opponent = Follower(test, "Opponent", path, 3f);

        test.Seconds(5f);

        // The mark lies 5 units along. Player gets there after 1.25 s and Opponent after about
        // 1.67 s, which fixes the order; one entry per name shows that neither fires it twice.
        Assert.Equal(["Player", "Opponent"], crossings);
    }

    [Fact]
    public void GoingBackOverAMarkFiresItAgainAndStoppingOnItFiresOnce()
    {
        using var test = SceneTest.Plain();
        SplinePath path = SplinePathTests.Path(test, Vector3.Zero, new Vector3(0f, 0f, 10f));
        SplineTrigger mark = path.AddTriggerGroup().AddTrigger(0.5);
        int crossings = 0;
        mark.Crossed += _ => crossings++;
        SplineFollower racer = Follower(test, "Racer", path, 6f);
        racer.Fraction = 0.4;

        // At speed 6 a frame covers 0.1 of 10 units, or 0.01 in fraction, so the mark is passed in
        // small steps about halfway through this run.
        test.RunUntil(() => racer.Fraction >= 0.6);
        Assert.Equal(1, crossings);

        racer.Speed = -6f;
        test.RunUntil(() => racer.Fraction <= 0.4);
        Assert.Equal(2, crossings);

        // Arriving exactly on the mark fires it; moving off again does not.
        racer.Speed = 0f;
        // One frame's travel short of the mark: 0.5 - 0.01 = 0.49.
        racer.Fraction = 0.5 - (0.1 / 10.0);
        racer.Speed = 6f;
        test.Frames(1);
        racer.Speed = 0f;
        // Pins the follower to exactly 0.5, so the next five frames start on the mark and not a
        // rounding error beside it.
        racer.Fraction = 0.5;
        racer.Speed = 6f;
        test.Frames(5);

        Assert.Equal(3, crossings);
    }

    [Fact]
    public void JumpingByFractionFiresNothing()
    {
        using var test = SceneTest.Plain();
        SplinePath path = SplinePathTests.Path(test, Vector3.Zero, new Vector3(0f, 0f, 10f));
        SplineTrigger mark = path.AddTriggerGroup().AddTrigger(0.5);
        int crossings = 0;
        mark.Crossed += _ => crossings++;
        // Speed 0 leaves the Fraction assignments as the only movement.
        SplineFollower racer = Follower(test, "Racer", path, 0f);

        racer.Fraction = 0.9;
        test.Frames(2);
        racer.Fraction = 0.1;
        test.Frames(2);

        Assert.Equal(0, crossings);
    }

    [Theory]
    [InlineData(3f, 0.02)]
    [InlineData(-3f, 0.98)]
    public void OnAClosedPathMarksNearTheSeamFireWhenTheFollowerWrapsRound(float speed, double markAt)
    {
        using var test = SceneTest.Plain();
        SplinePath path = SplinePathTests.Path(test, Vector3.Zero, new Vector3(10f, 0f, 0f), new Vector3(10f, 0f, 10f), new Vector3(0f, 0f, 10f));
        path.Closed = true;
        SplineTrigger mark = path.AddTriggerGroup().AddTrigger(markAt);
        // Guards against reading the jump from about 1 to 0 as a sweep back over the whole path,
        // which would cross 0.5.
        SplineTrigger far = path.AddTriggerGroup().AddTrigger(0.5);
        int crossings = 0;
        int farCrossings = 0;
        mark.Crossed += _ => crossings++;
        far.Crossed += _ => farCrossings++;
        SplineFollower racer = Follower(test, "Racer", path, speed);
        // Starts just before the seam on the side the speed leads towards: forwards from 0.97 to a
        // mark at 0.02, backwards from 0.03 to one at 0.98.
        racer.Fraction = speed > 0f ? 0.97 : 0.03;

        test.Seconds(1f);

        Assert.Equal(1, crossings);
        Assert.Equal(0, farCrossings);
    }

    [Fact]
    public void AFailingListenerIsLoggedAndTheNextStillHears()
    {
        using var test = SceneTest.Plain(rethrow: false);
        SplinePath path = SplinePathTests.Path(test, Vector3.Zero, new Vector3(0f, 0f, 10f));
        SplineTrigger mark = path.AddTriggerGroup().AddTrigger(0.1, "Stage 0");
        bool heard = false;
        // The throwing listener subscribes first, so the second one hears only if the failure is
        // caught per listener.
        mark.Crossed += _ => throw new InvalidOperationException("listener fails");
        mark.Crossed += _ => heard = true;
        Follower(test, "Racer", path, 10f);

        test.Frames(10);

        Assert.True(heard);
        Assert.Contains(test.Log.Messages, m => m.Contains("Spline trigger Stage 0 crossed by Racer"));
    }

    /// <summary>
    /// Callers that need another starting point set Fraction afterwards, once the path is assigned.
    /// </summary>
    private static SplineFollower Follower(SceneTest test, string name, SplinePath path, float speed)
    {
        var follower = test.Spawn<SplineFollower>(name);
        follower.Path = path;
        follower.Speed = speed;
        return follower;
    }
}
