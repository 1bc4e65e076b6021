/*
 * Answers a particle's path through Linecast and repacks the hit. The hitTriggers argument keeps
 * its default, so triggers count as hits too; a miss gives a default hit.
 */
using System.Numerics;
using Ovra.Rendering;

namespace Ovra.Physics;

/// <summary>Particles ask physics for what their paths cross.</summary>
public sealed partial class PhysicsWorld : IParticleCollisionWorld
{
    bool IParticleCollisionWorld.Cast(Vector3 from, Vector3 to, int layerMask, out ParticleCollision hit)
    {
        if (Linecast(from, to, out RaycastHit rayHit, layerMask))
        {
            hit = new ParticleCollision(rayHit.Collider, rayHit.Point, rayHit.Normal);
            return true;
        }

        hit = default;
        return false;
    }
}
