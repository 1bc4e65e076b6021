/*
 * Checks when trigger contacts start and end, by comparing the text events that ContactLog
 * components collect with exact expected lists. Many tests share a pattern: the Trigger and Ball
 * helpers place default spheres in a fresh scene, a frame runs the physics, and a change of place,
 * layer, matrix or enabled state is followed by another frame before the lists are read. Two
 * default spheres meet when their centres are less than about 1 apart. Eater and Thrower are
 * handlers that disturb the dispatch, to show that the remaining events still arrive.
 */
using System.Numerics;
using Ovra.Core;
using Ovra.Physics;
using TestKit;

namespace Ovra.Engine.Tests.Physics;

public sealed class TriggerContactTests
{
    [Fact]
    public void MovingThroughATriggerEntersOnceAndExitsOnce()
    {
        using var test = SceneTest.Plain();
        (SceneObject gate, ContactLog gateLog) = Trigger(test, "Gate", Vector3.Zero);
        (SceneObject ball, ContactLog ballLog) = Ball(test, "Ball", new Vector3(-3f, 0f, 0f));

        // The ball goes from x -3 to 3 in steps of 0.5, so it overlaps the gate in several frames;
        // a single enter in the log shows that a lasting contact is not reported anew.
        for (int i = 0; i <= 12; i++)
        {
            ball.Transform.Position = new Vector3(-3f + (i * 0.5f), 0f, 0f);
            test.Frames(1);
        }

        Assert.Equal(["enter Ball", "exit Ball"], gateLog.Events);
        Assert.Equal(["enter Gate", "exit Gate"], ballLog.Events);
        Assert.True(SceneObject.IsAlive(gate));
    }

    [Fact]
    public void ContactStartsInTheFirstStepWhenBothAppearTogether()
    {
        using var test = SceneTest.Plain();
        (_, ContactLog gateLog) = Trigger(test, "Gate", Vector3.Zero);
        Ball(test, "Ball", new Vector3(0.2f, 0f, 0f));

        test.Frames(3);

        Assert.Equal(["enter Ball"], gateLog.Events);
    }

    [Fact]
    public void TwoStillTriggersThatOverlapEnterOnceAndStayInContact()
    {
        using var test = SceneTest.Plain();
        (_, ContactLog first) = Trigger(test, "First", Vector3.Zero);
        Trigger(test, "Second", new Vector3(0.5f, 0f, 0f));

        test.Frames(10);

        Assert.Equal(["enter Second"], first.Events);
    }

    [Fact]
    public void ATriggerListsWhatTouchesItUntilItLeaves()
    {
        using var test = SceneTest.Plain();
        (SceneObject gate, _) = Trigger(test, "Gate", Vector3.Zero);
        (SceneObject ball, _) = Ball(test, "Ball", new Vector3(0.2f, 0f, 0f));
        Ball(test, "Far", new Vector3(9f, 0f, 0f));
        var touching = new List<Collider>();

        test.Frames(2);
        gate.GetComponent<Collider>()!.GetTouching(touching);
        ball.Transform.Position = new Vector3(5f, 0f, 0f);
        test.Frames(1);
        var after = new List<Collider>();
        gate.GetComponent<Collider>()!.GetTouching(after);

        Assert.Equal(["Ball"], touching.Select(static c => c.Name));
        Assert.Empty(after);
    }

    [Fact]
    public void SolidCollidersWithoutATriggerReportNothing()
    {
        using var test = SceneTest.Plain();
        (_, ContactLog wallLog) = Ball(test, "Wall", Vector3.Zero);
        (SceneObject ball, _) = Ball(test, "Ball", new Vector3(3f, 0f, 0f));

        ball.Transform.Position = Vector3.Zero;
        test.Frames(2);

        Assert.Empty(wallLog.Events);
    }

