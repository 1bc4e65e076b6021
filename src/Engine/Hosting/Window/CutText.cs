using Ovra.Text;

namespace Ovra.Hosting.Window;

/// <summary>
/// The glyph quads of one laid-out text, with the layout and the atlases they were cut from: an unchanged text is
/// drawn again from them without looking each glyph up in its atlas.
/// </summary>
internal sealed class CutText
{
    private GlyphQuad[] _quads = [];
    private int _count;
    private int _version = -1;
    private int _generation = -1;

    public ReadOnlySpan<GlyphQuad> Quads => _quads.AsSpan(0, _count);

    /// <summary>True while the text has not been laid out again and no atlas was rebuilt since the cut.</summary>
    public bool IsCurrent(TextLayout text, int atlasGeneration) => _version == text.Version && _generation == atlasGeneration;

    /// <summary>Starts a new cut of the text; <see cref="Add"/> each quad after.</summary>
    public void Restart(TextLayout text, int atlasGeneration)
    {
        _version = text.Version;
        _generation = atlasGeneration;
        _count = 0;
        if (_quads.Length < text.Glyphs.Length)
        {
            _quads = new GlyphQuad[text.Glyphs.Length];
        }
    }

    public void Add(in GlyphQuad quad) => _quads[_count++] = quad;
}
