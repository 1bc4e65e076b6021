using Ovra.Drawing;

namespace Ovra.Hosting.Window;

/// <summary>One glyph cut from its atlas: where it lies in its text's local space (y down), which part of which texture, and its colour.</summary>
internal readonly record struct GlyphQuad(ScreenRect Local, ScreenRect Uv, uint Texture, Color Color);
