/*
 * Checks rays, segments and overlap tests against colliders placed in a scene. Each test spawns
 * its objects, asks the world's PhysicsWorld directly and compares the answer with distances
 * worked out from the shapes. Several tests query without running a frame first, so a query must
 * see colliders as they stand at the moment of the call.
 */
using System.Numerics;
using Ovra.Core;
using Ovra.Mathematics;
using Ovra.Physics;
using TestKit;

namespace Ovra.Engine.Tests.Physics;

public sealed class QueryTests
{
    [Fact]
    public void ARayFindsTheNearestColliderEvenWithTimeFrozen()
    {
        using var test = SceneTest.Plain();
        test.Clock.TimeScale = 0f;
        Sphere(test, "Far", new Vector3(0f, 0f, 10f), 0.5f);
        Sphere(test, "Near", new Vector3(0f, 0f, 4f), 0.5f);
        test.Frames(2);

        bool found = PhysicsWorld.Of(test.World).Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out RaycastHit hit);

        Assert.True(found);
        Assert.Equal("Near", hit.Collider.Name);
        // The distance runs to the surface, not the centre: 4 less the radius 0.5. The normal
        // points back at the ray.
        Assert.Equal(3.5f, hit.Distance, 4);
        Assert.Equal(-Vector3.UnitZ, hit.Normal);
    }

    [Fact]
    public void ARaySeesAColliderMovedInTheSameFrozenFrame()
    {
        using var test = SceneTest.Plain();
        test.Clock.TimeScale = 0f;
        SceneObject target = Sphere(test, "Target", new Vector3(5f, 0f, 0f), 0.5f);
        PhysicsWorld physics = PhysicsWorld.Of(test.World);
        test.Frames(1);

        // Moved after the last frame and queried with no frame in between, so the query itself has
        // to pick up the new position: 30 less 0.5 gives 29.5.
        target.Transform.Position = new Vector3(0f, 0f, 30f);

        Assert.True(physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out RaycastHit hit));
        Assert.Equal(29.5f, hit.Distance, 3);
    }

    /// <summary>
    /// The trigger on layer 4 lies in front of the solid on layer 5. With all layers the switch
    /// decides which is hit; mask 1 &lt;&lt; 5 skips the trigger even though triggers are allowed,
    /// and 1 &lt;&lt; 6 matches neither, shown as an empty name.
    /// </summary>
    [Theory]
    [InlineData(PhysicsWorld.AllLayers, true, "Trigger")]
    [InlineData(PhysicsWorld.AllLayers, false, "Solid")]
    [InlineData(1 << 5, true, "Solid")]
    [InlineData(1 << 6, true, "")]
    public void TheLayerMaskAndTheTriggerSwitchFilterHits(int mask, bool hitTriggers, string expected)
    {
        using var test = SceneTest.Plain();
        SceneObject trigger = Sphere(test, "Trigger", new Vector3(0f, 0f, 3f), 0.5f);
        trigger.GetComponent<SphereCollider>()!.IsTrigger = true;
        trigger.Layer = 4;
        Sphere(test, "Solid", new Vector3(0f, 0f, 6f), 0.5f).Layer = 5;

        bool found = PhysicsWorld.Of(test.World).Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out RaycastHit hit, 100f, mask, hitTriggers);

        Assert.Equal(expected, found ? hit.Collider.Name : string.Empty);
    }

    /// <summary>
    /// The balloon's near surface is at z 3.5. A reach of 2 stops short of it, and the expected 0
    /// stands for no hit. Reaches of 3.6 and 9 both give 3.5, so the distance is in world units and
    /// not a fraction of the segment.
    /// </summary>
    [Theory]
    [InlineData(2f, 0f)]
    [InlineData(3.6f, 3.5f)]
    [InlineData(9f, 3.5f)]
    public void ASegmentMeetsWhatLiesBetweenItsEnds(float reach, float expectedDistance)
    {
        using var test = SceneTest.Plain();
        Sphere(test, "Balloon", new Vector3(0f, 0f, 4f), 0.5f);

        bool found = PhysicsWorld.Of(test.World).Linecast(Vector3.Zero, new Vector3(0f, 0f, reach), out RaycastHit hit);

        Assert.Equal(expectedDistance > 0f, found);
        Assert.Equal(expectedDistance, found ? hit.Distance : 0f, 3);
    }

    [Fact]
    public void ARayStopsAtItsMaximumDistance()
    {
        using var test = SceneTest.Plain();
        Sphere(test, "Target", new Vector3(0f, 0f, 6f), 0.5f);

        // The sphere's surface starts at 5.5, just beyond the limit of 5.
        Assert.False(PhysicsWorld.Of(test.World).Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out _, 5f));
    }

    [Fact]
    public void ARayHitsTurnedBoxesCapsulesAndLargeColliders()
    {
        using var test = SceneTest.Plain();
        SceneObject box = test.Spawn("Box");
        box.AddComponent<BoxCollider>();
        box.Transform.Position = new Vector3(0f, 0f, 5f);
        box.Transform.EulerAnglesWorld = new Vector3(0f, 45f, 0f);
        SceneObject capsule = test.Spawn("Capsule");
        capsule.AddComponent<CapsuleCollider>();
        capsule.Transform.Position = new Vector3(3f, 0f, 0f);
        SceneObject floor = test.Spawn("Floor");
        floor.AddComponent<BoxCollider>().Size = new Vector3(500f, 1f, 500f);
        floor.Transform.Position = new Vector3(0f, -10f, 0f);
        PhysicsWorld physics = PhysicsWorld.Of(test.World);

        Assert.True(physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out RaycastHit boxHit));
        Assert.True(physics.Raycast(new Ray(new Vector3(0f, 0.8f, 0f), Vector3.UnitX), out RaycastHit capsuleHit));
        // Falls 100 units from the floor's centre on both axes, so a collider must be found across
        // its full extent and not only near its position.
        Assert.True(physics.Raycast(new Ray(new Vector3(100f, 0f, 100f), -Vector3.UnitY), out RaycastHit floorHit));

        // Turned by 45 degrees, the unit box shows the ray an edge, half a diagonal from its
        // centre: 5 - 0.707 = 4.293.
        Assert.Equal(5f - MathF.Sqrt(0.5f), boxHit.Distance, 3);
        // The ray passes at height 0.8, through the capsule's round cap. The cap's centre is at
        // 0.5 and its radius is 0.5, so the ray runs 0.3 above that centre and enters 0.4 before
        // the axis: 3 - 0.4 = 2.6.
        Assert.Equal(3f - MathF.Sqrt(0.25f - 0.09f), capsuleHit.Distance, 3);
        Assert.Equal("Floor", floorHit.Collider.Name);
        Assert.Equal(9.5f, floorHit.Distance, 3);
    }

    [Fact]
    public void OverlapsFindTheCollidersTouchingASphereOrPoint()
    {
        using var test = SceneTest.Plain();
        Sphere(test, "Balloon", new Vector3(0f, 1f, 0f), 0.5f).Layer = 8;
        Sphere(test, "Other", new Vector3(0f, 1.6f, 0f), 0.5f).Layer = 3;
        PhysicsWorld physics = PhysicsWorld.Of(test.World);
        var all = new List<Collider>();

        // The point lies inside both spheres, 0.2 from one centre and 0.4 from the other, so the
        // mask alone picks the balloon.
        Assert.Equal("Balloon", physics.OverlapPoint(new Vector3(0f, 1.2f, 0f), 1 << 8)?.Name);
        // The query sphere reaches down to 2.05. "Other" goes up to 2.1 and the balloon only to
        // 1.5, so just one can be found.
        Assert.Equal("Other", physics.OverlapSphere(new Vector3(0f, 2.3f, 0f), 0.25f)?.Name);
        Assert.Null(physics.OverlapPoint(new Vector3(3f, 0f, 0f)));
        // Both centres are 0.3 away, so both spheres are counted.
        Assert.Equal(2, physics.OverlapSphereAll(new Vector3(0f, 1.3f, 0f), 0.1f, all));
    }

    private static SceneObject Sphere(SceneTest test, string name, Vector3 position, float radius)
    {
        SceneObject obj = test.Spawn(name);
        obj.Transform.Position = position;
        obj.AddComponent<SphereCollider>().Radius = radius;
        return obj;
    }
}
