using System.Numerics;
using System.Runtime.CompilerServices;
using Ovra.Drawing;
using Ovra.Text;
using Raylib_cs;

namespace Ovra.Hosting.Window;

/// <summary>
/// Text on the GPU for every pass that draws it: one glyph atlas per font face, grown as new characters come, and
/// each laid-out glyph as a quad cut from its atlas. One per window (like the scene renderer), so the interface,
/// the overlay and the 3D labels share their atlases. An interface text keeps its cut quads until it is laid out
/// again or an atlas is rebuilt, so a screen of unchanged labels looks nothing up a frame.
/// </summary>
internal sealed unsafe class GlyphRenderer
{
    private readonly Dictionary<FontFace, FontAtlas> _atlases = [];
    private readonly ConditionalWeakTable<TextLayout, CutText> _cuts = [];
    private int _generation;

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

    /// <summary>Asks the atlases for a text's glyphs, unless they are cut from the current atlases already.</summary>
    public void Request(TextLayout text)
    {
        if (!_cuts.TryGetValue(text, out CutText? cut) || !cut.IsCurrent(text, _generation))
        {
            Request(text.Glyphs);
        }
    }

    /// <summary>Rebuilds the atlases that were asked for characters they lack.</summary>
    public void Refresh()
    {
        foreach (FontAtlas atlas in _atlases.Values)
        {
            if (atlas.Refresh())
            {
                // The quads cut so far point into a texture that is gone.
                _generation++;
            }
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

            if (TryCut(atlas!, glyph, out GlyphQuad quad))
            {
                quads.Add(quad.Texture, transform, quad.Local, quad.Uv, quad.Tinted(tint, ownColours));
            }
        }
    }

    /// <summary>Draws a laid-out text as <see cref="Draw(ScreenQuads, ReadOnlySpan{PlacedGlyph}, in Matrix3x2, Drawing.Color, bool)"/> does, from its kept quads while they are current.</summary>
    public void Draw(ScreenQuads quads, TextLayout text, in Matrix3x2 transform, Drawing.Color tint, bool ownColours)
    {
        CutText cut = _cuts.GetValue(text, static _ => new CutText());
        if (!cut.IsCurrent(text, _generation))
        {
            Cut(text, cut);
        }

        foreach (ref readonly GlyphQuad quad in cut.Quads)
        {
            quads.Add(quad.Texture, transform, quad.Local, quad.Uv, quad.Tinted(tint, ownColours));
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
    public bool TryCut(in PlacedGlyph glyph, out GlyphQuad quad) => TryCut(Atlas(glyph.Face), glyph, out quad);

    private void Cut(TextLayout text, CutText cut)
    {
        cut.Restart(text, _generation);
        FontFace? face = null;
        FontAtlas? atlas = null;
        foreach (ref readonly PlacedGlyph glyph in text.Glyphs)
        {
            if (glyph.Face != face)
            {
                face = glyph.Face;
                atlas = Atlas(face);
            }

            if (TryCut(atlas!, glyph, out GlyphQuad quad))
            {
                cut.Add(quad);
            }
        }
    }

    private static bool TryCut(FontAtlas atlas, in PlacedGlyph glyph, out GlyphQuad quad)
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
        quad = new GlyphQuad(local, uv, font.Texture.Id, glyph.Color);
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
