namespace Ovra.Rendering;

/// <summary>A component told when a particle hits a collider on its object (a balloon popped by a dart).</summary>
public interface IParticleHitReceiver
{
    void OnParticleHit(in ParticleHit hit);
}
