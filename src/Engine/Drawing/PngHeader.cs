using System.Buffers.Binary;

namespace Ovra.Drawing;

/// <summary>Reads a PNG file's size from its header, so textures know it without decoding the pixels or a GPU.</summary>
internal static class PngHeader
{
    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>Width and height, or an <see cref="InvalidDataException"/> when the bytes are no PNG.</summary>
    public static (int Width, int Height) Read(ReadOnlySpan<byte> start)
    {
        // Signature, then the first chunk, which must be IHDR: length, type, width, height (big-endian).
        if (start.Length < 24 || !start[..8].SequenceEqual(Signature) || !start.Slice(12, 4).SequenceEqual("IHDR"u8))
        {
            throw new InvalidDataException("it is not a PNG file");
        }

        int width = BinaryPrimitives.ReadInt32BigEndian(start[16..]);
        int height = BinaryPrimitives.ReadInt32BigEndian(start[20..]);
        if (width < 1 || height < 1)
        {
            throw new InvalidDataException($"its header gives a size of {width}x{height}");
        }

        return (width, height);
    }

    public static (int Width, int Height) ReadFile(string path)
    {
        Span<byte> start = stackalloc byte[24];
        using FileStream file = File.OpenRead(path);
        int read = file.ReadAtLeast(start, start.Length, throwOnEndOfStream: false);
        return Read(start[..read]);
    }
}
