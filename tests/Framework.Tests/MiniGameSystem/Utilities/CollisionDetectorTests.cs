/*
 * Moves a ball into and out of a trigger sphere and checks the order and number of contact events
 * that CollisionDetector raises.
 */
using System.Numerics;
using MiniGameSystem.Utilities;
using Ovra.Core;
using Ovra.Physics;
using TestKit;

namespace Quibbly.Framework.Tests.MiniGameSystem.Utilities;

public sealed class CollisionDetectorTests
{
    [Fact]
    public void AContactEntersStaysEveryFrameAndExits()
    {
        using SceneTest test = SceneTest.Plain();
        SceneObject gate = test.Spawn("Gate");
        gate.AddComponent<SphereCollider>().IsTrigger = true;
        var detector = gate.AddComponent<CollisionDetector>();
        var heard = new List<string>();
        detector.TriggerEntered += c => heard.Add("enter " + c.Name);
        detector.TriggerStayed += c => heard.Add("stay " + c.Name);
        detector.TriggerExited += c => heard.Add("exit " + c.Name);
        SceneObject ball = test.Spawn("Ball");
        ball.Transform.Position = new Vector3(0.2f, 0f, 0f);
        ball.AddComponent<SphereCollider>();

        test.Frames(3);
        ball.Transform.Position = new Vector3(6f, 0f, 0f);
        test.Frames(2);

        // Three frames in contact give one enter and three stays, so the frame of entry reports a
        // stay as well. The two frames after the move give a single exit.
        Assert.Equal(["enter Ball", "stay Ball", "stay Ball", "stay Ball", "exit Ball"], heard);
    }
}
