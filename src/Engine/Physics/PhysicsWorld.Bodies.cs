/*
 * Moves the rigid bodies through one physics step and keeps their balls out of solid colliders and
 * each other. SimulateBodies copies pose, forces and ball into working fields on the body, runs a
 * number of substeps, then writes the positions back to the transforms. Within a substep, bodies
 * are moved and pushed out of solids one by one, and only then separated in pairs. Bodies without
 * a solid sphere still move but hit nothing. The link between a body and its sphere is held on
 * both sides and must be set and cleared together.
 */
using System.Numerics;
using Ovra.Core;
using Ovra.Mathematics;

namespace Ovra.Physics;

public sealed partial class PhysicsWorld
{
    private const float LongestSubstep = 1f / 120f;
    /// <summary>
    /// Caps the work of one step; past it the substeps grow longer instead of more numerous.
    /// </summary>
    private const int MostSubsteps = 16;

    /// <summary>Below this approach speed a hit does not bounce, so resting bodies stay put instead of buzzing.</summary>
    private const float BounceThreshold = 0.5f;

    private readonly List<RigidBody> _bodies = [];
    /// <summary>
    /// The same bodies as _bodies in a separate list, because SeparateBodies reorders it in place.
    /// The order carries over between substeps, so the next sort starts nearly done.
    /// </summary>
    private readonly List<RigidBody> _sweep = [];

    public int BodyCount => _bodies.Count;

    internal void Add(RigidBody body)
    {
        // Joins the sweep only when newly added; a body listed twice there would be paired with
        // itself.
        if (Slots.Add(_bodies, body))
        {
            _sweep.Add(body);
        }
    }

    internal void Remove(RigidBody body)
    {
        if (!Slots.Remove(_bodies, body))
        {
            return;
        }

        _sweep.Remove(body);
        // Unlinks both sides; a sphere that kept its Body would go on being skipped as a solid.
        if (body.Sphere is not null)
        {
            body.Sphere.Body = null;
            body.Sphere = null;
        }
    }

