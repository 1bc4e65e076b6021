/*
 * Answers overlap, containment, merging and ray queries on a box stored as two corners. Bounds are
 * inclusive, so touching boxes overlap. Nothing here orders the corners; the tests count on Min
 * not exceeding Max.
 */
using System.Numerics;

namespace Ovra.Mathematics;

/// <summary>An axis-aligned box in world space, from its lowest to its highest corner.</summary>
public readonly record struct Aabb(Vector3 Min, Vector3 Max)
{
    public Vector3 Center => (Min + Max) * 0.5f;

    public Vector3 Size => Max - Min;

    public Vector3 Extents => (Max - Min) * 0.5f;

    public static Aabb FromCenter(Vector3 center, Vector3 extents) => new(center - extents, center + extents);

    public bool Overlaps(in Aabb other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X
        && Min.Y <= other.Max.Y && Max.Y >= other.Min.Y
        && Min.Z <= other.Max.Z && Max.Z >= other.Min.Z;

    public bool Contains(Vector3 point) =>
        point.X >= Min.X && point.X <= Max.X
        && point.Y >= Min.Y && point.Y <= Max.Y
        && point.Z >= Min.Z && point.Z <= Max.Z;

    public Aabb Encapsulate(in Aabb other) => new(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    public Aabb Expand(float margin) => new(Min - new Vector3(margin), Max + new Vector3(margin));

    /// <summary>Where a ray enters and leaves the box, as distances along it; false when it misses.</summary>
    public bool IntersectRay(in Ray ray, out float enter, out float exit)
    {
        // Starts with the whole line and narrows it per axis, so enter is negative when the origin
        // is inside, and both are when the box lies behind.
        enter = float.NegativeInfinity;
        exit = float.PositiveInfinity;
        for (int axis = 0; axis < 3; axis++)
        {
            float origin = ray.Origin[axis];
            float direction = ray.Direction[axis];
            float low = Min[axis];
            float high = Max[axis];
            // A ray parallel to this axis's faces never crosses them, and dividing could give NaN;
            // it misses unless it starts between them.
            if (MathF.Abs(direction) < 1e-12f)
            {
                if (origin < low || origin > high)
                {
                    return false;
                }

                continue;
            }

            float inverse = 1f / direction;
            float t0 = (low - origin) * inverse;
            float t1 = (high - origin) * inverse;
            // A negative direction meets the high face first: origin 3, direction -1, box 0 to 1
            // gives 3 and 2, swapped to 2 and 3.
            if (t0 > t1)
            {
                (t0, t1) = (t1, t0);
            }

            enter = MathF.Max(enter, t0);
            exit = MathF.Min(exit, t1);
            if (enter > exit)
            {
                return false;
            }
        }

        return true;
    }
}
