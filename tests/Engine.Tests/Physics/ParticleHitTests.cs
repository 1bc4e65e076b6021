/*
 * Checks that particles moving through a scene collide with a real collider, report it through the
 * Hit event and then disappear.
 */
using System.Numerics;
using Ovra.Core;
using Ovra.Physics;
using Ovra.Rendering;
using TestKit;

namespace Ovra.Engine.Tests.Physics;

public sealed class ParticleHitTests
{
    [Fact]
    public void ParticlesHittingARealColliderReportIt()
    {
        using SceneTest test = SceneTest.Plain();
        SceneObject target = test.Spawn("Target");
        target.Layer = 8;
        target.Transform.Position = new Vector3(0, 0, 3);
        BoxCollider box = target.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(4, 4, 0.5f);
        ParticleSystem darts = test.Spawn<ParticleSystem>("Darts");
        darts.StartLifetime = 3f;
        darts.StartSpeed = 10f;
        darts.ConeAngle = 0f;
        darts.CollisionEnabled = true;
        // The mask has one bit per layer, so bit 8 matches the target's layer 8.
        darts.CollidesWith = 1 << 8;
        darts.Bursts.Add(new ParticleBurst(0f, 3));
        var hits = new List<ParticleHit>();
        darts.Hit += hits.Add;

        darts.Play();
        // The box's near face is at z 2.75, which a dart at speed 10 reaches after about 0.28 s.
        // The lifetime is 3 s, so a count of zero below means that the hits removed the particles,
        // not their age.
        test.Seconds(0.6f);

        Assert.Equal(3, hits.Count);
        Assert.All(hits, h => Assert.Same(box, h.Collider));
        Assert.Equal(0, darts.ParticleCount);
    }
}
