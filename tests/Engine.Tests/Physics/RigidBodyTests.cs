/*
 * Runs small scenes of falling balls, walls and triggers through the physics and checks where the
 * balls end up. Ball, Wall and BuildCup assemble the scenes; a test then advances the simulation
 * by seconds or frames and reads positions and velocities. The expected ranges come from the
 * geometry with some slack, not from exact trajectories. ContactLog and ForceSwitch are components
 * that react to trigger contacts during the run.
 */
using System.Numerics;
using Ovra.Core;
using Ovra.Physics;
using TestKit;

namespace Ovra.Engine.Tests.Physics;

public sealed class RigidBodyTests
{
    [Fact]
    public void BallsDroppedIntoABoxComeToRestInsideIt()
    {
        using var test = SceneTest.Plain();
        BuildCup(test, Vector3.Zero);
        var balls = new List<RigidBody>();
        for (int i = 0; i < 12; i++)
        {
            // Neighbours start 0.3 apart in height, more than the ball diameter of 0.2, so no two
            // balls overlap at the start.
            balls.Add(Ball(test, $"Ball {i}", new Vector3(-0.6f + (0.1f * i), 2f + (0.3f * i), (i % 3) * 0.1f)));
        }

        test.Seconds(6f);

        foreach (RigidBody ball in balls)
        {
            Vector3 p = ball.Transform.Position;
            // The walls' inner faces are at 0.95, which keeps a ball's centre within 0.85; the
            // bound adds a little slack. In height, 0.1 is the floor's top and 1.2 the walls' top,
            // so a ball below or above that has sunk through or escaped.
            Assert.InRange(p.X, -0.9f, 0.9f);
            Assert.InRange(p.Z, -0.9f, 0.9f);
            Assert.InRange(p.Y, 0.1f, 1.2f);
            Assert.True(ball.Velocity.Length() < 0.05f, $"{ball.Name} still moves at {ball.Velocity}.");
        }
    }

    [Fact]
    public void BallsStackInsteadOfSinkingIntoEachOther()
    {
        using var test = SceneTest.Plain();
        BuildCup(test, Vector3.Zero);
        RigidBody low = Ball(test, "Low", new Vector3(0f, 0.5f, 0f));
        RigidBody high = Ball(test, "High", new Vector3(0f, 1.5f, 0f));
        PhysicsWorld.Of(test.World).Gravity = new Vector3(0f, -9.81f, 0f);

        test.Seconds(3f);

        float gap = Vector3.Distance(low.Transform.Position, high.Transform.Position);
        // Two balls of radius 0.1 touch when their centres are 0.2 apart; 0.01 of overlap is
        // tolerated. Only the distance counts, so the upper ball may also roll off and lie beside
        // the lower one.
        Assert.True(gap > 0.19f, $"The balls overlap: their centres are {gap} apart.");
    }

    [Fact]
    public void ABallRollsDownATurnedBoxIntoTheBoxBelow()
    {
        using var test = SceneTest.Plain();
        BuildCup(test, new Vector3(2f, 0f, 0f));
        SceneObject ramp = test.Spawn("Ramp");
        ramp.AddComponent<BoxCollider>().Size = new Vector3(3f, 0.1f, 1f);
        ramp.Transform.Position = new Vector3(0f, 2f, 0f);
        // A negative turn about Z lowers the ramp's right end to about x 1.36, which is past the
        // cup's left wall at x 1, so the ball drops inside.
        ramp.Transform.EulerAnglesWorld = new Vector3(0f, 0f, -25f);
        RigidBody ball = Ball(test, "Ball", new Vector3(-1f, 3f, 0f));

        test.Seconds(6f);

        Vector3 p = ball.Transform.Position;
        Assert.InRange(p.X, 1.1f, 2.9f);
        Assert.InRange(p.Y, 0.1f, 0.5f);
    }

