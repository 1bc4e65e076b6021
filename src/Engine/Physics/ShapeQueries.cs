/*
 * Does the exact geometry behind contacts, queries and sphere collisions, with no state of its
 * own. Spheres and capsules are handled as a segment with a radius, while box work is mostly done
 * in the box's own frame, where the box is axis-aligned and clamping gives the closest point.
 * Overlap picks a routine by the pair of kinds, and Raycast picks one by the single kind.
 * Rotations must be unit quaternions, because the conjugate serves as the inverse, and ray
 * directions must have length 1.
 */
using System.Numerics;
using Ovra.Mathematics;

namespace Ovra.Physics;

/// <summary>Geometry between collider volumes: closest points, overlap, ray hits and sphere contacts.</summary>
internal static class ShapeQueries
{
    /// <summary>
    /// Compared mostly with squared lengths, so a segment shorter than about 0.00003 units counts
    /// as a point.
    /// </summary>
    private const float Epsilon = 1e-9f;
    /// <summary>
    /// Each step keeps two thirds of the range, so 28 steps leave about 0.00001 of the segment.
    /// </summary>
    private const int SegmentSearchSteps = 28;

    /// <summary>
    /// A point inside the volume is its own closest point, so callers read a distance of 0 as
    /// containment.
    /// </summary>
    public static Vector3 ClosestPoint(in ColliderShape shape, Vector3 point)
    {
        switch (shape.Kind)
        {
            case ShapeKind.Box:
                Quaternion inverse = Quaternion.Conjugate(shape.Rotation);
                Vector3 local = Vector3.Transform(point - shape.Center, inverse);
                Vector3 clamped = Vector3.Clamp(local, -shape.HalfExtents, shape.HalfExtents);
                // Inside the box the given point is returned untouched, because a trip through the
                // rotation and back could leave a small rounding distance.
                return clamped == local ? point : shape.Center + Vector3.Transform(clamped, shape.Rotation);
            default:
                Vector3 core = shape.Kind == ShapeKind.Sphere ? shape.Center : ClosestOnSegment(shape.A, shape.B, point);
                Vector3 offset = point - core;
                float distanceSquared = offset.LengthSquared();
                if (distanceSquared <= shape.Radius * shape.Radius)
                {
                    return point;
                }

                // Scales the offset down to the radius: for radius 2 around the origin and a point
                // at x = 5, the factor is 2/5 and the result is x = 2. The check above rules out a
                // zero distance here.
                return core + (offset * (shape.Radius / MathF.Sqrt(distanceSquared)));
        }
    }

    /// <summary>
    /// Shapes that only just touch count as overlapping, whichever routine is used.
    /// </summary>
    public static bool Overlap(in ColliderShape a, in ColliderShape b)
    {
        if (a.Kind == ShapeKind.Box && b.Kind == ShapeKind.Box)
        {
            return BoxesOverlap(a, b);
        }

        // RoundOverlapsBox expects the round shape first, so the arguments are swapped when the
        // box is a.
        if (a.Kind == ShapeKind.Box)
        {
            return RoundOverlapsBox(b, a);
        }

        if (b.Kind == ShapeKind.Box)
        {
            return RoundOverlapsBox(a, b);
        }

        // Spheres and capsules are both "a segment grown by a radius" (a sphere's segment is a point).
        SegmentsClosest(a.A, a.B, b.A, b.B, out Vector3 onA, out Vector3 onB);
        float reach = a.Radius + b.Radius;
        return Vector3.DistanceSquared(onA, onB) <= reach * reach;
    }

