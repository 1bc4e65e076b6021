/*
 * Decodes a PNG file into RGBA bytes and answers questions about its pixels for picture tests.
 * Load walks the file's chunks, takes size and format from IHDR, joins and inflates the IDAT data,
 * and has Unfilter undo the row filters. The resulting array does not change afterwards, and the
 * indexer, the average and the two counts all read it.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Ovra.Drawing;

namespace TestKit;

/// <summary>Reads the 8-bit RGB or RGBA, non-interlaced PNG files the window host writes as screenshots.</summary>
public sealed class PngPicture
{
    /// <summary>
    /// Four bytes a pixel, row by row from the top, whatever the file's format, so pixel (x, y)
    /// starts at (y * Width + x) * 4.
    /// </summary>
    private readonly byte[] _rgba;

    private PngPicture(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        _rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    public static PngPicture Load(string path)
    {
        byte[] file = File.ReadAllBytes(path);
        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        // The first 8 bytes are the PNG signature. Each chunk after it has a 4-byte length, a
        // 4-byte type, the body and a 4-byte checksum, hence the step of 12 + length.
        for (int at = 8; at < file.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            string type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            ReadOnlySpan<byte> body = file.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                // Byte 8 is the bit depth, 9 the colour type (2 is RGB, 6 is RGBA) and 12 the
                // interlace method.
                if (body[8] != 8 || body[12] != 0 || body[9] is not (2 or 6))
                {
                    throw new NotSupportedException("Only 8-bit RGB or RGBA pictures without interlacing are read here.");
                }

                channels = body[9] == 6 ? 4 : 3;
            }
            else if (type == "IDAT")
            {
                // One zlib stream may be spread over several IDAT chunks, so it can be inflated
                // once all of them are joined.
                compressed.Write(body);
            }

            at += 12 + length;
        }

        // Writing left the position at the end, where the inflater would find nothing to read.
        compressed.Position = 0;
        using var inflate = new ZLibStream(compressed, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        inflate.CopyTo(raw);
        return new PngPicture(width, height, Unfilter(raw.ToArray(), width, height, channels));
    }

    /// <summary>
    /// x must be below Width: a larger one lands in a following row.
    /// </summary>
    public Color this[int x, int y]
    {
        get
        {
            int i = (y * Width + x) * 4;
            return Color.FromBytes(_rgba[i], _rgba[i + 1], _rgba[i + 2], _rgba[i + 3]);
        }
    }

    /// <summary>The mean colour of a rectangle of pixels.</summary>
    public Color Average(int x, int y, int width, int height)
    {
        float r = 0f, g = 0f, b = 0f;
        for (int row = y; row < y + height; row++)
        {
            for (int column = x; column < x + width; column++)
            {
                int i = (row * Width + column) * 4;
                r += _rgba[i];
                g += _rgba[i + 1];
                b += _rgba[i + 2];
            }
        }

        // Dividing by 255 as well brings the channels to 0..1: one pixel of red 255 beside one of
        // 0 gives 255 / (2 * 255) = 0.5. Alpha is not averaged, and the rectangle must hold at
        // least one pixel.
        float n = width * height * 255f;
        return new Color(r / n, g / n, b / n);
    }

    /// <summary>How many pixels differ from the same pixel of a picture of the same size.</summary>
    public int PixelsDifferentFrom(PngPicture other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if ((other.Width, other.Height) != (Width, Height))
        {
            throw new ArgumentException($"The pictures differ in size: {Width}x{Height} and {other.Width}x{other.Height}.", nameof(other));
        }

        int differing = 0;
        for (int i = 0; i < _rgba.Length; i += 4)
        {
            // A pixel counts once however many of its four bytes differ, alpha included.
            differing += _rgba.AsSpan(i, 4).SequenceEqual(other._rgba.AsSpan(i, 4)) ? 0 : 1;
        }

        return differing;
    }

    public int DistinctColours()
    {
        var seen = new HashSet<int>();
        for (int i = 0; i < _rgba.Length; i += 4)
        {
            // Alpha is left out, so pixels that differ in nothing else count as one colour.
            seen.Add(_rgba[i] << 16 | _rgba[i + 1] << 8 | _rgba[i + 2]);
        }

        return seen.Count;
    }

    /// <summary>
    /// Each row of the inflated data is one filter byte followed by stride bytes, hence the stride
    /// + 1 in the offsets.
    /// </summary>
    private static byte[] Unfilter(byte[] data, int width, int height, int channels)
    {
        int stride = width * channels;
        var rows = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            byte filter = data[y * (stride + 1)];
            for (int x = 0; x < stride; x++)
            {
                byte value = data[y * (stride + 1) + 1 + x];
                // Neighbours come from the rows already restored, which is why the work runs top
                // down and left to right. Left is a whole pixel back, the same channel; neighbours
                // outside the picture count as 0.
                int left = x >= channels ? rows[y * stride + x - channels] : 0;
                int up = y > 0 ? rows[(y - 1) * stride + x] : 0;
                int upLeft = x >= channels && y > 0 ? rows[(y - 1) * stride + x - channels] : 0;
                int predicted = filter switch
                {
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, upLeft),
                    _ => 0,
                };
                // The cast keeps the low 8 bits, as PNG filters add modulo 256: 200 + 100 = 300
                // becomes 44.
                rows[y * stride + x] = (byte)(value + predicted);
            }
        }

        var rgba = new byte[width * height * 4];
        for (int p = 0; p < width * height; p++)
        {
            rgba[p * 4] = rows[p * channels];
            rgba[p * 4 + 1] = rows[p * channels + 1];
            rgba[p * 4 + 2] = rows[p * channels + 2];
            rgba[p * 4 + 3] = channels == 4 ? rows[p * channels + 3] : (byte)255;
        }

        return rgba;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For 10, 20 and 12
    /// the estimate is 18, at distances 8, 2 and 6, so 20 is returned.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
