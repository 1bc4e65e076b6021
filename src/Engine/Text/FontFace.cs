/*
 * Reads a font file once into plain arrays and a dictionary, then answers measuring questions from
 * them without touching the file again. Load reads the bytes and hands them to Parse, which finds
 * the tables, copies the metrics and fills the advance list. ReadCharacterMap then picks one
 * character table and has ReadFormat12 or ReadFormat4 turn it into a map from character to glyph.
 * No field changes after construction. Metrics stay in font units, and the size methods scale them
 * by size / UnitsPerEm.
 */
using System.Buffers.Binary;

namespace Ovra.Text;

/// <summary>
/// One font file's metrics, read on the CPU from its tables (head, hhea, maxp, hmtx, cmap): which characters it has
/// and how far each advances. Text is measured with these in both hosts; only the window host turns the file into a
/// glyph atlas.
/// </summary>
public sealed class FontFace
{
    /// <summary>
    /// Code point to glyph index. A character missing here makes HasGlyph false, which sends
    /// Font.Resolve on to the fallback fonts.
    /// </summary>
    private readonly Dictionary<int, ushort> _glyphs;
    /// <summary>
    /// Advance widths in font units, indexed by glyph. Parse gives it at least one entry, which the
    /// clamp in Advance relies on.
    /// </summary>
    private readonly ushort[] _advances;

    private FontFace(string path, int unitsPerEm, int ascender, int descender, int lineGap, Dictionary<int, ushort> glyphs, ushort[] advances)
    {
        FilePath = path;
        UnitsPerEm = unitsPerEm;
        Ascender = ascender;
        Descender = descender;
        LineGap = lineGap;
        _glyphs = glyphs;
        _advances = advances;
    }

    /// <summary>The font file, which the window host loads into a glyph atlas.</summary>
    public string FilePath { get; }

    public int UnitsPerEm { get; }

    /// <summary>Height above the baseline, in font units.</summary>
    public int Ascender { get; }

    /// <summary>Depth below the baseline, in font units (negative).</summary>
    public int Descender { get; }

    public int LineGap { get; }

    public int GlyphCount => _advances.Length;

    /// <summary>
    /// The file is read outside the try, so a missing or locked file surfaces as its own I/O
    /// exception. Slicing or reading past the end of a truncated file throws a range exception,
    /// which becomes an InvalidDataException naming the path. The ones Parse throws itself pass the
    /// filter with their own messages.
    /// </summary>
    public static FontFace Load(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        byte[] data = File.ReadAllBytes(path);
        try
        {
            return Parse(path, data);
        }
        catch (Exception e) when (e is IndexOutOfRangeException or ArgumentOutOfRangeException)
        {
            throw new InvalidDataException($"{path} is not a readable TrueType or OpenType font; give a .ttf or .otf file.", e);
        }
    }

    public bool HasGlyph(int codepoint) => _glyphs.ContainsKey(codepoint);

    /// <summary>How far the pen moves after the character at the given size in pixels.</summary>
    public float Advance(int codepoint, float size)
    {
        // An unmapped character is measured as glyph 0, and a glyph index past the list takes the
        // last advance. The float size keeps the fraction: 1024 units at 16 pixels with 2048 units
        // per em gives 8 pixels.
        int glyph = _glyphs.TryGetValue(codepoint, out ushort g) ? g : 0;
        return _advances[Math.Min(glyph, _advances.Length - 1)] * size / UnitsPerEm;
    }

    public float AscentAt(float size) => Ascender * size / UnitsPerEm;

    /// <summary>
    /// Negated so that the result is a positive distance: a Descender of -400 at 20 pixels with
    /// 1000 units per em gives 8.
    /// </summary>
    public float DescentAt(float size) => -Descender * size / UnitsPerEm;

    /// <summary>Baseline-to-baseline distance at the given size.</summary>
    public float LineHeightAt(float size) => (Ascender - Descender + LineGap) * size / UnitsPerEm;