    /// <summary>
    /// The matrix entry is set once as (8, 10), and the rows try the pair both ways round, which
    /// shows that it is symmetric. Layer 0 against 10 shows that a pair not named still meets.
    /// </summary>
    [Theory]
    [InlineData(8, 8, true)]
    [InlineData(8, 10, false)]
    [InlineData(10, 8, false)]
    [InlineData(0, 10, true)]
    public void TheLayerMatrixDecidesWhichLayersMeet(int gateLayer, int ballLayer, bool meets)
    {
        using var test = SceneTest.Plain();
        PhysicsWorld.Of(test.World).Layers.SetCollides(8, 10, false);
        (SceneObject gate, ContactLog log) = Trigger(test, "Gate", Vector3.Zero);
        gate.Layer = gateLayer;
        (SceneObject ball, _) = Ball(test, "Ball", Vector3.Zero);
        ball.Layer = ballLayer;

        test.Frames(2);

        Assert.Equal(meets ? ["enter Ball"] : [], log.Events);
    }

    [Fact]
    public void MovingToALayerThatDoesNotMeetEndsTheContact()
    {
        using var test = SceneTest.Plain();
        PhysicsWorld.Of(test.World).Layers.SetCollides(8, 10, false);
        (SceneObject wind, ContactLog windLog) = Trigger(test, "Wind", Vector3.Zero);
        (SceneObject ball, ContactLog ballLog) = Ball(test, "Ball", Vector3.Zero);
        ball.Layer = 8;
        test.Frames(2);

        // Nothing moves here: layer 10 against the ball's 8 ends the contact, and layer 0 starts
        // it again, each seen at the next frame.
        wind.Layer = 10;
        test.Frames(1);
        wind.Layer = 0;
        test.Frames(1);

        Assert.Equal(["enter Ball", "exit Ball", "enter Ball"], windLog.Events);
        Assert.Equal(["enter Wind", "exit Wind", "enter Wind"], ballLog.Events);
    }

    [Fact]
    public void ChangingTheMatrixEndsContactsBetweenTheLayersAtTheNextStep()
    {
        using var test = SceneTest.Plain();
        (SceneObject gate, ContactLog log) = Trigger(test, "Gate", Vector3.Zero);
        gate.Layer = 3;
        (SceneObject ball, _) = Ball(test, "Ball", Vector3.Zero);
        ball.Layer = 4;
        test.Frames(1);

        // The spheres stay in place with their layers unchanged, so the exit can come only from
        // the changed matrix.
        PhysicsWorld.Of(test.World).Layers.SetCollides(3, 4, false);
        test.Frames(1);

        Assert.Equal(["enter Ball", "exit Ball"], log.Events);
    }

    /// <summary>
    /// Each name picks a branch of the switch in the test below; "destroy" takes the default
    /// branch, and so would a new name without its own case.
    /// </summary>
    public static TheoryData<string> SwitchOffs => new() { "disable", "deactivate", "destroy" };

    [Theory]
    [MemberData(nameof(SwitchOffs))]
    public void SwitchingAColliderOffTellsWhatItTouched(string how)
    {
        using var test = SceneTest.Plain();
        (_, ContactLog gateLog) = Trigger(test, "Gate", Vector3.Zero);
        (SceneObject ball, _) = Ball(test, "Ball", Vector3.Zero);
        test.Frames(1);

        switch (how)
        {
            case "disable":
                ball.GetComponent<SphereCollider>()!.Enabled = false;
                break;
            case "deactivate":
                ball.SetActive(false);
                break;
            default:
                ball.Destroy();
                break;
        }

        test.Frames(1);

        Assert.Equal(["enter Ball", "exit Ball"], gateLog.Events);
    }

    [Fact]
    public void AReEnabledColliderEntersAgain()
    {
        using var test = SceneTest.Plain();
        (_, ContactLog gateLog) = Trigger(test, "Gate", Vector3.Zero);
        (SceneObject ball, _) = Ball(test, "Ball", Vector3.Zero);
        test.Frames(1);
        var collider = ball.GetComponent<SphereCollider>()!;

        // Both assignments fall between two frames, so no step sees the collider disabled. The log
        // must still show an exit followed by a new enter, and not one unbroken contact.
        collider.Enabled = false;
        collider.Enabled = true;
        test.Frames(1);

        Assert.Equal(["enter Ball", "exit Ball", "enter Ball"], gateLog.Events);
    }

