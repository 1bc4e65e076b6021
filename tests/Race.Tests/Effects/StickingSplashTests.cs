/*
 * Fires a single particle straight at a sphere and looks at where the splash particle system ends
 * up. The two cases differ only in the target's layer, so the layer alone decides whether the
 * splash is moved and played.
 */
using System.Numerics;
using Minigames.Quibbly_Minigame.QuibblyScripts;
using Ovra.Core;
using Ovra.Physics;
using Ovra.Rendering;
using TestKit;

namespace Quibbly.Race.Tests.Effects;

/// <summary>The splash a shot leaves: it moves onto the balloon the shot hits and plays there; other hits leave it be.</summary>
public sealed class StickingSplashTests
{
    [Theory]
    [InlineData(Balloon.BalloonLayer, true)]
    [InlineData(13, false)]
    public void AShotsSplashSticksToTheBalloonItHits(int layer, bool sticks)
    {
        using var scene = SceneTest.Plain();
        PhysicsWorld.Of(scene.World);
        SceneObject target = scene.Spawn("Target");
        target.Layer = layer;
        target.Transform.Position = new Vector3(0f, 0f, 5f);
        target.AddComponent<SphereCollider>().Radius = 0.5f;
        ParticleSystem shot = scene.Spawn<ParticleSystem>("Shot");
        shot.Bursts.Add(new ParticleBurst(0f, 1));
        shot.ConeAngle = 0f;
        // The sphere's near side is 4.5 units away, so the shot arrives after about 0.225 s, well
        // within the half second stepped below.
        shot.StartSpeed = 20f;
        shot.CollisionEnabled = true;
        // The mask follows the target's layer, so the shot can collide in both cases.
        shot.CollidesWith = 1 << layer;
        SubEmittedParticle sticking = shot.Owner.AddComponent<SubEmittedParticle>();
        sticking.ParticleSystem = scene.Spawn<ParticleSystem>("Splash");
        Transform splash = sticking.ParticleSystem.Transform;

        shot.Play();
        scene.Seconds(0.5f);

        Assert.Equal(sticks, splash.Parent == target.Transform);
        Assert.Equal(sticks, sticking.ParticleSystem.IsPlaying);
        if (sticks)
        {
            Assert.Equal(SubEmittedParticle.StickOffset, splash.LocalPosition);
            Assert.Equal(Quaternion.Identity, splash.Rotation);
        }
    }
}
