using Ovra.Drawing;
using Ovra.Text;
using Font = Raylib_cs.Font;
using Raylib_cs;

namespace Ovra.Hosting.Window;

/// <summary>
/// One font face rendered into a GPU glyph atlas, holding only the characters asked for so far; a new character
/// rebuilds the atlas once. A small white block in its bottom-right corner lets plain rectangles draw from the same
/// texture as the text, so an interface of boxes and labels needs no texture switch (each one costs a draw call).
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    public const int BaseSize = 64;

    private const int WhiteBlock = 3;

    private readonly FontFace _face;
    private readonly HashSet<int> _codepoints = [];
    private readonly Dictionary<int, int> _indices = [];
    private bool _missing = true;
    private Font _font;
    private bool _loaded;

    public FontAtlas(FontFace face)
    {
        _face = face;
        for (int c = 32; c < 127; c++)
        {
            _codepoints.Add(c);
        }
    }

    public Font Font => _font;

    /// <summary>
    /// A point of the atlas that is opaque white, as the texture's UV rectangle of no size, or null if a glyph lies
    /// there. A quad drawn with it everywhere samples the base level only, so it shows its vertex colour exactly.
    /// </summary>
    public ScreenRect? WhiteUv { get; private set; }

    /// <summary>Atlas pixels to text pixels at a size: the atlas is cut at a pixel height, text sizes are per em.</summary>
    public float ScaleFor(float size) => size * (_face.Ascender - _face.Descender) / ((float)_face.UnitsPerEm * BaseSize);

    public void Request(int codepoint)
    {
        if (_codepoints.Add(codepoint))
        {
            _missing = true;
        }
    }

    /// <summary>Rebuilds the atlas if characters were added since it was last built; true if it did.</summary>
    public bool Refresh()
    {
        if (!_missing)
        {
            return false;
        }

        _missing = false;
        if (_loaded)
        {
            // Quads already batched with the old atlas draw before it goes (a new texture may reuse its id).
            Rlgl.DrawRenderBatchActive();
            Raylib.UnloadFont(_font);
        }

        int[] codepoints = [.. _codepoints];
        _font = Raylib.LoadFontEx(_face.FilePath, BaseSize, codepoints, codepoints.Length);
        _loaded = true;
        WhiteUv = PaintWhiteCorner();
        Raylib.GenTextureMipmaps(ref _font.Texture);
        Raylib.SetTextureFilter(_font.Texture, TextureFilter.Trilinear);
        _indices.Clear();
        for (int i = 0; i < _font.GlyphCount; i++)
        {
            _indices[_font.Glyphs[i].Value] = i;
        }

        return true;
    }

    private ScreenRect? PaintWhiteCorner()
    {
        Texture2D texture = _font.Texture;
        if (texture.Format != PixelFormat.UncompressedGrayAlpha || texture.Width < WhiteBlock || texture.Height < WhiteBlock)
        {
            return null;
        }

        float left = texture.Width - WhiteBlock, top = texture.Height - WhiteBlock;
        for (int i = 0; i < _font.GlyphCount; i++)
        {
            Rectangle rec = _font.Recs[i];
            if (rec.X + rec.Width + _font.GlyphPadding > left && rec.Y + rec.Height + _font.GlyphPadding > top)
            {
                return null;
            }
        }

        Span<byte> white = stackalloc byte[WhiteBlock * WhiteBlock * 2];
        white.Fill(255);
        Raylib.UpdateTextureRec(texture, new Rectangle(left, top, WhiteBlock, WhiteBlock), (ReadOnlySpan<byte>)white);

        // The middle texel of the block: bilinear filtering there reads white only.
        return new ScreenRect((left + 1.5f) / texture.Width, (top + 1.5f) / texture.Height, 0f, 0f);
    }

    /// <summary>The atlas entry of a character, or -1 if the atlas lacks it.</summary>
    public int IndexOf(int codepoint) => _indices.TryGetValue(codepoint, out int index) ? index : -1;

    public void Dispose()
    {
        if (_loaded)
        {
            Raylib.UnloadFont(_font);
            _loaded = false;
        }
    }
}