    [Fact]
    public void ABallBouncesOffAFloorAndLosesHeight()
    {
        using var test = SceneTest.Plain();
        Wall(test, "Floor", Vector3.Zero, new Vector3(10f, 0.2f, 10f));
        RigidBody ball = Ball(test, "Ball", new Vector3(0f, 3f, 0f));
        ball.Bounciness = 0.6f;
        float highestAfterBounce = 0f;
        bool bounced = false;

        for (int i = 0; i < 180; i++)
        {
            test.Frames(1);
            // Upward speed marks the first bounce. Heights count only from then on, as otherwise
            // the starting height of 3 would be the maximum.
            bounced |= ball.Velocity.Y > 0.5f;
            if (bounced)
            {
                highestAfterBounce = MathF.Max(highestAfterBounce, ball.Transform.Position.Y);
            }
        }

        Assert.True(bounced);
        // The upper bound lies below the starting height, so a bounce that keeps all its energy
        // fails the test.
        Assert.InRange(highestAfterBounce, 0.5f, 2.5f);
    }

    [Fact]
    public void AConstantForceSteersTheBallOnlyWhileEnabled()
    {
        using var test = SceneTest.Plain();
        Wall(test, "Floor", Vector3.Zero, new Vector3(40f, 0.2f, 40f));
        // The floor's top is at 0.1 and the radius is 0.1, so a resting centre is at 0.2; the ball
        // starts just 0.01 above it and hardly falls.
        RigidBody pushed = Ball(test, "Pushed", new Vector3(0f, 0.21f, 0f));
        RigidBody still = Ball(test, "Still", new Vector3(0f, 0.21f, 5f));
        var wind = pushed.Owner.AddComponent<ConstantForce>();
        wind.Force = new Vector3(6f, 0f, 0f);
        var idle = still.Owner.AddComponent<ConstantForce>();
        idle.Force = new Vector3(6f, 0f, 0f);
        // Has the same force as the pushed ball but switched off, so any sideways movement of this
        // ball would come from a disabled component.
        idle.Enabled = false;

        test.Seconds(1f);
        float afterPush = pushed.Transform.Position.X;
        // Four seconds without the force follow, long enough for friction to bring the ball to
        // rest.
        wind.Enabled = false;
        test.Seconds(4f);

        Assert.True(afterPush > 0.5f, $"The pushed ball only reached x {afterPush}.");
        Assert.True(pushed.Velocity.Length() < 0.05f, "Friction stops the ball once the force is off.");
        Assert.Equal(0f, still.Transform.Position.X, 3);
    }

    [Fact]
    public void BallsIgnoreSolidsOnLayersTheyDoNotMeet()
    {
        using var test = SceneTest.Plain();
        // Only the pair of layers 8 and 10 is switched off. The floor keeps its default layer and
        // still stops the ball.
        PhysicsWorld.Of(test.World).Layers.SetCollides(8, 10, false);
        SceneObject shelf = Wall(test, "Shelf", new Vector3(0f, 1f, 0f), new Vector3(4f, 0.2f, 4f));
        shelf.Layer = 10;
        Wall(test, "Floor", Vector3.Zero, new Vector3(4f, 0.2f, 4f));
        RigidBody ball = Ball(test, "Ball", new Vector3(0f, 2f, 0f));
        ball.Owner.Layer = 8;

        test.Seconds(2f);

        // At rest on the floor the centre is at 0.2; on the shelf it would be at 1.2.
        Assert.InRange(ball.Transform.Position.Y, 0.15f, 0.35f);
    }

