/*
 * Checks the colour and placement particles are drawn with: gradients over life and at birth, and
 * meshes turned along their flight. Pop makes a system with one burst of six at time 0; a test
 * adjusts it, plays it, runs frames and then reads the particles or the draw list. The gradient
 * type is also checked by itself, without a scene run.
 */
using System.Numerics;
using Ovra.Drawing;
using Ovra.Rendering;
using TestKit;

namespace Ovra.Engine.Tests.Rendering;

public sealed class ParticleLookTests : IDisposable
{
    private readonly SceneTest _scene = SceneTest.Plain();

    public void Dispose() => _scene.Dispose();

    [Theory]
    [InlineData(0.1f, 1f, 1f, 0f)]
    [InlineData(0.5f, 1f, 0.5f, 0f)]
    [InlineData(0.9f, 1f, 0f, 0f)]
    public void ColourFollowsTheGradientOverEachParticlesLife(float share, float r, float g, float b)
    {
        ParticleSystem pop = Pop(lifetime: 1f);
        // White and no fade leave the gradient as the sole influence on the colour.
        pop.StartColor = Color.White;
        pop.FadeOut = false;
        pop.ColorOverLifetime = new ColorGradient((0.1f, new Color(1f, 1f, 0f)), (0.9f, new Color(1f, 0f, 0f)));
        pop.Play();
        // The first frame lets the burst out, and the rest brings the age to the wanted share of a
        // life of 1 s. Halfway between yellow at 0.1 and red at 0.9, green is 0.5.
        _scene.Frames(1).Seconds(share - (1f / 60f));

        Color drawn = pop.DrawnColor(pop.Particles[0]);
        Assert.Equal(r, drawn.R, 1);
        Assert.Equal(g, drawn.G, 1);
        Assert.Equal(b, drawn.B, 1);
    }

    [Fact]
    public void AStartGradientGivesEachParticleAColourOfTheGradient()
    {
        ParticleSystem pop = Pop(lifetime: 1f);
        pop.Bursts[0] = new ParticleBurst(0f, 60);
        pop.FadeOut = false;
        pop.StartColor = new ColorRange(new ColorGradient((0f, Color.Red), (0.5f, Color.Green), (1f, Color.Blue)));
        pop.Play();
        _scene.Frames(1);

        Particle[] particles = pop.Particles.ToArray();
        Assert.Equal(60, particles.Length);
        // Red fades to green before blue begins, so a colour with both red and blue cannot come
        // from this gradient.
        Assert.All(particles, p => Assert.True(p.Color.R == 0f || p.Color.B == 0f, $"{p.Color} is not on the gradient."));
        Assert.Contains(particles, p => p.Color.G > 0.8f);
    }

    [Fact]
    public void MeshParticlesAreDrawnAsMeshesFlyingTheWayTheyMove()
    {
        ParticleSystem darts = Pop(lifetime: 2f);
        darts.Transform.Position = new Vector3(0f, 0f, 10f);
        darts.Shape = ParticleShape.Cone;
        darts.ConeAngle = 0f;
        darts.StartSize = 0.5f;
        darts.Mesh = Primitives.Capsule;
        darts.MeshMaterial = Material.Lit(Color.White, "Dart");
        Camera camera = _scene.Spawn<Camera>("Camera");
        darts.FadeOut = false;
        darts.Play();
        _scene.Frames(2);

        var list = new SceneDrawList();
        list.Build(camera, RenderWorld.Of(_scene.World));

        Assert.Equal(6, list.Opaque.Length);
        // TransformNormal drops the translation and normalizing drops the size of 0.5, which
        // leaves the direction of the mesh's own z axis.
        Vector3 along = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, list.Opaque[0].World));
        Vector3 flight = Vector3.Normalize(darts.Particles[0].Velocity);
        Assert.Equal(1f, Vector3.Dot(along, flight), 3);
    }

    [Theory]
    [InlineData(0.3f, 0.3f)]
    [InlineData(-1f, 0f)]
    [InlineData(2f, 1f)]
    public void AGradientHoldsItsEndsAndBlendsBetweenKeys(float at, float red)
    {
        // The keys are given last first, so the gradient must order them itself; outside 0 to 1
        // the nearest key holds.
        var gradient = new ColorGradient((1f, Color.Red), (0f, Color.Black));
        Assert.Equal(red, gradient.Evaluate(at).R, 3);
    }

    private ParticleSystem Pop(float lifetime)
    {
        ParticleSystem system = _scene.Spawn<ParticleSystem>("Pop");
        system.StartLifetime = lifetime;
        system.Bursts.Add(new ParticleBurst(0f, 6));
        return system;
    }
}
