/*
 * Runs a CameraBrain and its VirtualCamera objects in a small scene and checks which camera is
 * live and what pose and field of view the brain takes from it. The tests spawn the brain, add
 * cameras through the Camera helper, and step frames, since choosing, following and blending show
 * their results only after a frame has run. A frame lasts a sixtieth of a second, so frame counts
 * stand for exact shares of a blend. Poses that come out of rotation or blending are compared
 * through AssertNear.
 */
using System.Numerics;
using Ovra.CameraRig;
using Ovra.Core;
using TestKit;

namespace Ovra.Engine.Tests.CameraRig;

public sealed class CameraRigTests
{
    [Fact]
    public void TheBrainCutsToTheFirstCameraAndShowsTheHighestPriority()
    {
        using var test = SceneTest.Plain();
        CameraBrain brain = test.Spawn<CameraBrain>("Main camera");
        VirtualCamera low = Camera(test, "Low", new Vector3(1f, 0f, 0f), priority: 1);
        VirtualCamera high = Camera(test, "High", new Vector3(2f, 0f, 0f), priority: 5);

        test.Frames(1);

        Assert.Same(high, brain.LiveCamera);
        Assert.True(high.IsLive);
        Assert.False(low.IsLive);
        Assert.Equal(new Vector3(2f, 0f, 0f), brain.Transform.Position);
        // Nothing was live before the first frame, so there is no pose to blend from and the brain
        // must land on the camera at once.
        Assert.False(brain.IsBlending);
    }

    [Fact]
    public void AmongEqualPrioritiesTheCameraEnabledLastWins()
    {
        using var test = SceneTest.Plain();
        CameraBrain brain = test.Spawn<CameraBrain>("Main camera");
        brain.DefaultBlend = CameraBlend.Cut;
        VirtualCamera first = Camera(test, "First", Vector3.Zero, priority: 3);
        VirtualCamera second = Camera(test, "Second", Vector3.One, priority: 3);
        test.Frames(1);
        Assert.Same(second, brain.LiveCamera);

        // Turning First off and on makes it the camera enabled last, though it was spawned before
        // Second.
        first.Enabled = false;
        first.Enabled = true;
        test.Frames(1);

        Assert.Same(first, brain.LiveCamera);
    }

    [Fact]
    public void ACameraSitsAtItsTurnedFollowOffsetAndLooksAtItsTarget()
    {
        using var test = SceneTest.Plain();
        CameraBrain brain = test.Spawn<CameraBrain>("Main camera");
        SceneObject racer = test.Spawn("Racer");
        racer.Transform.Position = new Vector3(10f, 0f, 0f);
        racer.Transform.EulerAnglesWorld = new Vector3(0f, 90f, 0f);
        VirtualCamera camera = Camera(test, "Chase", Vector3.Zero, priority: 1);
        camera.Follow = racer.Transform;
        // The offset is in the target's own space. A turn of 90 degrees about y takes (0, 2, -5)
        // to (-5, 2, 0), and adding the racer's (10, 0, 0) gives (5, 2, 0).
        camera.FollowOffset = new Vector3(0f, 2f, -5f);
        camera.LookAt = racer.Transform;

        test.Frames(1);

        // Behind the racer along its own forward, which the turn points down +x.
        AssertNear(new Vector3(5f, 2f, 0f), brain.Transform.Position);
        // The view runs from (5, 2, 0) to the racer at (10, 0, 0), a direction of (5, -2, 0)
        // before normalizing.
        AssertNear(Vector3.Normalize(new Vector3(5f, -2f, 0f)), brain.Transform.Forward);
    }