    /// <summary>
    /// The first match in component order wins. Slot starts at -1, so a sphere that has not been
    /// given a slot is passed over.
    /// </summary>
    private static SphereCollider? SolidSphereOf(RigidBody body)
    {
        IReadOnlyList<Component> components = body.Owner.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is SphereCollider { IsTrigger: false, Slot: >= 0 } sphere)
            {
                return sphere;
            }
        }

        return null;
    }

    private void SimulateBodies(float deltaTime)
    {
        float fastest = 0f;
        float smallest = float.PositiveInfinity;
        for (int i = 0; i < _bodies.Count; i++)
        {
            RigidBody body = _bodies[i];
            body.Position = body.Transform.Position;
            // Gravity is already an acceleration, so only the forces are divided by mass. The sum
            // is held for all substeps.
            body.Acceleration = (body.UseGravity ? Gravity : Vector3.Zero) + (body.ConstantForces() / body.Mass);
            body.IsTouching = false;
            SphereCollider? sphere = SolidSphereOf(body);
            // When the ball has changed, the old sphere loses its link here and can act as an
            // ordinary solid again.
            if (body.Sphere != sphere && body.Sphere is not null)
            {
                body.Sphere.Body = null;
            }

            body.Sphere = sphere;
            if (sphere is not null)
            {
                sphere.Body = body;
                sphere.RefreshShape();
                // Substeps move only body.Position, so the ball's place is found by adding this
                // fixed offset.
                body.ColliderOffset = sphere.Shape.Center - body.Position;
                body.Radius = sphere.Shape.Radius;
                smallest = MathF.Min(smallest, body.Radius);
            }

            fastest = MathF.Max(fastest, body.Velocity.Length());
        }

        // Small steps, and short enough that no ball moves more than half its radius in one, so thin walls hold.
        int steps = (int)MathF.Ceiling(deltaTime / LongestSubstep);
        if (smallest > 0f && float.IsFinite(smallest))
        {
            // With 0.02 s, speed 20 and radius 0.25, the way of 0.4 over 0.125 gives 3.2, so 4
            // steps; the time limit alone would give 3.
            steps = Math.Max(steps, (int)MathF.Ceiling(fastest * deltaTime / (0.5f * smallest)));
        }

        steps = Math.Clamp(steps, 1, MostSubsteps);
        float step = deltaTime / steps;
        for (int s = 0; s < steps; s++)
        {
            for (int i = 0; i < _bodies.Count; i++)
            {
                RigidBody body = _bodies[i];
                Vector3 velocity = body.Velocity + (body.Acceleration * step);
                if (body.Drag > 0f)
                {
                    // Exponential decay makes the loss over a given time the same however many
                    // substeps share it.
                    velocity *= MathF.Exp(-body.Drag * step);
                }

                body.Velocity = velocity;
                body.Position += velocity * step;
                if (body.Sphere is not null)
                {
                    PushOutOfSolids(body, step);
                }
            }

            SeparateBodies();
        }

        for (int i = 0; i < _bodies.Count; i++)
        {
            RigidBody body = _bodies[i];
            // A position with a NaN or infinite part is not written, so the transform keeps its
            // earlier one.
            if (float.IsFinite(body.Position.X) && float.IsFinite(body.Position.Y) && float.IsFinite(body.Position.Z))
            {
                body.Transform.Position = body.Position;
            }
        }
    }

    private void PushOutOfSolids(RigidBody body, float step)
    {
        Vector3 center = body.Position + body.ColliderOffset;
        float radius = body.Radius;
        Aabb reach = Aabb.FromCenter(center, new Vector3(radius));
        int layer = body.Owner.Layer;
        _candidates.Clear();
        _grid.Gather(reach, ++_queryStamp, _candidates);
        for (int i = 0; i < _candidates.Count; i++)
        {
            Collider solid = _candidates[i];
            // Balls of other bodies are left to SeparateBodies, which shares the push between
            // both. The cached bounds are read as last built, without a refresh here.
            if (solid.IsTrigger || solid.Body is not null || solid.Owner == body.Owner
                || !Layers.CollidesFast(layer, solid.Owner.Layer) || !solid.CachedBounds.Overlaps(reach))
            {
                continue;
            }

            if (!ShapeQueries.SphereContact(solid.Shape, center, radius, out Vector3 normal, out float depth))
            {
                continue;
            }

            // Both move together, so the next candidate is tested against the corrected place.
            center += normal * depth;
            body.Position += normal * depth;
            body.Velocity = Bounce(body.Velocity, normal, body.Bounciness, body.Friction, step);
            body.IsTouching = true;
        }
    }

    private static Vector3 Bounce(Vector3 velocity, Vector3 normal, float bounciness, float friction, float step)
    {
        float approach = Vector3.Dot(velocity, normal);
        if (approach < 0f)
        {
            float keep = approach < -BounceThreshold ? bounciness : 0f;
            // Removing the approach once stops the body at the surface; the kept part sends it
            // back. An approach of -4 with bounciness 0.5 leaves at 2.
            velocity -= (1f + keep) * approach * normal;
        }

        float along = Vector3.Dot(velocity, normal);
        Vector3 sideways = velocity - (along * normal);
        return (along * normal) + (sideways * MathF.Exp(-friction * step));
    }

    /// <summary>Ball against ball: a sweep along x finds the pairs, each is pushed apart by mass and bounced.</summary>
    private void SeparateBodies()
    {
        // Insertion sort by the ball's low x edge. Bodies without a ball have an infinite key and
        // gather at the end.
        for (int i = 1; i < _sweep.Count; i++)
        {
            RigidBody moving = _sweep[i];
            float key = LowX(moving);
            int j = i - 1;
            while (j >= 0 && LowX(_sweep[j]) > key)
            {
                _sweep[j + 1] = _sweep[j];
                j--;
            }

            _sweep[j + 1] = moving;
        }

        for (int i = 0; i < _sweep.Count; i++)
        {
            RigidBody a = _sweep[i];
            if (a.Sphere is null)
            {
                continue;
            }

            float highX = a.Position.X + a.ColliderOffset.X + a.Radius;
            for (int j = i + 1; j < _sweep.Count; j++)
            {
                RigidBody b = _sweep[j];
                // Later bodies start no further left, so none of them can reach this ball either.
                if (LowX(b) > highX)
                {
                    break;
                }

                if (b.Sphere is not null && Layers.CollidesFast(a.Owner.Layer, b.Owner.Layer))
                {
                    Collide(a, b);
                }
            }
        }
    }

    private static float LowX(RigidBody body) =>
        body.Sphere is null ? float.PositiveInfinity : body.Position.X + body.ColliderOffset.X - body.Radius;

    private static void Collide(RigidBody a, RigidBody b)
    {
        Vector3 between = b.Position + b.ColliderOffset - (a.Position + a.ColliderOffset);
        float reach = a.Radius + b.Radius;
        float distanceSquared = between.LengthSquared();
        if (distanceSquared >= reach * reach)
        {
            return;
        }

        float distance = MathF.Sqrt(distanceSquared);
        // Balls with the same centre have no direction between them, so up is used to avoid
        // dividing by zero.
        Vector3 normal = distance > 1e-6f ? between / distance : Vector3.UnitY;
        float shareA = 1f / a.Mass;
        float shareB = 1f / b.Mass;
        float total = shareA + shareB;
        float depth = reach - distance;
        // The lighter body gives way more: masses 1 and 3 split the overlap 3/4 to 1/4.
        a.Position -= normal * (depth * shareA / total);
        b.Position += normal * (depth * shareB / total);

        float approach = Vector3.Dot(b.Velocity - a.Velocity, normal);
        if (approach < 0f)
        {
            float keep = approach < -BounceThreshold ? MathF.Min(a.Bounciness, b.Bounciness) : 0f;
            // For those masses, approach -4 and keep 0.5 give 6 / (4/3) = 4.5, changing the speeds
            // by 4.5 and 1.5 so they part at 2.
            float impulse = -(1f + keep) * approach / total;
            a.Velocity -= normal * (impulse * shareA);
            b.Velocity += normal * (impulse * shareB);
        }

        a.IsTouching = true;
        b.IsTouching = true;
    }
}
