/*
 * Moves a small ball past a thin trigger in jumps and counts the contacts its log receives, with
 * and without sweeping.
 */
using System.Numerics;
using Ovra.Core;
using Ovra.Physics;
using TestKit;

namespace Ovra.Engine.Tests.Physics;

public sealed class SweptContactTests
{
    [Theory]
    [InlineData(false, 4f, 0)]
    [InlineData(true, 4f, 1)]
    [InlineData(true, 40f, 1)]
    [InlineData(true, 0.3f, 1)]
    public void AFastBallCrossingAThinGateBetweenFramesEntersItOnlyWhenSwept(bool swept, float stepLength, int enters)
    {
        using var test = SceneTest.Plain();
        ContactLog gate = Gate(test, 10f);
        SceneObject ball = test.Spawn("Dart");
        // Starting one and a half steps short puts the gate midway between two positions: with a
        // step of 4 the ball stands at z 4, 8, 12, 16 and 20, and the gate at 10 lies between
        // samples.
        ball.Transform.Position = new Vector3(0f, 1f, 10f - (stepLength * 1.5f));
        SphereCollider collider = ball.AddComponent<SphereCollider>();
        collider.Radius = 0.1f;
        collider.Swept = swept;
        test.Frames(1);

        for (int i = 0; i < 4; i++)
        {
            ball.Transform.Position += new Vector3(0f, 0f, stepLength);
            test.Frames(1);
        }

        // Two more frames without movement leave room for the exit to arrive.
        test.Frames(2);
        Assert.Equal(enters, gate.Events.Count(e => e == "enter Dart"));
        Assert.Equal(enters, gate.Events.Count(e => e == "exit Dart"));
    }

    private static ContactLog Gate(SceneTest test, float z)
    {
        SceneObject gate = test.Spawn("Gate");
        gate.Transform.Position = new Vector3(0f, 1f, z);
        BoxCollider box = gate.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(3f, 3f, 0.1f);
        return gate.AddComponent<ContactLog>();
    }
}
