/*
 * Checks the life of a particle system: bursts, looping, stopping, collision, time scale, limits
 * and allocation. A typical test builds a system with Burst, plays it, lets the scene run and
 * compares ParticleCount, IsPlaying or IsEmitting. Long lifetimes are chosen where the count
 * should equal the number let out so far. Collisions go through the world's
 * IParticleCollisionWorld service, which WallAt supplies here, so a hit travels from its Cast to
 * the system's Hit event and to the HitCounter on the collider's object.
 */
using System.Numerics;
using Ovra.Core;
using Ovra.Rendering;
using TestKit;

namespace Ovra.Engine.Tests.Rendering;

public sealed class ParticleSystemTests : IDisposable
{
    private readonly SceneTest _scene = SceneTest.Plain();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void ABurstLetsOutItsCountAndTheParticlesDieAtTheEndOfTheirLives()
    {
        ParticleSystem system = Burst(count: 15, lifetime: 0.5f);

        system.Play();
        _scene.Frames(1);
        Assert.Equal(15, system.ParticleCount);
        Assert.True(system.IsPlaying);

        // The age is now about 0.47 s, just under the lifetime of 0.5; the next 0.1 s takes it
        // past the end.
        _scene.Seconds(0.45f);
        Assert.Equal(15, system.ParticleCount);

        _scene.Seconds(0.1f);
        Assert.Equal(0, system.ParticleCount);
        _scene.Seconds(1f);
        Assert.False(system.IsPlaying);
    }

    [Fact]
    public void BurstCyclesFollowTheirInterval()
    {
        ParticleSystem system = Spawn();
        system.StartLifetime = 5f;
        // The bursts fall at 0.1, 0.3 and 0.5 s. The checks at about 0.05, 0.15, 0.35 and 1.35 s
        // find 0, 4, 8 and 12 particles, and no fourth burst follows.
        system.Bursts.Add(new ParticleBurst(Time: 0.1f, Count: 4, Cycles: 3, Interval: 0.2f));

        system.Play();
        _scene.Frames(3);
        Assert.Equal(0, system.ParticleCount);
        _scene.Seconds(0.1f);
        Assert.Equal(4, system.ParticleCount);
        _scene.Seconds(0.2f);
        Assert.Equal(8, system.ParticleCount);
        _scene.Seconds(1f);
        Assert.Equal(12, system.ParticleCount);
    }

    [Fact]
    public void ALoopingSystemBurstsAgainEveryCycle()
    {
        ParticleSystem system = Burst(count: 5, lifetime: 10f);
        system.Looping = true;
        // Within 1.2 s cycles start at 0, 0.5 and 1 s, so three bursts of 5 are alive.
        system.Duration = 0.5f;

        system.Play();
        _scene.Seconds(1.2f);

        Assert.Equal(15, system.ParticleCount);
        Assert.True(system.IsEmitting);
    }

    [Fact]
    public void SpeedLifetimeAndColourStayInsideTheirRanges()
    {
        ParticleSystem system = Burst(count: 200, lifetime: 1f);
        system.StartSpeed = new FloatRange(2f, 4f);
        // Without a spread the whole speed lies along z, so Z and the length obey the same range.
        system.ConeAngle = 0f;

        system.Play();
        _scene.Frames(1);
        _scene.Frames(1);

        foreach (Particle p in system.Particles)
        {
            Assert.InRange(p.Velocity.Length(), 2f - 1e-4f, 4f + 1e-4f);
            Assert.InRange(p.Velocity.Z, 2f - 1e-4f, 4f + 1e-4f);
        }
    }

    [Fact]
    public void StoppingWithChildrenStopsTheWholeEffectAndClearingEmptiesIt()
    {
        ParticleSystem parent = Burst(count: 3, lifetime: 5f);
        ParticleSystem child = Burst(count: 2, lifetime: 5f);
        // Play, Stop and Clear reach the child through the transform tree, so it has to be
        // attached before Play.
        child.Transform.SetParent(parent.Transform);
        parent.Looping = child.Looping = true;

        parent.Play();
        Assert.True(child.IsPlaying);
        _scene.Frames(2);
        Assert.Equal(2, child.ParticleCount);

        parent.Stop();
        Assert.False(child.IsEmitting);
        Assert.True(child.IsPlaying, "Live particles finish their lives after a stop.");

        parent.Clear();
        Assert.Equal(0, parent.ParticleCount);
        Assert.Equal(0, child.ParticleCount);

        parent.Play(withChildren: false);
        Assert.True(parent.IsPlaying);
        Assert.False(child.IsPlaying);
    }

    [Fact]
    public void AHitIsReportedOnTheColliderItTouchesAndKillsTheParticle()
    {
        SceneObject balloon = _scene.Spawn("Balloon");
        balloon.Layer = 8;
        FakeCollider collider = balloon.AddComponent<FakeCollider>();
        HitCounter counter = balloon.AddComponent<HitCounter>();
        _scene.World.SetService<IParticleCollisionWorld>(new WallAt(z: 2f, collider, layer: 8));
        ParticleSystem darts = Burst(count: 5, lifetime: 3f);
        // At speed 10 the wall at z 2 is reached after about 0.2 s, well within the 0.5 s run.
        darts.StartSpeed = 10f;
        darts.ConeAngle = 0f;
        darts.CollisionEnabled = true;
        darts.CollidesWith = 1 << 8;
        var seen = new List<ParticleHit>();
        darts.Hit += seen.Add;

        darts.Play();
        _scene.Seconds(0.5f);

        Assert.Equal(5, counter.Hits);
        Assert.Equal(5, seen.Count);
        Assert.All(seen, h => Assert.Same(collider, h.Collider));
        Assert.All(seen, h => Assert.Equal(2f, h.Point.Z, 3));
        Assert.Equal(0, darts.ParticleCount);
    }

