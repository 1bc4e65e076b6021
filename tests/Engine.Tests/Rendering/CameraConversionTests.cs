/*
 * Checks the camera's conversions between world, screen and viewport space against known
 * positions, round trips and the drawing matrices. The tests take either StraightCamera, whose
 * results can be worked out by hand, or TiltedCamera, whose rotation about three axes brings out
 * mistakes in order or sign. Both spawn into the scene held by the test instance, with a screen of
 * 540 by 960 pixels. Screen and viewport points carry the distance along the view in Z, which is
 * what makes the way back to the world possible.
 */
using System.Numerics;
using Ovra.Core;
using Ovra.Rendering;
using TestKit;

namespace Ovra.Engine.Tests.Rendering;

public sealed class CameraConversionTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so cameras spawned by one case are not seen
    /// by another.
    /// </summary>
    private readonly SceneTest _scene = SceneTest.Plain();

    public void Dispose() => _scene.Dispose();

    [Theory]
    [InlineData(0f, 0f, 10f)]
    [InlineData(3f, -2f, 25f)]
    [InlineData(-7.5f, 4f, 2f)]
    [InlineData(0.1f, 9f, 80f)]
    public void WorldPointsSurviveTheTripThroughTheScreen(float x, float y, float z)
    {
        Camera camera = TiltedCamera();
        var world = new Vector3(x, y, z);

        Vector3 screen = camera.WorldToScreenPoint(world);
        Vector3 back = camera.ScreenToWorldPoint(screen);

        AssertNear(world, back, 1e-3f);
    }

    [Fact]
    public void ScreenPixelsRunFromTheTopLeftAndViewportFromTheBottomLeft()
    {
        Camera camera = StraightCamera();

        Vector3 centre = camera.WorldToScreenPoint(new Vector3(0f, 0f, 10f));
        Vector3 above = camera.WorldToScreenPoint(new Vector3(0f, 1f, 10f));
        Vector3 right = camera.WorldToScreenPoint(new Vector3(1f, 0f, 10f));

        // The point straight ahead falls on the middle of the 540 by 960 screen, and Z keeps its
        // depth of 10.
        Assert.Equal(270f, centre.X, 2);
        Assert.Equal(480f, centre.Y, 2);
        Assert.Equal(10f, centre.Z, 4);
        Assert.True(above.Y < centre.Y, "A point higher in the world sits higher on the screen (smaller y).");
        Assert.True(right.X > centre.X, "+x is to the right of a camera looking down +z.");
        AssertNear(new Vector3(0f, 0f, 5f), camera.ViewportToScreenPoint(new Vector3(0f, 1f, 5f)), 1e-3f);
        AssertNear(new Vector3(540f, 960f, 5f), camera.ViewportToScreenPoint(new Vector3(1f, 0f, 5f)), 1e-3f);
    }

    [Fact]
    public void ViewportCornersAtADepthSpanTheVisibleRectangle()
    {
        Camera camera = StraightCamera();
        // Half the height at depth 10 is 10 × tan 45° = 10, and half the width 10 × 540 / 960 =
        // 5.625.
        camera.FieldOfView = 90f;

        Vector3 topLeft = camera.ViewportToWorldPoint(new Vector3(0f, 1f, 10f));
        Vector3 bottomRight = camera.ViewportToWorldPoint(new Vector3(1f, 0f, 10f));

        // A 90 degree view 10 ahead is 20 high; the portrait screen makes it 20 x 540/960 wide.
        AssertNear(new Vector3(-10f * 540f / 960f, 10f, 10f), topLeft, 1e-3f);
        AssertNear(new Vector3(10f * 540f / 960f, -10f, 10f), bottomRight, 1e-3f);
    }

    [Fact]
    public void TheRayThroughAPixelPassesThroughWhatIsDrawnThere()
    {
        Camera camera = TiltedCamera();
        var target = new Vector3(2f, 0.5f, 14f);
        Vector3 screen = camera.WorldToScreenPoint(target);

        Ovra.Mathematics.Ray ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));

        // Projecting the target on the ray gives the ray's nearest point to it, which equals the
        // target only if the ray passes through it.
        float along = Vector3.Dot(target - ray.Origin, ray.Direction);
        AssertNear(target, ray.GetPoint(along), 1e-3f);
        Assert.Equal(1f, ray.Direction.Length(), 4);
        // The ray starts on the near plane and not at the camera, so its origin lies NearClip
        // ahead along the view.
        Assert.Equal(camera.NearClip, Vector3.Dot(ray.Origin - camera.Transform.Position, camera.Transform.Forward), 3);
    }

    [Fact]
    public void ConversionsAgreeWithTheMatricesUsedForDrawing()
    {
        Camera camera = TiltedCamera();
        var world = new Vector3(-3f, 2f, 30f);

        // System.Numerics uses row vectors, so view comes before projection. Dividing by W gives
        // -1 to 1, which the halving and shifting below turn into 0 to 1; W itself is the depth
        // along the view.
        Vector4 clip = Vector4.Transform(new Vector4(world, 1f), camera.ViewMatrix * camera.ProjectionMatrix);
        Vector3 viewport = camera.WorldToViewportPoint(world);

        Assert.Equal(clip.X / clip.W * 0.5f + 0.5f, viewport.X, 4);
        Assert.Equal(clip.Y / clip.W * 0.5f + 0.5f, viewport.Y, 4);
        Assert.Equal(clip.W, viewport.Z, 3);
    }

    [Fact]
    public void ARenderTextureSetsTheCamerasPixelSize()
    {
        Camera camera = StraightCamera();
        camera.TargetTexture = new RenderTexture(100, 50);

        Assert.Equal(2f, camera.Aspect);
        AssertNear(new Vector3(50f, 25f, 10f), camera.WorldToScreenPoint(new Vector3(0f, 0f, 10f)), 1e-3f);
    }

    [Fact]
    public void TheMainCameraIsTheEnabledOneTaggedSo()
    {
        Camera other = StraightCamera();
        // The camera just spawned is enabled but lacks the tag, so it does not count as main.
        Assert.Null(Camera.Main);

        var obj = new SceneObject(_scene.World, "Main") { Tag = Camera.MainCameraTag };
        Camera main = obj.AddComponent<Camera>();
        Assert.Same(main, Camera.Main);

        main.Enabled = false;
        Assert.Null(Camera.Main);
        Assert.NotNull(other);
    }

    /// <summary>
    /// Both ends of the range are excluded: 0 and 180 degrees throw.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(180f)]
    public void AFieldOfViewOutsideTheOpenRangeIsRefused(float degrees)
    {
        Camera camera = StraightCamera();
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.FieldOfView = degrees);
    }

    private Camera StraightCamera() => _scene.Spawn<Camera>("Camera");

    private Camera TiltedCamera()
    {
        Camera camera = StraightCamera();
        camera.Transform.Position = new Vector3(1f, 6f, -8f);
        camera.Transform.LocalEulerAngles = new Vector3(20f, 10f, 5f);
        camera.FieldOfView = 55f;
        return camera;
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, got {actual}.");
}
