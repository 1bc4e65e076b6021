using System.Numerics;

namespace Ovra.Rendering;

/// <summary>
/// The colliders particles can hit. Physics registers its implementation as a world service
/// (<c>world.SetService&lt;IParticleCollisionWorld&gt;(...)</c>); without one, particles pass through everything.
/// </summary>
public interface IParticleCollisionWorld
{
    /// <summary>The first enabled collider on a layer in the mask that the segment from one point to the other crosses.</summary>
    bool Cast(Vector3 from, Vector3 to, int layerMask, out ParticleCollision hit);
}