    private static FontFace Parse(string path, byte[] data)
    {
        ReadOnlySpan<byte> span = data;
        uint version = BinaryPrimitives.ReadUInt32BigEndian(span);
        if (version is not (0x00010000 or 0x4F54544F or 0x74727565))
        {
            throw new InvalidDataException($"{path} is not a TrueType or OpenType font (a collection must be cut to one face first).");
        }

        int tableCount = BinaryPrimitives.ReadUInt16BigEndian(span[4..]);
        int head = -1, hhea = -1, maxp = -1, hmtx = -1, cmap = -1;
        for (int i = 0; i < tableCount; i++)
        {
            // The table records follow a 12-byte header, 16 bytes each, with a four-letter tag
            // first and the table's offset from the start of the file at byte 8. The third record
            // therefore starts at byte 44.
            ReadOnlySpan<byte> record = span.Slice(12 + i * 16, 16);
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            switch (System.Text.Encoding.ASCII.GetString(record[..4]))
            {
                case "head": head = offset; break;
                case "hhea": hhea = offset; break;
                case "maxp": maxp = offset; break;
                case "hmtx": hmtx = offset; break;
                case "cmap": cmap = offset; break;
            }
        }

        // An offset still at -1 was not found in the directory. Checking here gives a clear
        // message before the offsets are used for slicing.
        if (head < 0 || hhea < 0 || maxp < 0 || hmtx < 0 || cmap < 0)
        {
            throw new InvalidDataException($"{path} lacks a table text needs (head, hhea, maxp, hmtx, cmap).");
        }

        // Font files are big-endian. The ascender, descender and line gap are signed and must be
        // read as such; unsigned, a descender of -400 would come out as 65136.
        int unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(span[(head + 18)..]);
        int ascender = BinaryPrimitives.ReadInt16BigEndian(span[(hhea + 4)..]);
        int descender = BinaryPrimitives.ReadInt16BigEndian(span[(hhea + 6)..]);
        int lineGap = BinaryPrimitives.ReadInt16BigEndian(span[(hhea + 8)..]);
        int metricCount = BinaryPrimitives.ReadUInt16BigEndian(span[(hhea + 34)..]);
        int glyphCount = BinaryPrimitives.ReadUInt16BigEndian(span[(maxp + 4)..]);

        var advances = new ushort[Math.Max(1, glyphCount)];
        for (int g = 0; g < advances.Length; g++)
        {
            // The table holds metricCount records of 4 bytes, each starting with the advance;
            // glyphs beyond them share the last one. With 3 records, glyph 10 reads record 2, at
            // hmtx + 8.
            int metric = Math.Min(g, metricCount - 1);
            advances[g] = BinaryPrimitives.ReadUInt16BigEndian(span[(hmtx + metric * 4)..]);
        }

        return new FontFace(path, unitsPerEm, ascender, descender, lineGap, ReadCharacterMap(span, cmap), advances);
    }

    /// <summary>
    /// Chooses the best Unicode table by rank and reads only that one; entries in other tables are
    /// not merged in.
    /// </summary>
    private static Dictionary<int, ushort> ReadCharacterMap(ReadOnlySpan<byte> span, int cmap)
    {
        int count = BinaryPrimitives.ReadUInt16BigEndian(span[(cmap + 2)..]);
        int best = -1, bestRank = 0;
        for (int i = 0; i < count; i++)
        {
            ReadOnlySpan<byte> record = span.Slice(cmap + 4 + i * 8, 8);
            int platform = BinaryPrimitives.ReadUInt16BigEndian(record);
            int encoding = BinaryPrimitives.ReadUInt16BigEndian(record[2..]);
            // Subtable offsets count from the start of the cmap table, not of the file.
            int offset = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(record[4..]);
            int format = BinaryPrimitives.ReadUInt16BigEndian(span[offset..]);
            // Format 12 ranks highest because it can map characters above 0xFFFF, which format 4
            // cannot. Rank 0 marks a table that is not read.
            int rank = (platform, encoding, format) switch
            {
                (3, 10, 12) or (0, 4, 12) or (0, 6, 12) => 3,
                (3, 1, 4) or (0, _, 4) => 2,
                _ => 0,
            };
            // The strict comparison keeps the first of equally ranked tables and never accepts
            // rank 0, so best stays -1 when nothing suits.
            if (rank > bestRank)
            {
                best = offset;
                bestRank = rank;
            }
        }

        if (best < 0)
        {
            throw new InvalidDataException("The font has no Unicode character map.");
        }

        var glyphs = new Dictionary<int, ushort>();
        // Rank 3 is given only to format 12 and rank 2 only to format 4, so the rank also selects
        // the reader. The two must be changed together.
        if (bestRank == 3)
        {
            ReadFormat12(span[best..], glyphs);
        }
        else
        {
            ReadFormat4(span[best..], glyphs);
        }

        return glyphs;
    }

