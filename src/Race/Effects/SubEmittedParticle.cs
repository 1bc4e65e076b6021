using System.Numerics;
using Ovra.Core;
using Ovra.Rendering;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>A splash that sticks to the balloon its particle hits, and plays there.</summary>
public sealed class SubEmittedParticle : Component
{
    public static readonly Vector3 StickOffset = new(0f, 0.5f, 0f);

    public ParticleSystem? ParticleSystem;

    public void OnParticleCollision(ParticleHit hit)
    {
        if (ParticleSystem is null || hit.Collider.Owner.Layer != Balloon.BalloonLayer)
        {
            return;
        }

        Transform splash = ParticleSystem.Transform;
        splash.SetParent(hit.Collider.Owner.Transform, keepWorldPose: false);
        splash.LocalPosition = StickOffset;
        splash.Rotation = Quaternion.Identity;
        ParticleSystem.Play(withChildren: true);
    }

    protected override void OnEnable()
    {
        if (ParticleSystem is not null)
        {
            ParticleSystem.Hit += OnParticleCollision;
        }
    }

    protected override void OnDisable()
    {
        if (ParticleSystem is not null)
        {
            ParticleSystem.Hit -= OnParticleCollision;
        }
    }
}
