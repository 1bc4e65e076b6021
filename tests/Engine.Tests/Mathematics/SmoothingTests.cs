/*
 * Checks damped motion towards a target for float, Vector2 and Vector3 values. Each call returns
 * the new value and updates the velocity passed by ref, so a caller has to keep that velocity
 * between frames and hand it back. The tests compare the motion with its exact formula, then cover
 * step size, overshoot, the speed cap and zero times.
 */
using System.Numerics;
using Ovra.Mathematics;

namespace Ovra.Engine.Tests.Mathematics;

public sealed class SmoothingTests
{
    [Fact]
    public void AfterOneSmoothingTimeFromRestAboutSixtyPercentOfTheGapIsCovered()
    {
        float value = 0f;
        float velocity = 0f;
        for (int i = 0; i < 60; i++)
        {
            value = Smoothing.Damp(value, 10f, ref velocity, 1f, 1f / 60f);
        }

        // A critically damped spring from rest keeps (1 + 2) e^-2 of the gap after one smoothing time.
        Assert.Equal(10f * (1f - (3f * MathF.Exp(-2f))), value, 3);
    }

    [Fact]
    public void TheResultDoesNotDependOnTheFrameRate()
    {
        Vector3 fine = Vector3.Zero;
        Vector3 fineVelocity = Vector3.Zero;
        Vector3 coarse = Vector3.Zero;
        Vector3 coarseVelocity = Vector3.Zero;
        var target = new Vector3(4f, -2f, 1f);

        // Both loops cover half a second: 60 steps of 1/120 s here and 15 steps of 1/30 s below.
        for (int i = 0; i < 60; i++)
        {
            fine = Smoothing.Damp(fine, target, ref fineVelocity, 0.3f, 1f / 120f);
        }

        for (int i = 0; i < 15; i++)
        {
            coarse = Smoothing.Damp(coarse, target, ref coarseVelocity, 0.3f, 1f / 30f);
        }

        Assert.True(Vector3.Distance(fine, coarse) < 1e-4f, $"{fine} against {coarse}.");
    }

    [Fact]
    public void ItApproachesWithoutPassingTheTarget()
    {
        float value = 0f;
        // Fast enough that an unclamped critically damped spring would cross the target after
        // about 0.025 s, within the second frame.
        float velocity = 50f;
        var seen = new List<float>();
        for (int i = 0; i < 120; i++)
        {
            value = Smoothing.Damp(value, 1f, ref velocity, 0.2f, 1f / 60f);
            seen.Add(value);
        }

        Assert.All(seen, v => Assert.True(v <= 1f, $"Went past the target to {v}."));
        Assert.Equal(1f, seen[^1], 4);
    }

    [Fact]
    public void AMaximumSpeedCapsHowFastItMoves()
    {
        Vector2 value = Vector2.Zero;
        Vector2 velocity = Vector2.Zero;
        for (int i = 0; i < 60; i++)
        {
            value = Smoothing.Damp(value, new Vector2(100f, 0f), ref velocity, 0.1f, 1f / 60f, maxSpeed: 2f);
        }

        // One second at a cap of 2 units per second allows at most 2 units; the lower bound leaves
        // room for getting up to speed from rest.
        Assert.InRange(value.X, 1.8f, 2.01f);
        Assert.Equal(0f, value.Y);
    }

    [Fact]
    public void AFrameWithoutTimeChangesNothing()
    {
        Vector3 velocity = new(1f, 2f, 3f);

        Vector3 value = Smoothing.Damp(Vector3.One, Vector3.Zero, ref velocity, 0.5f, 0f);

        Assert.Equal(Vector3.One, value);
        Assert.Equal(new Vector3(1f, 2f, 3f), velocity);
    }

    [Fact]
    public void AZeroSmoothingTimeArrivesAtOnce()
    {
        float velocity = 0f;

        Assert.Equal(5f, Smoothing.Damp(0f, 5f, ref velocity, 0f, 1f / 60f), 3);
    }
}
