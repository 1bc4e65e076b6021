namespace Ovra.Persistence;

/// <summary>The UTF-8 byte-order mark some editors put at the start of a file, which JSON readers refuse.</summary>
public static class Utf8Bom
{
    private static ReadOnlySpan<byte> Mark => [0xEF, 0xBB, 0xBF];

    /// <summary>The bytes after the mark, or all of them when there is none.</summary>
    public static ReadOnlyMemory<byte> Skip(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        return bytes.AsSpan().StartsWith(Mark) ? bytes.AsMemory(Mark.Length) : bytes;
    }
}
