/*
 * Draws the star and flag sprites pixel by pixel, so the maze screen needs no image files for
 * them. The star is sampled from a ten-cornered outline by InStar and Corner, and the flags are
 * filled from a table of colours. Each result is built on first use and then shared, so treat the
 * sprites and the Flags array as read-only.
 */
using Ovra.Drawing;

namespace Minigames.Drommel_Minigame.Content;

/// <summary>The maze screen's pictures, drawn in code: a five-pointed star and small striped flags.</summary>
internal static class MazePictures
{
    private const int StarSize = 96;

    private static readonly Lazy<Sprite> _star = new(BuildStar);
    private static readonly Lazy<Sprite[]> _flags = new(BuildFlags);

    public static Sprite Star => _star.Value;

    public static Sprite[] Flags => _flags.Value;

    private static Sprite BuildStar()
    {
        var texture = new PixelTexture("MazeStar", StarSize, StarSize);
        const int samples = 4;
        for (int y = 0; y < StarSize; y++)
        {
            for (int x = 0; x < StarSize; x++)
            {
                int inside = 0;
                // Tests a 4 by 4 grid of points within each pixel and uses the share that hits as
                // alpha, which smooths the edges: 8 hits of 16 give 0.5. Sample 5 is column 1, row
                // 1, at 0.375 of the pixel both ways.
                for (int s = 0; s < samples * samples; s++)
                {
                    float px = (x + ((s % samples) + 0.5f) / samples) / StarSize * 2f - 1f;
                    float py = (y + ((s / samples) + 0.5f) / samples) / StarSize * 2f - 1f;
                    inside += InStar(px, py) ? 1 : 0;
                }

                texture.SetPixel(x, y, Color.White.WithAlpha(inside / (float)(samples * samples)));
            }
        }

        return Sprite.Whole(texture);
    }

    /// <summary>Whether a point of the square -1..1 (y down) lies in a five-pointed star with one point up.</summary>
    private static bool InStar(float x, float y)
    {
        // Even-odd test against the star's ten corners, alternating outer points and inner notches.
        bool inside = false;
        // j trails i by one and starts at the last corner, so the edge that closes the outline is
        // tested too.
        for (int i = 0, j = 9; i < 10; j = i++)
        {
            (float xi, float yi) = Corner(i);
            (float xj, float yj) = Corner(j);
            // The first test passes only when the edge's ends lie on different sides of y, so yj -
            // yi cannot be 0 in the division after it.
            if ((yi > y) != (yj > y) && x < ((xj - xi) * (y - yi) / (yj - yi)) + xi)
            {
                inside = !inside;
            }
        }

        return inside;
    }

    private static (float X, float Y) Corner(int i)
    {
        // Even corners are points and odd ones notches, 36 degrees apart. Corner 0 is (0, -0.9),
        // the top as y runs down; the 0.08 shift centres the star, whose lowest points lie at
        // about 0.87.
        float radius = i % 2 == 0 ? 0.98f : 0.42f;
        float angle = i * MathF.PI / 5f;
        return (radius * MathF.Sin(angle), 0.08f - (radius * MathF.Cos(angle)));
    }

    private static Sprite[] BuildFlags()
    {
        string[][] stripes =
        [
            ["#E63946", "#F1FAEE", "#1D3557"],
            ["#2A9D8F", "#E9C46A", "#E76F51"],
            ["#000000", "#DD0000", "#FFCE00"],
            ["#0055A4", "#FFFFFF", "#EF4135"],
            ["#009246", "#FFFFFF", "#CE2B37"],
            ["#D52B1E", "#FFFFFF", "#D52B1E"],
            ["#003893", "#FFD100", "#003893"],
            ["#169B62", "#FFFFFF", "#FF883E"],
        ];
        var flags = new Sprite[stripes.Length];
        for (int i = 0; i < stripes.Length; i++)
        {
            var texture = new PixelTexture($"MazeFlag{i}", 24, 16);
            // Flags with an odd index get upright stripes, the others lying ones.
            bool upright = i % 2 == 1;
            for (int y = 0; y < 16; y++)
            {
                for (int x = 0; x < 24; x++)
                {
                    // Integer division picks band 0 to 2. Upright bands are 8 pixels each; lying
                    // ones take rows 0-5, 6-10 and 11-15, since 16 does not divide by 3.
                    int band = upright ? x * 3 / 24 : y * 3 / 16;
                    texture.SetPixel(x, y, Color.FromHex(stripes[i][band]));
                }
            }

            flags[i] = Sprite.Whole(texture);
        }

        return flags;
    }
}
