using Ovra.Drawing;

namespace Ovra.Hosting.Window;

/// <summary>
/// One glyph cut from its atlas: where it lies in its text's local space (y down), which part of which texture, and
/// the colour a tag gave it (null: the text's own colour).
/// </summary>
internal readonly record struct GlyphQuad(ScreenRect Local, ScreenRect Uv, uint Texture, Color? Own)
{
    /// <summary>The glyph's colour in a text of this tint: its own, faded with the tint, unless own colours are off.</summary>
    public Color Tinted(Color tint, bool ownColours = true) => ownColours && Own is { } own ? own with { A = own.A * tint.A } : tint;
}
