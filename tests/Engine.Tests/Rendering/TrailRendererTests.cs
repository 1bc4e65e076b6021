/*
 * Checks that a moving trail adds points by distance, not by frame, and drops them once they
 * outlive their lifetime.
 */
using System.Numerics;
using Ovra.Rendering;
using TestKit;

namespace Ovra.Engine.Tests.Rendering;

public sealed class TrailRendererTests : IDisposable
{
    private readonly SceneTest _scene = SceneTest.Plain();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void PointsAreKeptAsTheObjectMovesAndForgottenAfterTheirLifetime()
    {
        TrailRenderer trail = _scene.Spawn<TrailRenderer>("Snowboard");
        trail.Lifetime = 0.5f;
        trail.MinVertexDistance = 0.5f;

        for (int i = 0; i < 10; i++)
        {
            trail.Transform.Position = new Vector3(0f, 0f, i * 0.2f);
            _scene.Frames(1);
        }

        // Steps of 0.2 reach the 0.5 minimum at every third frame, leaving points at 0, 0.6, 1.2
        // and 1.8.
        Assert.Equal(4, trail.PointCount);
        Assert.Equal(0f, trail.GetPoint(0).Z, 4);

        // Stops new points, so ageing alone must empty the trail.
        trail.Emitting = false;
        _scene.Seconds(0.6f);
        Assert.Equal(0, trail.PointCount);
    }
}