    [Fact]
    public void AFallingBallPassesThroughATriggerGateAndAWindTriggerSwitchesItsForce()
    {
        using var test = SceneTest.Plain();
        Wall(test, "Floor", Vector3.Zero, new Vector3(40f, 0.2f, 40f));
        SceneObject gate = test.Spawn("Gate");
        gate.Transform.Position = new Vector3(0f, 2f, 0f);
        var gateLog = gate.AddComponent<ContactLog>();
        var gateBox = gate.AddComponent<BoxCollider>();
        gateBox.Size = new Vector3(1f, 0.2f, 1f);
        gateBox.IsTrigger = true;
        SceneObject wind = test.Spawn("Wind");
        wind.Transform.Position = new Vector3(0f, 0.2f, 0f);
        var windBox = wind.AddComponent<BoxCollider>();
        windBox.Size = new Vector3(1f, 0.4f, 1f);
        windBox.IsTrigger = true;
        wind.AddComponent<ForceSwitch>();
        RigidBody ball = Ball(test, "Ball", new Vector3(0f, 3f, 0f));
        var push = ball.Owner.AddComponent<ConstantForce>();
        push.Force = new Vector3(3f, 0f, 0f);
        // Starts off, so only the ForceSwitch in the wind trigger can turn it on.
        push.Enabled = false;

        test.Seconds(3f);

        // The ball spends several steps inside the gate, yet there must be one enter and one exit,
        // in that order.
        Assert.Equal(["enter Ball", "exit Ball"], gateLog.Events);
        // The wind trigger ends at x 0.5, and a ball of radius 0.1 leaves it once its centre
        // passes 0.6. Reaching that from a straight fall shows that the force was on inside.
        Assert.InRange(ball.Transform.Position.X, 0.6f, 3f);
        Assert.False(push.Enabled, "Leaving the wind switched the force off.");
    }

    [Fact]
    public void NothingMovesWhileTimeIsFrozen()
    {
        using var test = SceneTest.Plain();
        RigidBody ball = Ball(test, "Ball", new Vector3(0f, 2f, 0f));
        test.Clock.TimeScale = 0f;

        test.Frames(30);

        // Compared exactly: with a time scale of 0 not even a tiny step of gravity may be applied.
        Assert.Equal(new Vector3(0f, 2f, 0f), ball.Transform.Position);
    }

    /// <summary>
    /// Spawns a dynamic sphere of radius 0.1, the size that the resting heights in these tests rely
    /// on. The collider is added before the body.
    /// </summary>
    internal static RigidBody Ball(SceneTest test, string name, Vector3 position)
    {
        SceneObject obj = test.Spawn(name);
        obj.Transform.Position = position;
        obj.AddComponent<SphereCollider>().Radius = 0.1f;
        return obj.AddComponent<RigidBody>();
    }

    /// <summary>
    /// Spawns a box without a RigidBody, so it stays where it is put. The size is the full extent:
    /// a floor 0.2 thick at y 0 has its top at 0.1.
    /// </summary>
    internal static SceneObject Wall(SceneTest test, string name, Vector3 position, Vector3 size)
    {
        SceneObject obj = test.Spawn(name);
        obj.Transform.Position = position;
        obj.AddComponent<BoxCollider>().Size = size;
        return obj;
    }

    /// <summary>Turns a ball's constant force on while the ball is inside, as a wind blower does.</summary>
    private sealed class ForceSwitch : Component, ITriggerEnterHandler, ITriggerExitHandler
    {
        public void OnTriggerEnter(Collider other) => Switch(other, on: true);

        public void OnTriggerExit(Collider other) => Switch(other, on: false);

        private static void Switch(Collider other, bool on)
        {
            // Objects without a ConstantForce may enter too and are ignored.
            if (other.Owner.GetComponent<ConstantForce>() is { } force)
            {
                force.Enabled = on;
            }
        }
    }

    /// <summary>An open box two units wide, its floor top at y 0.1.</summary>
    private static void BuildCup(SceneTest test, Vector3 at)
    {
        // The floor is centred on the given point, while the walls are centred 0.6 above it and
        // are 1.2 tall, so they run from the floor's middle up to 1.2 and leave no gap at the
        // bottom.
        Wall(test, "Cup floor", at, new Vector3(2f, 0.2f, 2f));
        Wall(test, "Cup left", at + new Vector3(-1f, 0.6f, 0f), new Vector3(0.1f, 1.2f, 2f));
        Wall(test, "Cup right", at + new Vector3(1f, 0.6f, 0f), new Vector3(0.1f, 1.2f, 2f));
        Wall(test, "Cup back", at + new Vector3(0f, 0.6f, -1f), new Vector3(2f, 1.2f, 0.1f));
        Wall(test, "Cup front", at + new Vector3(0f, 0.6f, 1f), new Vector3(2f, 1.2f, 0.1f));
    }
}
