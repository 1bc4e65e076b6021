/*
 * Checks whether a tap goes to a 3D collider or to the interface when both lie under the finger.
 * Scene builds the same overlap for each test, with an event recorder on the balloon and one on
 * the cover, and the tests compare what the two wrote down. The camera's stage and the canvas's
 * place relative to overlay cameras decide which is on top.
 */
using System.Numerics;
using Ovra.Core;
using Ovra.Physics;
using Ovra.Rendering;
using Ovra.UI;
using Ovra.UI.Events;
using TestKit;

namespace Ovra.Engine.Tests.UI;

public sealed class ColliderPointerTests
{
    /// <summary>
    /// The middle of the 540 × 960 screen, where the balloon ahead of the camera appears.
    /// </summary>
    private static readonly Vector2 _centre = new(270f, 480f);

    /// <summary>A balloon straight ahead of a camera of the given stage, under a full-screen image of a canvas.</summary>
    private static (EventRecorder Balloon, EventRecorder Cover) Scene(SceneTest test, CameraStage stage, bool coverAboveOverlay)
    {
        SceneObject eye = test.Spawn("Eye");
        Camera camera = eye.AddComponent<Camera>();
        camera.Stage = stage;
        // Without this component on the camera the collider takes no taps, as the test that
        // disables it shows.
        eye.AddComponent<PhysicsRaycaster>();

        SceneObject balloon = test.Spawn("Balloon");
        balloon.Transform.LocalPosition = new Vector3(0f, 0f, 10f);
        balloon.AddComponent<SphereCollider>().Radius = 1f;
        EventRecorder onBalloon = balloon.AddComponent<EventRecorder>();

        Canvas canvas = UiScene.Canvas(test.World, "Popup");
        canvas.AboveOverlayCameras = coverAboveOverlay;
        EventRecorder onCover = UiScene.Image(test.World, "Dim", canvas, 0f, 0f, 540f, 960f).Owner.AddComponent<EventRecorder>();
        test.Frames(1);
        return (onBalloon, onCover);
    }

    /// <summary>
    /// The balloon wins in a single case: its camera draws above the interface and the canvas has
    /// not been raised above such cameras.
    /// </summary>
    [Theory]
    [InlineData(CameraStage.AboveInterface, false, "balloon")]
    [InlineData(CameraStage.AboveInterface, true, "cover")]
    [InlineData(CameraStage.Scene, false, "cover")]
    [InlineData(CameraStage.Scene, true, "cover")]
    public void TheLayerDrawnOnTopTakesTheTap(CameraStage stage, bool coverAboveOverlay, string winner)
    {
        using SceneTest test = SceneTest.Plain();
        (EventRecorder balloon, EventRecorder cover) = Scene(test, stage, coverAboveOverlay);

        test.Tap(_centre);

        // Both recorders are checked in each case, so a tap that reached both or neither would
        // fail.
        Assert.Equal(winner == "balloon", balloon.Events.Contains("click 0"));
        Assert.Equal(winner == "cover", cover.Events.Contains("click 0"));
    }

    [Fact]
    public void ABalloonTakesTapsWhileTimeStandsStillAndOnlyWhereItIs()
    {
        using SceneTest test = SceneTest.Plain();
        (EventRecorder balloon, EventRecorder cover) = Scene(test, CameraStage.AboveInterface, coverAboveOverlay: false);
        test.Clock.TimeScale = 0f;

        test.Tap(_centre, fingerId: 3);
        // Near the corner the finger misses the sphere, so the cover gets this click although the
        // balloon's camera is drawn above it. The balloon's list must hold nothing from this
        // second tap.
        test.Tap(new Vector2(20f, 20f), fingerId: 3);

        Assert.Equal(["enter 3", "down 3", "up 3", "click 3", "exit 3"], balloon.Events);
        Assert.Contains("click 3", cover.Events);
    }

    [Fact]
    public void ADisabledRaycasterLetsTouchesThrough()
    {
        using SceneTest test = SceneTest.Plain();
        (EventRecorder balloon, EventRecorder cover) = Scene(test, CameraStage.AboveInterface, coverAboveOverlay: false);
        // Single throws unless the scene holds exactly one raycaster, so the test cannot pass by
        // disabling the wrong one.
        test.World.FindObjectsOfType<PhysicsRaycaster>().Single().Enabled = false;

        test.Tap(_centre);

        Assert.Empty(balloon.Events);
        Assert.Contains("click 0", cover.Events);
    }
}