    [Fact]
    public void AHandlerThatDestroysTheOtherAtOnceStillLeavesTheRestConsistent()
    {
        using var test = SceneTest.Plain();
        (SceneObject cup, _) = Trigger(test, "Cup", Vector3.Zero);
        cup.AddComponent<Eater>();
        (_, ContactLog lockLog) = Trigger(test, "Lock", new Vector3(0.9f, 0f, 0f));
        // Cup and Lock overlap at 0.9 apart and exchange their enters in this frame, which puts
        // those events first in both lists.
        test.Frames(1);
        // At x 0.45 the ball touches both triggers at once. Layer 8 marks it for Eater, and has to
        // be set before the frame that reports the contact.
        Ball(test, "Ball", new Vector3(0.45f, 0f, 0f)).Item1.Layer = 8;

        test.Frames(2);

        Assert.Equal(["enter Cup", "enter Ball", "exit Ball"], lockLog.Events);
        Assert.Equal(["enter Lock", "enter Ball", "exit Ball"], cup.GetComponent<ContactLog>()!.Events);
        Assert.Null(test.World.Find("Ball"));
    }

    [Fact]
    public void AFailingHandlerIsLoggedAndTheOthersStillHear()
    {
        using var test = SceneTest.Plain(rethrow: false);
        (SceneObject gate, ContactLog log) = Trigger(test, "Gate", Vector3.Zero);
        // Thrower stands between two logs, one added before it and one after, so handlers on both
        // sides of the failure are checked.
        gate.AddComponent<Thrower>();
        gate.AddComponent<ContactLog>();
        Ball(test, "Ball", Vector3.Zero);

        test.Frames(1);

        Assert.Equal(["enter Ball"], log.Events);
        Assert.Equal(["enter Ball"], gate.GetComponentsInChildren<ContactLog>()[1].Events);
        Assert.Contains(test.Log.Messages, m => m.Contains("Thrower.OnTriggerEnter on Gate with Ball"));
    }

    /// <summary>
    /// The limits are sums of reaches along the line to the ball, whose radius is 0.5. Sphere and
    /// box reach 0.5, so contact ends at 1; the turned box reaches 0.707, giving 1.207; the capsule
    /// reaches 1 along y, giving 1.5. At height 0.4 the ball is still beside the capsule's straight
    /// part, so the sideways limit is 1 again.
    /// </summary>
    public static TheoryData<string, Vector3, bool> Shapes => new()
    {
        { "sphere", new Vector3(0.95f, 0f, 0f), true },
        { "sphere", new Vector3(1.05f, 0f, 0f), false },
        { "box", new Vector3(0.95f, 0f, 0f), true },
        { "box", new Vector3(1.05f, 0f, 0f), false },
        { "turned box", new Vector3(1.15f, 0f, 0f), true },
        { "turned box", new Vector3(1.3f, 0f, 0f), false },
        { "capsule", new Vector3(0f, 1.45f, 0f), true },
        { "capsule", new Vector3(0f, 1.55f, 0f), false },
        { "capsule", new Vector3(0.95f, 0.4f, 0f), true },
        { "capsule", new Vector3(1.05f, 0.4f, 0f), false },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void EachShapeMeetsABallOnlyWhenTheyTouch(string shape, Vector3 ballAt, bool meets)
    {
        using var test = SceneTest.Plain();
        SceneObject gate = test.Spawn("Gate");
        var log = gate.AddComponent<ContactLog>();
        Collider collider = shape switch
        {
            "sphere" => gate.AddComponent<SphereCollider>(),
            "capsule" => gate.AddComponent<CapsuleCollider>(),
            _ => gate.AddComponent<BoxCollider>(),
        };
        collider.IsTrigger = true;
        if (shape == "turned box")
        {
            // A unit box turned 45 degrees about z reaches 0.707 along x.
            gate.Transform.EulerAnglesWorld = new Vector3(0f, 0f, 45f);
        }

        (_, _) = Ball(test, "Ball", ballAt);
        test.Frames(1);

        Assert.Equal(meets ? ["enter Ball"] : [], log.Events);
    }

    [Fact]
    public void ACapsuleMeetsACrossingCapsuleAndATurnedBox()
    {
        using var test = SceneTest.Plain();
        SceneObject first = test.Spawn("First");
        var log = first.AddComponent<ContactLog>();
        first.AddComponent<CapsuleCollider>().IsTrigger = true;
        SceneObject second = test.Spawn("Second");
        var lying = second.AddComponent<CapsuleCollider>();
        lying.Axis = CapsuleAxis.X;
        // The upright capsule's core ends at y 0.5 and the lying one's core passes at y 0.9, z
        // 0.8, a distance of √(0.4² + 0.8²) ≈ 0.89, less than the two radii together.
        second.Transform.Position = new Vector3(0f, 0.9f, 0.8f);
        SceneObject third = test.Spawn("Third");
        var box = third.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.2f, 0.2f, 4f);
        third.Transform.Position = new Vector3(0.55f, 0f, 0f);
        // Turned by 30 degrees, the long box's centre line passes the capsule's axis at 0.55 × cos
        // 30° ≈ 0.48. Less its half width of 0.1 that is 0.38, inside the radius of 0.5.
        third.Transform.EulerAnglesWorld = new Vector3(0f, 30f, 0f);

        test.Frames(1);

        // Sorting keeps the test free of the order in which two contacts of one step are reported.
        Assert.Equal(["enter Second", "enter Third"], log.Events.Order());
    }

