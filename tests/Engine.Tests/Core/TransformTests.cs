/*
 * Checks the geometry and hierarchy of Transform: world poses under a parent, lookup by path,
 * reparenting, Euler angles and aiming. The tests build small trees of spawned objects, with the
 * Child helper attaching objects by their local pose. Positions and directions go through
 * AssertClose, because rotations leave small rounding errors.
 */
using System.Numerics;
using Ovra.Core;
using TestKit;

namespace Ovra.Engine.Tests.Core;

public sealed class TransformTests
{
    private const float Tolerance = 1e-4f;

    [Fact]
    public void ChildWorldPoseFollowsParent()
    {
        using SceneTest test = SceneTest.Plain();
        Transform parent = test.Spawn("Parent").Transform;
        Transform child = test.Spawn("Child").Transform;
        child.SetParent(parent, keepWorldPose: false);
        child.LocalPosition = new Vector3(1, 0, 0);

        parent.Position = new Vector3(0, 5, 0);
        parent.LocalEulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);

        // The parent's scale makes (1, 0, 0) into (2, 0, 0), its turn of 90 degrees about y makes
        // that (0, 0, -2), and its position adds (0, 5, 0). Another order of these steps would
        // give another point.
        AssertClose(new Vector3(0, 5, -2), child.Position);
    }

    [Theory]
    [InlineData("Panel", "Panel")]
    [InlineData("Panel/Buttons/Play", "Play")]
    [InlineData("Panel/Buttons/Quit", null)]
    [InlineData("Buttons", null)]
    [InlineData("Panel//Buttons", null)]
    [InlineData("Panel/", null)]
    public void FindFollowsAPathOfNamesOneLevelEachStep(string path, string? found)
    {
        using SceneTest test = SceneTest.Plain();
        Transform root = test.Spawn("Root").Transform;
        Transform panel = Child(test, root, "Panel");
        Transform buttons = Child(test, panel, "Buttons");
        Child(test, buttons, "Play");

        // A search looks only at direct children for each name, so "Buttons" is not found from the
        // root. An empty name, from a double or trailing slash, matches nothing.
        Assert.Equal(found, root.Find(path)?.Owner.Name);
    }

    [Fact]
    public void ReparentingKeepsTheWorldPoseWhenAsked()
    {
        using SceneTest test = SceneTest.Plain();
        Transform parent = test.Spawn("Parent").Transform;
        parent.Position = new Vector3(3, 0, 0);
        parent.LocalEulerAngles = new Vector3(0, 45, 0);
        Transform child = test.Spawn("Child").Transform;
        child.Position = new Vector3(1, 2, 3);

        child.SetParent(parent, keepWorldPose: true);
        AssertClose(new Vector3(1, 2, 3), child.Position);

        child.SetParent(null, keepWorldPose: false);
        // Without keeping the world pose the local values stay as they are, and with no parent
        // they are the world values too.
        AssertClose(child.LocalPosition, child.Position);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 0, 0)]
    [InlineData(0, 270, 0)]
    [InlineData(10, 20, 30)]
    [InlineData(300, 120, 45)]
    public void EulerAnglesRoundTrip(float x, float y, float z)
    {
        // Angles come back in the range they went in: 300 must return as 300, not -60, and a zero
        // must not return as nearly 360.
        Vector3 back = EulerAngles.FromQuaternion(EulerAngles.ToQuaternion(new Vector3(x, y, z)));

        Assert.Equal(x, back.X, 2);
        Assert.Equal(y, back.Y, 2);
        Assert.Equal(z, back.Z, 2);
    }

    [Fact]
    public void LookAtPointsForwardAtTheTarget()
    {
        using SceneTest test = SceneTest.Plain();
        Transform t = test.Spawn().Transform;
        t.Position = new Vector3(1, 1, 1);

        // The argument is a point and not a direction: from (1, 1, 1) to (1, 1, 10) is straight
        // along +z.
        t.LookAt(new Vector3(1, 1, 10));
        AssertClose(Vector3.UnitZ, t.Forward);

        t.LookAt(new Vector3(-5, 1, 1));
        AssertClose(-Vector3.UnitX, t.Forward);
    }

    [Fact]
    public void ParentingUnderADescendantIsRefused()
    {
        using SceneTest test = SceneTest.Plain();
        Transform a = test.Spawn("A").Transform;
        Transform b = test.Spawn("B").Transform;
        b.SetParent(a);

        // Attaching a below its own child would close a loop, and walking up the parents would
        // then never reach a root.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }

    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"Expected {expected}, got {actual}.");
    }

    /// <summary>
    /// Keeps the local pose when attaching, which does not matter to the path test but avoids any
    /// pose conversion.
    /// </summary>
    private static Transform Child(SceneTest test, Transform parent, string name)
    {
        Transform child = test.Spawn(name).Transform;
        child.SetParent(parent, keepWorldPose: false);
        return child;
    }
}