    /// <summary>
    /// Each 12-byte group from byte 16 on maps a run of characters, end included, to consecutive
    /// glyphs. A group from 0x1F600 to 0x1F602 starting at glyph 500 yields 500, 501 and 502.
    /// </summary>
    private static void ReadFormat12(ReadOnlySpan<byte> table, Dictionary<int, ushort> glyphs)
    {
        int groups = (int)BinaryPrimitives.ReadUInt32BigEndian(table[12..]);
        for (int i = 0; i < groups; i++)
        {
            ReadOnlySpan<byte> group = table.Slice(16 + i * 12, 12);
            int start = (int)BinaryPrimitives.ReadUInt32BigEndian(group);
            int end = (int)BinaryPrimitives.ReadUInt32BigEndian(group[4..]);
            int glyph = (int)BinaryPrimitives.ReadUInt32BigEndian(group[8..]);
            for (int c = start; c <= end; c++)
            {
                glyphs[c] = (ushort)(glyph + c - start);
            }
        }
    }

    /// <summary>
    /// Segments are described by four parallel arrays of 16-bit values: ends, starts, deltas and
    /// range offsets. The segment count is stored doubled, hence the halving. The extra 2 before
    /// the starts skips a padding word: with 3 segments the arrays begin at 14, 22, 28 and 34.
    /// </summary>
    private static void ReadFormat4(ReadOnlySpan<byte> table, Dictionary<int, ushort> glyphs)
    {
        int segments = BinaryPrimitives.ReadUInt16BigEndian(table[6..]) / 2;
        int ends = 14;
        int starts = ends + segments * 2 + 2;
        int deltas = starts + segments * 2;
        int ranges = deltas + segments * 2;
        for (int s = 0; s < segments; s++)
        {
            int end = BinaryPrimitives.ReadUInt16BigEndian(table[(ends + s * 2)..]);
            int start = BinaryPrimitives.ReadUInt16BigEndian(table[(starts + s * 2)..]);
            int delta = BinaryPrimitives.ReadInt16BigEndian(table[(deltas + s * 2)..]);
            int rangeOffset = BinaryPrimitives.ReadUInt16BigEndian(table[(ranges + s * 2)..]);
            // The table's closing segment ends at 0xFFFF, which is not a character, so the loop
            // stops short of it.
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0)
                {
                    // Glyph arithmetic wraps at 65536, so the mask brings sums back into range:
                    // character 65 with delta -29 gives glyph 36.
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    // The range offset counts in bytes from this segment's own entry in the range
                    // array. With ranges at 34, segment 1, offset 4 and the third character of the
                    // segment, the glyph is read at 34 + 2 + 4 + 4 = 44.
                    int at = ranges + s * 2 + rangeOffset + (c - start) * 2;
                    glyph = BinaryPrimitives.ReadUInt16BigEndian(table[at..]);
                    // Zero means no glyph, so it must be tested before the delta is added, or a
                    // missing character would appear to have one.
                    if (glyph != 0)
                    {
                        glyph = (glyph + delta) & 0xFFFF;
                    }
                }

                // Characters without a glyph are left out of the map, so that HasGlyph reports
                // them as missing.
                if (glyph != 0)
                {
                    glyphs[c] = (ushort)glyph;
                }
            }
        }
    }
}