    /// <summary>
    /// The turned corner reaches 0.707 and the plain box's face 0.5, so contact ends at a distance
    /// of 1.207, between the two rows.
    /// </summary>
    [Theory]
    [InlineData(1.15f, true)]
    [InlineData(1.25f, false)]
    public void ATurnedBoxMeetsABoxByItsCorner(float x, bool meets)
    {
        using var test = SceneTest.Plain();
        SceneObject turned = test.Spawn("Turned");
        var log = turned.AddComponent<ContactLog>();
        turned.AddComponent<BoxCollider>().IsTrigger = true;
        turned.Transform.EulerAnglesWorld = new Vector3(0f, 0f, 45f);
        SceneObject plain = test.Spawn("Plain");
        plain.AddComponent<BoxCollider>();
        plain.Transform.Position = new Vector3(x, 0f, 0f);

        test.Frames(1);

        Assert.Equal(meets ? ["enter Plain"] : [], log.Events);
    }

    /// <summary>
    /// Spawns a sphere trigger with its own log. The log is added before the caller can add further
    /// handlers, so it is the first ContactLog on the object.
    /// </summary>
    private static (SceneObject, ContactLog) Trigger(SceneTest test, string name, Vector3 position)
    {
        SceneObject obj = test.Spawn(name);
        obj.Transform.Position = position;
        var log = obj.AddComponent<ContactLog>();
        obj.AddComponent<SphereCollider>().IsTrigger = true;
        return (obj, log);
    }

    private static (SceneObject, ContactLog) Ball(SceneTest test, string name, Vector3 position)
    {
        SceneObject obj = test.Spawn(name);
        obj.Transform.Position = position;
        var log = obj.AddComponent<ContactLog>();
        obj.AddComponent<SphereCollider>();
        return (obj, log);
    }

    private sealed class Eater : Component, ITriggerEnterHandler
    {
        public void OnTriggerEnter(Collider other)
        {
            // Lock, on another layer, enters Cup too and must be left alone.
            if (other.Layer == 8)
            {
                // This destroys the ball inside the callback, while the same step may still have
                // its contact with the other trigger to report.
                other.Owner.DestroyNow();
            }
        }
    }

    private sealed class Thrower : Component, ITriggerEnterHandler
    {
        public void OnTriggerEnter(Collider other) => throw new InvalidOperationException("test handler fails");
    }
}
