/*
 * Keeps four bytes per pixel in one array, with pixel (x, y) starting at (y * Width + x) * 4.
 * SetPixel and Fill store colours through Write, then call Changed, which raises Version so the
 * window host uploads the pixels again.
 */
namespace Ovra.Drawing;

/// <summary>A texture whose pixels are made in code, stored as RGBA bytes, rows from the top.</summary>
public sealed class PixelTexture : Texture
{
    private readonly byte[] _pixels;

    public PixelTexture(string name, int width, int height)
        : base(name, width, height)
    {
        _pixels = new byte[width * height * 4];
    }

    public ReadOnlySpan<byte> Pixels => _pixels;

    /// <summary>A texture of one colour.</summary>
    public static PixelTexture Solid(string name, int width, int height, Color color)
    {
        var texture = new PixelTexture(name, width, height);
        texture.Fill(color);
        return texture;
    }

    public void SetPixel(int x, int y, Color color)
    {
        // As uint a negative coordinate becomes huge, so one comparison covers both ends.
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) is outside the {Width}x{Height} texture.");
        }

        Write((y * Width + x) * 4, color);
        Changed();
    }

    public Color GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        // Colours come back in byte steps: 0.5 is stored as 128 and read as about 0.502.
        return Color.FromBytes(_pixels[i], _pixels[i + 1], _pixels[i + 2], _pixels[i + 3]);
    }

    public void Fill(Color color)
    {
        for (int i = 0; i < _pixels.Length; i += 4)
        {
            Write(i, color);
        }

        // Called once after the loop, so a whole fill raises Version by one.
        Changed();
    }

    /// <summary>
    /// Leaves Version alone; the caller must call Changed.
    /// </summary>
    private void Write(int index, Color color)
    {
        (byte r, byte g, byte b, byte a) = color.ToBytes();
        _pixels[index] = r;
        _pixels[index + 1] = g;
        _pixels[index + 2] = b;
        _pixels[index + 3] = a;
    }
}