    [Fact]
    public void CollidersOffTheMaskAreNotHit()
    {
        SceneObject wall = _scene.Spawn("Wall");
        FakeCollider collider = wall.AddComponent<FakeCollider>();
        HitCounter counter = wall.AddComponent<HitCounter>();
        // The wall is on layer 4, bit value 16, while the mask holds 256, so Cast finds nothing in
        // common and the darts fly on.
        _scene.World.SetService<IParticleCollisionWorld>(new WallAt(z: 2f, collider, layer: 4));
        ParticleSystem darts = Burst(count: 5, lifetime: 3f);
        darts.StartSpeed = 10f;
        darts.CollisionEnabled = true;
        darts.CollidesWith = 1 << 8;

        darts.Play();
        _scene.Seconds(0.5f);

        Assert.Equal(0, counter.Hits);
        Assert.Equal(5, darts.ParticleCount);
    }

    [Fact]
    public void UnscaledParticlesPlayWhileTheGameIsPaused()
    {
        ParticleSystem scaled = Burst(count: 1, lifetime: 0.5f);
        ParticleSystem unscaled = Burst(count: 1, lifetime: 0.5f);
        unscaled.UseUnscaledTime = true;
        _scene.Clock.TimeScale = 0f;

        scaled.Play();
        unscaled.Play();
        // Unscaled time runs past the 0.5 s life, while the scaled clock stands still and does not
        // even let out the burst at time 0.
        _scene.Seconds(1.2f);

        Assert.Equal(0, scaled.ParticleCount);
        Assert.True(scaled.IsPlaying, "Frozen time leaves the scaled burst waiting to go out.");
        Assert.False(unscaled.IsPlaying);
    }

    [Fact]
    public void NoMoreThanTheMaximumAreAlive()
    {
        ParticleSystem system = Burst(count: 50, lifetime: 1f);
        system.MaxParticles = 20;

        system.Play();
        _scene.Frames(2);

        Assert.Equal(20, system.ParticleCount);
    }

    /// <summary>
    /// A pop effect played again and again while the last bursts still fly, its first play included (another
    /// effect has played before, as in a race, so the code it runs is warm).
    /// </summary>
    [Fact]
    public void ASystemGivenItsMaximumPlaysWithoutAllocating()
    {
        ParticleSystem warm = Burst(count: 40, lifetime: 1f);
        warm.Play(withChildren: false);
        ParticleSystem system = Burst(count: 40, lifetime: 1f);
        // Five plays of 40 fill exactly 200 places, and ten frames are too short for a particle to
        // die. The maximum is set before the counter is read, so memory taken for it here is not
        // counted.
        system.MaxParticles = 200;
        _scene.Frames(2);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 5; i++)
        {
            system.Play(withChildren: false);
            _scene.Frames(2);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(200, system.ParticleCount);
    }

    [Fact]
    public void PlayOnEnableStartsTheEffectWhenItsObjectIsShown()
    {
        SceneObject effect = _scene.Spawn("Effect");
        // The object is hidden first so that PlayOnEnable is set before the component is enabled;
        // showing it is then what starts the play.
        effect.SetActive(false);
        ParticleSystem system = effect.AddComponent<ParticleSystem>();
        system.PlayOnEnable = true;
        system.Bursts.Add(new ParticleBurst(0f, 3));
        Assert.False(system.IsPlaying);

        effect.SetActive(true);
        _scene.Frames(1);

        Assert.Equal(3, system.ParticleCount);
    }

    private ParticleSystem Spawn() => _scene.Spawn<ParticleSystem>("Particles");

    private ParticleSystem Burst(int count, float lifetime)
    {
        ParticleSystem system = Spawn();
        system.StartLifetime = lifetime;
        system.Bursts.Add(new ParticleBurst(0f, count));
        return system;
    }

    /// <summary>
    /// A bare component is enough, since WallAt hands over any Component as the collider.
    /// </summary>
    private sealed class FakeCollider : Component;

    private sealed class HitCounter : Component, IParticleHitReceiver
    {
        public int Hits { get; private set; }

        public void OnParticleHit(in ParticleHit hit) => Hits++;
    }

    /// <summary>A wall across the whole world at one depth, standing in for physics.</summary>
    private sealed class WallAt(float z, Component collider, int layer) : IParticleCollisionWorld
    {
        public bool Cast(Vector3 from, Vector3 to, int layerMask, out ParticleCollision hit)
        {
            hit = default;
            // No hit if the layer's bit is missing from the mask, or the path starts beyond the
            // wall, ends before it or stays at one depth; the last would also divide by zero
            // below. A path coming back from beyond the wall is thus not reported.
            if ((layerMask & (1 << layer)) == 0 || from.Z > z || to.Z < z || from.Z == to.Z)
            {
                return false;
            }

            // A path from z 1.9 to 2.1 gives t 0.5, its middle. The normal below faces back at
            // particles flying towards +z.
            float t = (z - from.Z) / (to.Z - from.Z);
            hit = new ParticleCollision(collider, Vector3.Lerp(from, to, t), -Vector3.UnitZ);
            return true;
        }
    }
}