    /// <summary>How far the sphere is pushed into the volume, and the direction that gets it out.</summary>
    public static bool SphereContact(in ColliderShape shape, Vector3 center, float radius, out Vector3 normal, out float depth)
    {
        if (shape.Kind != ShapeKind.Box)
        {
            Vector3 core = shape.Kind == ShapeKind.Sphere ? shape.Center : ClosestOnSegment(shape.A, shape.B, center);
            Vector3 offset = center - core;
            float distance = offset.Length();
            float reach = radius + shape.Radius;
            // Unlike Overlap, exact touching is no contact here, so a reported depth is above
            // zero.
            if (distance >= reach)
            {
                normal = default;
                depth = 0f;
                return false;
            }

            // When the centre lies on the core there is no direction to push, so up is used.
            normal = distance > 1e-6f ? offset / distance : Vector3.UnitY;
            // With radii 0.5 and 1 and a distance of 1.2, the depth is 1.5 - 1.2 = 0.3.
            depth = reach - distance;
            return true;
        }

        Quaternion inverse = Quaternion.Conjugate(shape.Rotation);
        Vector3 local = Vector3.Transform(center - shape.Center, inverse);
        Vector3 clamped = Vector3.Clamp(local, -shape.HalfExtents, shape.HalfExtents);
        Vector3 localNormal;
        if (clamped == local)
        {
            // The centre is inside: leave through the nearest face.
            int axis = 0;
            // For half extents (2, 1, 3) and a local centre (1.5, 0.2, 0) the gaps are 0.5, 0.8
            // and 3, so the way out is +X.
            float least = float.PositiveInfinity;
            for (int i = 0; i < 3; i++)
            {
                float penetration = shape.HalfExtents[i] - MathF.Abs(local[i]);
                if (penetration < least)
                {
                    least = penetration;
                    axis = i;
                }
            }

            localNormal = Vector3.Zero;
            localNormal[axis] = local[axis] < 0f ? -1f : 1f;
            // The centre must travel to the face and then one radius further for the whole sphere
            // to be out.
            depth = least + radius;
        }
        else
        {
            // The centre is outside, so the offset from the closest box point gives the push
            // direction, also at edges and corners.
            Vector3 offset = local - clamped;
            float distance = offset.Length();
            if (distance >= radius)
            {
                normal = default;
                depth = 0f;
                return false;
            }

            localNormal = offset / distance;
            depth = radius - distance;
        }

        // The normal was found in the box's frame and must be turned back into world space.
        normal = Vector3.Transform(localNormal, shape.Rotation);
        return true;
    }

