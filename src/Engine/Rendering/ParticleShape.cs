namespace Ovra.Rendering;

/// <summary>Where new particles start and which way they fly.</summary>
public enum ParticleShape
{
    /// <summary>From inside a sphere, outwards in every direction.</summary>
    Sphere,

    /// <summary>From a disc facing the emitter's forward axis, spreading by the cone angle.</summary>
    Cone,
}