    [Fact]
    public void DampingLetsTheCameraCatchUpOverTime()
    {
        using var test = SceneTest.Plain();
        SceneObject target = test.Spawn("Target");
        VirtualCamera camera = Camera(test, "Chase", Vector3.Zero, priority: 1);
        camera.Follow = target.Transform;
        camera.FollowDamping = 0.3f;
        // This frame settles the camera on the target at the origin, so that the jump to z = 10 is
        // the only movement the damping has to work off.
        test.Frames(1);

        target.Transform.Position = new Vector3(0f, 0f, 10f);
        test.Frames(6);
        float early = camera.Transform.Position.Z;
        test.Seconds(2f);

        // Six frames are 0.1 seconds, short against a damping of 0.3, so the camera must have left
        // the start without having arrived. The wide range leaves the exact damping curve open.
        Assert.InRange(early, 0.5f, 9f);
        Assert.Equal(10f, camera.Transform.Position.Z, 2);
    }

    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.75f)]
    public void ChangingTheLiveCameraBlendsOverTheBlendTime(float share, float expected)
    {
        using var test = SceneTest.Plain();
        CameraBrain brain = test.Spawn<CameraBrain>("Main camera");
        // A straight-line curve makes the blended share equal to the elapsed share of the
        // one-second blend, so the expected values need no easing.
        brain.DefaultBlend = new CameraBlend(1f, static t => t);
        Camera(test, "Start", Vector3.Zero, priority: 1).FieldOfView = 40f;
        VirtualCamera next = Camera(test, "Next", new Vector3(0f, 0f, 8f), priority: 0);
        next.FieldOfView = 80f;
        test.Frames(1);

        next.Priority = 10;
        // A share of 0.25 is 15 frames, giving z = 2 and a field of view of 50. The frame that
        // notices the new priority already moves the blend on; starting one frame later would miss
        // the tolerance.
        test.Frames((int)MathF.Round(share * 60f));

        Assert.True(brain.IsBlending);
        AssertNear(new Vector3(0f, 0f, 8f * expected), brain.Transform.Position);
        Assert.Equal(40f + (40f * expected), brain.FieldOfView, 2);
    }

    [Fact]
    public void TheCameraOnTheBrainsObjectTakesTheLiveFieldOfView()
    {
        using var test = SceneTest.Plain();
        CameraBrain brain = test.Spawn<CameraBrain>("Main camera");
        Ovra.Rendering.Camera camera = brain.Owner.AddComponent<Ovra.Rendering.Camera>();
        Camera(test, "Wide", Vector3.Zero, priority: 1).FieldOfView = 75f;

        test.Frames(1);

        Assert.Equal(75f, camera.FieldOfView);
    }

    [Fact]
    public void ABlendEasesInAndOutByDefaultAndEndsOnTheNewCamera()
    {
        using var test = SceneTest.Plain();
        CameraBrain brain = test.Spawn<CameraBrain>("Main camera");
        brain.DefaultBlend = new CameraBlend(1f);
        VirtualCamera start = Camera(test, "Start", Vector3.Zero, priority: 1);
        Camera(test, "Next", new Vector3(0f, 0f, 8f), priority: 0).Priority = 0;
        test.Frames(1);

        // Disabling the live camera hands over to Next, and the blend still starts from the pose
        // of the camera that was switched off.
        start.Enabled = false;
        test.Frames(15);
        float quarter = brain.Transform.Position.Z;
        test.Frames(46);

        // The default easing fits 3t² - 2t³: at t = 0.25 that is 0.1875 - 0.03125 = 0.15625 of the
        // 8 units. The 46 further frames make 61, one more than the blend's 60.
        Assert.Equal(8f * 0.15625f, quarter, 2);
        Assert.False(brain.IsBlending);
        Assert.Equal(8f, brain.Transform.Position.Z, 4);
    }

    [Fact]
    public void WithNoCameraEnabledTheBrainLeavesItsObjectAlone()
    {
        using var test = SceneTest.Plain();
        CameraBrain brain = test.Spawn<CameraBrain>("Main camera");
        VirtualCamera only = Camera(test, "Only", new Vector3(3f, 0f, 0f), priority: 1);
        test.Frames(1);

        only.Enabled = false;
        // A rotation set by hand shows whether the brain still writes to its object; the y angle
        // of -22 reads back as 338.
        brain.Transform.EulerAnglesWorld = new Vector3(-16.5f, -22f, 0f);
        test.Frames(3);

        Assert.Equal(new Vector3(3f, 0f, 0f), brain.Transform.Position);
        Assert.Equal(338f, brain.Transform.EulerAnglesWorld.Y, 3);
        Assert.Null(brain.LiveCamera);
    }

    /// <summary>
    /// Adding the component enables the camera at once, so the order of calls to this helper is the
    /// order in which cameras were enabled. The priority is set afterwards and counts from the next
    /// frame.
    /// </summary>
    private static VirtualCamera Camera(SceneTest test, string name, Vector3 position, int priority)
    {
        SceneObject obj = test.Spawn(name);
        obj.Transform.Position = position;
        var camera = obj.AddComponent<VirtualCamera>();
        camera.Priority = priority;
        return camera;
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, got {actual}.");
}
