using System.Numerics;
using Ovra.Core;
using Ovra.Rendering;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>
/// A splash that sticks to the balloon a particle of this object's emitter hits, and plays there; the emitter itself
/// stays where it is. Callbacks: listens to the emitter's hits while enabled.
/// </summary>
public sealed class SubEmittedParticle : Component
{
    public static readonly Vector3 StickOffset = new(0f, 0.5f, 0f);

    /// <summary>The splash moved onto the balloon that is hit.</summary>
    public ParticleSystem? ParticleSystem;

    private ParticleSystem? _emitter;

    // The weapon's shot object is switched on at each gallery.
    private readonly Action<ParticleHit> _onHit;

    public SubEmittedParticle() => _onHit = OnParticleCollision;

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
        _emitter ??= GetComponent<ParticleSystem>();
        if (_emitter is not null)
        {
            _emitter.Hit += _onHit;
        }
    }

    protected override void OnDisable()
    {
        if (_emitter is not null)
        {
            _emitter.Hit -= _onHit;
        }
    }
}
