using Ovra.Drawing;

namespace Ovra.UI;

/// <summary>
/// White rounded-rectangle pictures made in code, sliced so one small texture stretches to any panel or button;
/// tint them with the image's colour. Edges are smoothed over one pixel.
/// </summary>
public static class RoundedBox
{
    /// <summary>A box with corners of the given radius in pixels; <paramref name="ring"/> above 0 leaves only an outline that wide.</summary>
    public static Sprite Create(int radius, int ring = 0)
    {
        if (radius < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(radius), radius, "Give a corner radius of at least one pixel.");
        }

        if (ring < 0 || ring > radius)
        {
            throw new ArgumentOutOfRangeException(nameof(ring), ring, "Give an outline from 0 (filled) up to the radius.");
        }

        int size = radius * 2 + 2;
        var texture = new PixelTexture($"RoundedBox{radius}x{ring}", size, size);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float coverage = Coverage(x + 0.5f, y + 0.5f, size, radius, ring);
                texture.SetPixel(x, y, new Color(1f, 1f, 1f, coverage));
            }
        }

        return new Sprite(texture, new ScreenRect(0f, 0f, size, size)) { Border = SpriteBorder.All(radius) };
    }

    /// <summary>How much of the pixel centred at (x, y) the shape covers, 0 to 1.</summary>
    internal static float Coverage(float x, float y, int size, int radius, int ring)
    {
        float outside = SignedDistance(x, y, size, radius);
        float alpha = Math.Clamp(0.5f - outside, 0f, 1f);
        if (ring > 0)
        {
            alpha *= Math.Clamp(outside + ring + 0.5f, 0f, 1f);
        }

        return alpha;
    }

    /// <summary>Distance from the point to the box's edge: negative inside.</summary>
    private static float SignedDistance(float x, float y, int size, int radius)
    {
        float half = size * 0.5f;
        float qx = MathF.Abs(x - half) - (half - radius);
        float qy = MathF.Abs(y - half) - (half - radius);
        float ox = MathF.Max(qx, 0f), oy = MathF.Max(qy, 0f);
        return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
    }
}
