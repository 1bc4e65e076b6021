/*
 * Answers ray, segment, sphere and point questions about the colliders without stepping the world.
 * Queries first call SyncIfStale, which reads the poses at most once per frame, and take a fresh
 * _queryStamp. Raycast tries the grid's large colliders, then WalkCells visits the cells along the
 * ray; both go through TryHit, which narrows one shared best distance. The sphere queries gather
 * candidates from the grid into _candidates, a list FindContacts also uses, and measure each with
 * ShapeQueries.ClosestPoint.
 */
using System.Numerics;
using Ovra.Mathematics;

namespace Ovra.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// The nearest collider the ray meets from outside within the distance, among the layers of the mask.
    /// A query: it reads the colliders' current poses and works at any time scale.
    /// </summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool hitTriggers = true)
    {
        hit = default;
        float length = ray.Direction.Length();
        // Written as negated comparisons so that NaN fails them too; a zero direction or negative
        // distance also gives no hit.
        if (!(length > 1e-12f) || !(maxDistance >= 0f))
        {
            return false;
        }

        // With a unit direction, distances along the ray are world units, which maxDistance and
        // the shape tests rely on.
        ray = new Ray(ray.Origin, ray.Direction / length);
        SyncIfStale();
        int stamp = ++_queryStamp;
        float best = maxDistance;
        Collider? nearest = null;
        Vector3 nearestNormal = default;

        // Large colliders go first: a hit on one lowers best, which can end the cell walk sooner.
        IReadOnlyList<Collider> large = _grid.Large;
        for (int i = 0; i < large.Count; i++)
        {
            TryHit(large[i], ray, stamp, layerMask, hitTriggers, ref best, ref nearest, ref nearestNormal);
        }

        WalkCells(ray, stamp, layerMask, hitTriggers, ref best, ref nearest, ref nearestNormal);
        if (nearest is null)
        {
            return false;
        }

        hit = new RaycastHit(nearest, ray.GetPoint(best), nearestNormal, best);
        return true;
    }

    /// <summary>The nearest collider the segment from one point to the other meets, as for a particle's step.</summary>
    public bool Linecast(Vector3 from, Vector3 to, out RaycastHit hit, int layerMask = AllLayers, bool hitTriggers = true)
    {
        Vector3 along = to - from;
        float length = along.Length();
        if (!(length > 1e-12f))
        {
            hit = default;
            return false;
        }

        // The segment's length becomes the maximum distance, so nothing beyond the end point is
        // reported.
        return Raycast(new Ray(from, along / length), out hit, length, layerMask, hitTriggers);
    }

    /// <summary>The collider touching the sphere whose surface is nearest its centre, or none.</summary>
    public Collider? OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers, bool hitTriggers = true)
    {
        SyncIfStale();
        Aabb reach = Aabb.FromCenter(center, new Vector3(MathF.Max(0f, radius)));
        _candidates.Clear();
        _grid.Gather(reach, ++_queryStamp, _candidates);
        Collider? nearest = null;
        float nearestDistance = float.PositiveInfinity;
        for (int i = 0; i < _candidates.Count; i++)
        {
            Collider collider = _candidates[i];
            // Gathering works by cells and can bring in colliders that lie outside the box, so the
            // bounds are checked again.
            if (!Accepts(collider, layerMask, hitTriggers) || !collider.CachedBounds.Overlaps(reach))
            {
                continue;
            }

            float distance = Vector3.Distance(ShapeQueries.ClosestPoint(collider.Shape, center), center);
            // ClosestPoint returns the centre itself when it lies inside the shape, so the
            // distance is exactly 0 and a zero radius still finds containing colliders. On a tie
            // the first one gathered stays.
            if (distance <= radius && distance < nearestDistance)
            {
                nearest = collider;
                nearestDistance = distance;
            }
        }

        return nearest;
    }

    /// <summary>The collider containing the point, or none.</summary>
    public Collider? OverlapPoint(Vector3 point, int layerMask = AllLayers, bool hitTriggers = true) =>
        OverlapSphere(point, 0f, layerMask, hitTriggers);

    /// <summary>Adds every collider touching the sphere to the list (cleared first); returns how many.</summary>
    public int OverlapSphereAll(Vector3 center, float radius, List<Collider> results, int layerMask = AllLayers, bool hitTriggers = true)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        SyncIfStale();
        Aabb reach = Aabb.FromCenter(center, new Vector3(MathF.Max(0f, radius)));
        _candidates.Clear();
        _grid.Gather(reach, ++_queryStamp, _candidates);
        for (int i = 0; i < _candidates.Count; i++)
        {
            Collider collider = _candidates[i];
            // Squared distances are compared to avoid a square root; a collider that just touches
            // the sphere counts.
            if (Accepts(collider, layerMask, hitTriggers)
                && collider.CachedBounds.Overlaps(reach)
                && Vector3.DistanceSquared(ShapeQueries.ClosestPoint(collider.Shape, center), center) <= radius * radius)
            {
                results.Add(collider);
            }
        }

        return results.Count;
    }

    /// <summary>
    /// The layer number picks one bit of the mask: mask 10 (binary 1010) accepts layers 1 and 3.
    /// </summary>
    private static bool Accepts(Collider collider, int layerMask, bool hitTriggers) =>
        (layerMask & (1 << collider.Owner.Layer)) != 0 && (hitTriggers || !collider.IsTrigger);

    private static void TryHit(Collider collider, in Ray ray, int stamp, int layerMask, bool hitTriggers, ref float best, ref Collider? nearest, ref Vector3 normal)
    {
        // A collider can be listed in several cells; the stamp lets each query test it once.
        if (collider.QueryStamp == stamp)
        {
            return;
        }

        // Stamped before the filters, so a rejected collider is not looked at again in the next
        // cell either.
        collider.QueryStamp = stamp;
        // The first hit may lie exactly at the maximum distance; a later one must be strictly
        // nearer, so ties keep the earlier find.
        if (Accepts(collider, layerMask, hitTriggers)
            && ShapeQueries.Raycast(collider.Shape, ray, best, out float distance, out Vector3 hitNormal)
            && (nearest is null || distance < best))
        {
            best = distance;
            nearest = collider;
            normal = hitNormal;
        }
    }

    /// <summary>Steps through the grid cells along the ray, nearest first, and stops once a hit is nearer than the next cell.</summary>
    private void WalkCells(in Ray ray, int stamp, int layerMask, bool hitTriggers, ref float best, ref Collider? nearest, ref Vector3 normal)
    {
        Aabb extent = _grid.Extent;
        // A ray that misses the grid's whole extent crosses no listed cell.
        if (!extent.IntersectRay(ray, out float enter, out float exit))
        {
            return;
        }

        // A ray starting inside the extent has a negative entry distance, so the walk begins at
        // its origin.
        float start = MathF.Max(enter, 0f);
        float end = MathF.Min(exit, best);
        if (start > end)
        {
            return;
        }

        float size = _grid.CellSize;
        Vector3 first = ray.GetPoint(start) / size;
        Span<int> cell = [(int)MathF.Floor(first.X), (int)MathF.Floor(first.Y), (int)MathF.Floor(first.Z)];
        Span<int> advance = stackalloc int[3];
        Span<float> nextCrossing = stackalloc float[3];
        Span<float> crossingGap = stackalloc float[3];
        for (int axis = 0; axis < 3; axis++)
        {
            float direction = ray.Direction[axis];
            // The ray runs along this axis's cell walls, so it gets no crossing; this also avoids
            // dividing by almost zero.
            if (MathF.Abs(direction) < 1e-12f)
            {
                advance[axis] = 0;
                nextCrossing[axis] = float.PositiveInfinity;
                crossingGap[axis] = float.PositiveInfinity;
                continue;
            }

            advance[axis] = direction > 0f ? 1 : -1;
            // The wall ahead is the cell's upper one when moving up the axis, else its lower one.
            // With size 2, origin 1 and direction +1, the cell is 0, the wall is at 2, and
            // crossings come at distances 1, 3, 5.
            float boundary = (cell[axis] + (direction > 0f ? 1 : 0)) * size;
            nextCrossing[axis] = (boundary - ray.Origin[axis]) / direction;
            crossingGap[axis] = size / MathF.Abs(direction);
        }

        Vector3 span = extent.Size / size;
        // A straight walk takes about one step per cell of width, height and depth, plus some
        // slack. An extent of 20 by 4 by 10 with size 2 allows 10 + 2 + 5 + 8 = 25 steps.
        int limit = (int)Math.Min(1 << 16, span.X + span.Y + span.Z + 8);
        for (int visited = 0; visited < limit; visited++)
        {
            List<Collider>? colliders = _grid.CellAt(cell[0], cell[1], cell[2]);
            if (colliders is not null)
            {
                for (int i = 0; i < colliders.Count; i++)
                {
                    TryHit(colliders[i], ray, stamp, layerMask, hitTriggers, ref best, ref nearest, ref normal);
                }
            }

            // Picks the axis whose wall the ray reaches first, and so the neighbour to enter next.
            int axis = nextCrossing[0] < nextCrossing[1]
                ? (nextCrossing[0] < nextCrossing[2] ? 0 : 2)
                : (nextCrossing[1] < nextCrossing[2] ? 1 : 2);
            float leave = nextCrossing[axis];
            // A hit beyond this cell does not end the walk: if the ray leaves at 3 and the hit is
            // at 4.2, the next cell may hold one at 3.5. A hit at or before 3 cannot be beaten.
            if ((nearest is not null && best <= leave) || leave > MathF.Min(end, best))
            {
                return;
            }

            cell[axis] += advance[axis];
            nextCrossing[axis] += crossingGap[axis];
        }
    }
}
