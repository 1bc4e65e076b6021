using System.Numerics;
using Ovra.Drawing;

namespace Ovra.UI;

/// <summary>
/// A rectangle with a round hole in its middle, as a ring of points: for each step round (and at each corner), a point
/// on the hole's edge and the point of the rectangle's edge in the same direction. Neighbouring pairs make the quads
/// of the cover.
/// </summary>
internal static class HoleGeometry
{
    private const int Round = 64;

    /// <summary>Quads in the ring: the steps round and one more at each corner.</summary>
    public const int Steps = Round + 4;

    /// <summary>
    /// Writes <see cref="Steps"/> + 1 pairs (the last closes the ring); the hole's radius is <paramref name="opening"/>
    /// times the distance from the centre to a corner, so 0 leaves no hole and 1 uncovers the whole rectangle.
    /// </summary>
    public static void Build(ScreenRect area, float opening, Span<Vector2> inner, Span<Vector2> outer)
    {
        var centre = new Vector2(area.X + (area.Width * 0.5f), area.Y + (area.Height * 0.5f));
        float hw = area.Width * 0.5f, hh = area.Height * 0.5f;
        float radius = Math.Clamp(opening, 0f, 1f) * MathF.Sqrt((hw * hw) + (hh * hh));
        Span<float> angles = stackalloc float[Steps + 1];
        for (int i = 0; i < Round; i++)
        {
            angles[i] = MathF.Tau * i / Round;
        }

        float corner = MathF.Atan2(hh, hw);
        angles[Round] = corner;
        angles[Round + 1] = MathF.PI - corner;
        angles[Round + 2] = MathF.PI + corner;
        angles[Round + 3] = MathF.Tau - corner;
        angles[Steps] = MathF.Tau;
        angles.Sort();
        for (int i = 0; i <= Steps; i++)
        {
            float angle = angles[i];
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            float toEdge = MathF.Min(
                MathF.Abs(direction.X) > 1e-6f ? hw / MathF.Abs(direction.X) : float.MaxValue,
                MathF.Abs(direction.Y) > 1e-6f ? hh / MathF.Abs(direction.Y) : float.MaxValue);
            outer[i] = centre + (direction * toEdge);
            inner[i] = centre + (direction * MathF.Min(radius, toEdge));
        }
    }

    /// <summary>True when the point lies on the cover, outside the hole.</summary>
    public static bool Covers(ScreenRect area, float opening, Vector2 point)
    {
        var centre = new Vector2(area.X + (area.Width * 0.5f), area.Y + (area.Height * 0.5f));
        float hw = area.Width * 0.5f, hh = area.Height * 0.5f;
        float radius = Math.Clamp(opening, 0f, 1f) * MathF.Sqrt((hw * hw) + (hh * hh));
        return radius <= 0f || Vector2.DistanceSquared(point, centre) > radius * radius;
    }
}
