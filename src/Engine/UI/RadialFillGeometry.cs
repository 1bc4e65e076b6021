using System.Numerics;
using Ovra.Drawing;

namespace Ovra.UI;

/// <summary>The outline of a rectangle filled round its centre: the centre, then points along the edge.</summary>
internal static class RadialFillGeometry
{
    /// <summary>Most points an outline can have: centre, start, four corners, end.</summary>
    public const int MaxPoints = 7;

    /// <summary>Writes the outline (local space, y down) and returns how many points it has.</summary>
    public static int Build(ScreenRect area, float fill, int origin, bool clockwise, Span<Vector2> points)
    {
        fill = Math.Clamp(fill, 0f, 1f);
        var centre = new Vector2(area.X + area.Width * 0.5f, area.Y + area.Height * 0.5f);
        float hw = area.Width * 0.5f, hh = area.Height * 0.5f;
        float start = origin switch
        {
            0 => 180f,
            1 => 90f,
            2 => 0f,
            _ => 270f,
        };
        float sweep = 360f * fill * (clockwise ? 1f : -1f);
        float end = start + sweep;
        float corner = MathF.Atan2(hw, hh) * 180f / MathF.PI;
        Span<float> corners = [corner, 180f - corner, 180f + corner, 360f - corner];
        Span<float> between = stackalloc float[4];
        int found = 0;
        foreach (float c in corners)
        {
            float a = c;
            if (clockwise)
            {
                while (a <= start)
                {
                    a += 360f;
                }

                while (a > start + 360f)
                {
                    a -= 360f;
                }

                if (a < end)
                {
                    between[found++] = a;
                }
            }
            else
            {
                while (a >= start)
                {
                    a -= 360f;
                }

                while (a < start - 360f)
                {
                    a += 360f;
                }

                if (a > end)
                {
                    between[found++] = a;
                }
            }
        }

        Span<float> sorted = between[..found];
        sorted.Sort();
        if (!clockwise)
        {
            sorted.Reverse();
        }

        int n = 0;
        points[n++] = centre;
        points[n++] = EdgePoint(centre, hw, hh, start);
        foreach (float a in sorted)
        {
            points[n++] = EdgePoint(centre, hw, hh, a);
        }

        points[n++] = EdgePoint(centre, hw, hh, end);
        return n;
    }

    /// <summary>The point on the rectangle's edge in a direction measured clockwise from straight up, in degrees.</summary>
    private static Vector2 EdgePoint(Vector2 centre, float hw, float hh, float degrees)
    {
        float radians = degrees * MathF.PI / 180f;
        var direction = new Vector2(MathF.Sin(radians), -MathF.Cos(radians));
        float tx = MathF.Abs(direction.X) < 1e-6f ? float.PositiveInfinity : hw / MathF.Abs(direction.X);
        float ty = MathF.Abs(direction.Y) < 1e-6f ? float.PositiveInfinity : hh / MathF.Abs(direction.Y);
        return centre + direction * MathF.Min(tx, ty);
    }
}
