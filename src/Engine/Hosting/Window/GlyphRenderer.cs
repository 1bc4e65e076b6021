using System.Numerics;
using Ovra.Drawing;
using Ovra.Text;
using Raylib_cs;

namespace Ovra.Hosting.Window;

/// <summary>
/// Text on the GPU for every pass that draws it: one glyph atlas per font face, grown as new characters come, and
/// each laid-out glyph as a quad cut from its atlas. One per window (like the scene renderer), so the interface,
/// the overlay and the 3D labels share their atlases.
/// </summary>
internal sealed unsafe class GlyphRenderer
{
    private readonly Dictionary<FontFace, FontAtlas> _atlases = [];

    public static GlyphRenderer Shared { get; } = new();

    /// <summary>Asks the atlases for these glyphs; ask for all of a pass's text, then <see cref="Refresh"/>, then draw.</summary>
    public void Request(ReadOnlySpan<PlacedGlyph> glyphs)
    {
        FontFace? face = null;
        FontAtlas? atlas = null;
        foreach (ref readonly PlacedGlyph glyph in glyphs)
        {
            if (glyph.Face != face)
            {
                face = glyph.Face;
                atlas = Atlas(face);
            }

            atlas!.Request(glyph.Codepoint);
        }
    }

    /// <summary>Rebuilds the atlases that were asked for characters they lack.</summary>
    public void Refresh()
    {
        foreach (FontAtlas atlas in _atlases.Values)
        {
            atlas.Refresh();
        }
    }

    /// <summary>Draws laid-out glyphs in screen pixels; glyphs without their own colour take the tint.</summary>
    public void Draw(ScreenQuads quads, ReadOnlySpan<PlacedGlyph> glyphs, in Matrix3x2 transform, Drawing.Color tint, bool ownColours = true)
    {
        FontFace? face = null;
        FontAtlas? atlas = null;
        foreach (ref readonly PlacedGlyph glyph in glyphs)
        {
            if (glyph.Face != face)
            {
                face = glyph.Face;
                atlas = Atlas(face);
            }

            if (TryCut(atlas!, glyph, tint, ownColours, out GlyphQuad quad))
            {
                quads.Add(quad.Texture, transform, quad.Local, quad.Uv, quad.Color);
            }
        }
    }

    /// <summary>
    /// The white of the atlas of this face's text, so plain rectangles drawn between its glyphs keep the same
    /// texture; rlgl's default white if the atlas has none.
    /// </summary>
    public WhiteTexel WhiteOf(FontFace face)
    {
        FontAtlas atlas = Atlas(face);
        return atlas.WhiteUv is { } uv ? new WhiteTexel(atlas.Font.Texture.Id, uv) : WhiteTexel.Default;
    }

    /// <summary>The quad of one glyph; false for a space or a character its atlas lacks.</summary>
    public bool TryCut(in PlacedGlyph glyph, Drawing.Color tint, out GlyphQuad quad) => TryCut(Atlas(glyph.Face), glyph, tint, ownColours: true, out quad);

    private static bool TryCut(FontAtlas atlas, in PlacedGlyph glyph, Drawing.Color tint, bool ownColours, out GlyphQuad quad)
    {
        quad = default;
        if (glyph.Codepoint == ' ')
        {
            return false;
        }

        int index = atlas.IndexOf(glyph.Codepoint);
        if (index < 0)
        {
            return false;
        }

        Raylib_cs.Font font = atlas.Font;
        Rectangle rec = font.Recs[index];
        GlyphInfo info = font.Glyphs[index];
        float k = atlas.ScaleFor(glyph.Size);
        float pad = font.GlyphPadding;
        float top = glyph.Baseline - glyph.Face.AscentAt(glyph.Size);
        var local = new ScreenRect(glyph.X + (info.OffsetX - pad) * k, top + (info.OffsetY - pad) * k, (rec.Width + 2 * pad) * k, (rec.Height + 2 * pad) * k);
        float tw = font.Texture.Width, th = font.Texture.Height;
        var uv = new ScreenRect((rec.X - pad) / tw, (rec.Y - pad) / th, (rec.Width + 2 * pad) / tw, (rec.Height + 2 * pad) / th);
        Drawing.Color color = ownColours && glyph.Color is { } own ? own with { A = own.A * tint.A } : tint;
        quad = new GlyphQuad(local, uv, font.Texture.Id, color);
        return true;
    }

    private FontAtlas Atlas(FontFace face)
    {
        if (!_atlases.TryGetValue(face, out FontAtlas? atlas))
        {
            atlas = new FontAtlas(face);
            _atlases[face] = atlas;
        }

        return atlas;
    }
}