    /// <summary>First hit of the ray from outside the volume; a ray that starts inside does not hit it.</summary>
    public static bool Raycast(in ColliderShape shape, in Ray ray, float maxDistance, out float distance, out Vector3 normal)
    {
        bool hit = shape.Kind switch
        {
            ShapeKind.Sphere => RaySphere(shape.Center, shape.Radius, ray, out distance, out normal),
            ShapeKind.Box => RayBox(shape, ray, out distance, out normal),
            _ => RayCapsule(shape, ray, out distance, out normal),
        };
        // A hit beyond maxDistance returns false with distance and normal still filled in, so
        // callers must look at the result first.
        return hit && distance <= maxDistance;
    }

    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 point)
    {
        Vector3 ab = b - a;
        float lengthSquared = ab.LengthSquared();
        // A segment of almost no length would divide by nearly zero; either end serves as the
        // answer.
        if (lengthSquared < Epsilon)
        {
            return a;
        }

        // Projects the point onto the line as a fraction of the segment and clamps it to the ends.
        // From x = 0 to x = 4, the point (1, 3, 0) gives 4/16 = 0.25, hence (1, 0, 0).
        float t = Math.Clamp(Vector3.Dot(point - a, ab) / lengthSquared, 0f, 1f);
        return a + (ab * t);
    }

    /// <summary>Closest points between segments p1-q1 and p2-q2.</summary>
    public static void SegmentsClosest(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        // s and t are the fractions along the first and second segment. For (0,0,0)-(4,0,0) and
        // (1,2,-1)-(1,2,3): a = e = 16, b = 0, c = -4, f = 4, so s = 64/256 = 0.25 and t = 4/16 =
        // 0.25, giving (1,0,0) and (1,2,0).
        Vector3 d1 = q1 - p1;
        Vector3 d2 = q2 - p2;
        Vector3 r = p1 - p2;
        float a = d1.LengthSquared();
        float e = d2.LengthSquared();
        float f = Vector3.Dot(d2, r);
        float s;
        float t;
        if (a <= Epsilon && e <= Epsilon)
        {
            s = 0f;
            t = 0f;
        }
        else if (a <= Epsilon)
        {
            s = 0f;
            // The first segment is a point, so it is projected onto the second.
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= Epsilon)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denominator = (a * e) - (b * b);
                // The denominator nears zero for parallel segments, where many pairs are equally
                // close; starting from s = 0 is then as good as any.
                s = denominator > Epsilon ? Math.Clamp(((b * f) - (c * e)) / denominator, 0f, 1f) : 0f;
                t = ((b * s) + f) / e;
                // When t falls outside the second segment it is pinned to that end, and s is
                // worked out again, since the old s belonged to the unpinned t.
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }

        c1 = p1 + (d1 * s);
        c2 = p2 + (d2 * t);
    }

    private static bool RoundOverlapsBox(in ColliderShape round, in ColliderShape box)
    {
        // Moving the segment into the box's frame lets the distance be measured with a plain
        // clamp.
        Quaternion inverse = Quaternion.Conjugate(box.Rotation);
        Vector3 a = Vector3.Transform(round.A - box.Center, inverse);
        Vector3 b = Vector3.Transform(round.B - box.Center, inverse);
        float limit = round.Radius * round.Radius;
        // A sphere has a single point to measure, so no search is needed.
        if (a == b)
        {
            return DistanceSquaredToBox(a, box.HalfExtents) <= limit;
        }

        // The distance from a point moving along a segment to a convex box is convex, so a ternary search finds its low.
        float low = 0f;
        float high = 1f;
        for (int i = 0; i < SegmentSearchSteps; i++)
        {
            float m1 = low + ((high - low) / 3f);
            float m2 = high - ((high - low) / 3f);
            float d1 = DistanceSquaredToBox(Vector3.Lerp(a, b, m1), box.HalfExtents);
            float d2 = DistanceSquaredToBox(Vector3.Lerp(a, b, m2), box.HalfExtents);
            // One point within the radius proves the overlap, so the search need not reach the
            // minimum.
            if (d1 <= limit || d2 <= limit)
            {
                return true;
            }

            // With a convex distance, the smaller value at m1 means the low cannot lie beyond m2;
            // otherwise it cannot lie before m1.
            if (d1 < d2)
            {
                high = m2;
            }
            else
            {
                low = m1;
            }
        }

        return DistanceSquaredToBox(Vector3.Lerp(a, b, (low + high) * 0.5f), box.HalfExtents) <= limit;
    }

    /// <summary>
    /// Zero inside the box. For half extents (1, 1, 1) and the point (3, 1, 2), the clamp gives (1,
    /// 1, 1) and the result is 4 + 0 + 1 = 5.
    /// </summary>
    private static float DistanceSquaredToBox(Vector3 local, Vector3 halfExtents) =>
        Vector3.DistanceSquared(local, Vector3.Clamp(local, -halfExtents, halfExtents));

    /// <summary>
    /// Separating axis test: two boxes are apart exactly when their projections leave a gap on a
    /// face normal of either box or on a cross product of two edges, 15 axes in all. One gap
    /// settles it.
    /// </summary>
    private static bool BoxesOverlap(in ColliderShape a, in ColliderShape b)
    {
        var ma = Matrix4x4.CreateFromQuaternion(a.Rotation);
        var mb = Matrix4x4.CreateFromQuaternion(b.Rotation);
        // In System.Numerics the rows of a rotation matrix are the turned X, Y and Z axes.
        Span<Vector3> axesA = [new(ma.M11, ma.M12, ma.M13), new(ma.M21, ma.M22, ma.M23), new(ma.M31, ma.M32, ma.M33)];
        Span<Vector3> axesB = [new(mb.M11, mb.M12, mb.M13), new(mb.M21, mb.M22, mb.M23), new(mb.M31, mb.M32, mb.M33)];
        Vector3 between = b.Center - a.Center;
        for (int i = 0; i < 3; i++)
        {
            if (Separates(axesA[i], between, a.HalfExtents, axesA, b.HalfExtents, axesB)
                || Separates(axesB[i], between, a.HalfExtents, axesA, b.HalfExtents, axesB))
            {
                return false;
            }
        }

        for (int i = 0; i < 3; i++)
        {
            for (int j = 0; j < 3; j++)
            {
                Vector3 axis = Vector3.Cross(axesA[i], axesB[j]);
                // Nearly parallel edges give a cross product close to zero, which has no usable
                // direction; the face normals already cover that case.
                if (axis.LengthSquared() > 1e-10f && Separates(axis, between, a.HalfExtents, axesA, b.HalfExtents, axesB))
                {
                    return false;
                }
            }
        }

        return true;
    }

    /// <summary>
    /// Compares the distance between centres along the axis with the two half-widths along it. The
    /// axis need not be unit length, since both sides scale alike. Half-widths 1 and 0.5 with
    /// centres 1.4 apart leave no gap, as 1.4 is not above 1.5.
    /// </summary>
    private static bool Separates(Vector3 axis, Vector3 between, Vector3 extentsA, ReadOnlySpan<Vector3> axesA, Vector3 extentsB, ReadOnlySpan<Vector3> axesB)
    {
        float reachA = (extentsA.X * MathF.Abs(Vector3.Dot(axesA[0], axis)))
            + (extentsA.Y * MathF.Abs(Vector3.Dot(axesA[1], axis)))
            + (extentsA.Z * MathF.Abs(Vector3.Dot(axesA[2], axis)));
        float reachB = (extentsB.X * MathF.Abs(Vector3.Dot(axesB[0], axis)))
            + (extentsB.Y * MathF.Abs(Vector3.Dot(axesB[1], axis)))
            + (extentsB.Z * MathF.Abs(Vector3.Dot(axesB[2], axis)));
        return MathF.Abs(Vector3.Dot(between, axis)) > reachA + reachB;
    }

    private static bool RaySphere(Vector3 center, float radius, in Ray ray, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        Vector3 m = ray.Origin - center;
        float b = Vector3.Dot(m, ray.Direction);
        float c = m.LengthSquared() - (radius * radius);
        // No hit when the origin is inside or on the sphere, or when the ray points away from the
        // centre.
        if (c <= 0f || b > 0f)
        {
            return false;
        }

        float discriminant = (b * b) - c;
        if (discriminant < 0f)
        {
            return false;
        }

        // The smaller root is the entry point. For radius 1 and an origin 5 units before the
        // centre, b = -5 and c = 24, so the distance is 5 - 1 = 4.
        distance = -b - MathF.Sqrt(discriminant);
        normal = Vector3.Normalize(ray.GetPoint(distance) - center);
        return true;
    }

    private static bool RayBox(in ColliderShape box, in Ray ray, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        Quaternion inverse = Quaternion.Conjugate(box.Rotation);
        // Rotation keeps lengths, so the entry distance found in the box's frame also holds in
        // world space.
        var local = new Ray(Vector3.Transform(ray.Origin - box.Center, inverse), Vector3.Transform(ray.Direction, inverse));
        var bounds = new Aabb(-box.HalfExtents, box.HalfExtents);
        if (bounds.Contains(local.Origin) || !bounds.IntersectRay(local, out float enter, out _) || enter < 0f)
        {
            return false;
        }

        // The face it came through is the one whose plane it met last on the way in.
        Vector3 point = local.GetPoint(enter);
        int axis = 0;
        float closest = float.PositiveInfinity;
        for (int i = 0; i < 3; i++)
        {
            // Rounding can put the entry point slightly off its face, so the nearest face plane is
            // chosen instead of testing for equality.
            float gap = MathF.Abs(MathF.Abs(point[i]) - box.HalfExtents[i]);
            if (gap < closest)
            {
                closest = gap;
                axis = i;
            }
        }

        Vector3 localNormal = Vector3.Zero;
        localNormal[axis] = point[axis] < 0f ? -1f : 1f;
        distance = enter;
        normal = Vector3.Transform(localNormal, box.Rotation);
        return true;
    }

    private static bool RayCapsule(in ColliderShape capsule, in Ray ray, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        float radiusSquared = capsule.Radius * capsule.Radius;
        // An origin inside or on the capsule gives no hit, as with the other shapes.
        if (Vector3.DistanceSquared(ClosestOnSegment(capsule.A, capsule.B, ray.Origin), ray.Origin) <= radiusSquared)
        {
            return false;
        }

        Vector3 axis = capsule.B - capsule.A;
        Vector3 fromA = ray.Origin - capsule.A;
        float axisSquared = axis.LengthSquared();
        float axisDotDirection = Vector3.Dot(axis, ray.Direction);
        float axisDotFromA = Vector3.Dot(axis, fromA);
        float k2 = axisSquared - (axisDotDirection * axisDotDirection);
        // k2 is close to zero when the ray runs along the axis; it can then only enter through a
        // cap, and the division below would fail.
        if (axisSquared > Epsilon && k2 > Epsilon)
        {
            // The round side: a cylinder around the axis, kept where it lies between the caps.
            float k1 = (axisSquared * Vector3.Dot(fromA, ray.Direction)) - (axisDotFromA * axisDotDirection);
            float k0 = (axisSquared * fromA.LengthSquared()) - (axisDotFromA * axisDotFromA) - (radiusSquared * axisSquared);
            float h = (k1 * k1) - (k2 * k0);
            // The ray misses the endless cylinder, and the caps lie within that cylinder, so they
            // need no test.
            if (h < 0f)
            {
                return false;
            }

            // For A = (0,0,0), B = (0,4,0), radius 1 and a ray from (-5,1,0) along +X: k2 = 16, k1
            // = -80, k0 = 384 and h = 256, so t = (80 - 16)/16 = 4.
            float t = (-k1 - MathF.Sqrt(h)) / k2;
            // Position along the axis, scaled by its length, so the side runs from 0 to
            // axisSquared; outside that range the caps decide.
            float along = axisDotFromA + (t * axisDotDirection);
            if (t >= 0f && along > 0f && along < axisSquared)
            {
                distance = t;
                normal = Vector3.Normalize(fromA + (ray.Direction * t) - (axis * (along / axisSquared)));
                return true;
            }
        }

        bool hitA = RaySphere(capsule.A, capsule.Radius, ray, out float distanceA, out Vector3 normalA);
        bool hitB = RaySphere(capsule.B, capsule.Radius, ray, out float distanceB, out Vector3 normalB);
        // Both caps are tried as whole spheres and the nearer hit wins; a tie goes to A.
        if (hitA && (!hitB || distanceA <= distanceB))
        {
            distance = distanceA;
            normal = normalA;
            return true;
        }

        if (hitB)
        {
            distance = distanceB;
            normal = normalB;
            return true;
        }

        return false;
    }
}
