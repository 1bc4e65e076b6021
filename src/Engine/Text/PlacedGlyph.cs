using Ovra.Drawing;

namespace Ovra.Text;

/// <summary>
/// One laid-out character: its pen position (x, baseline) in the text's local space (origin top-left, y down),
/// its size in pixels, and the colour a tag gave it (null: the text's own colour).
/// </summary>
public readonly record struct PlacedGlyph(int Codepoint, FontFace Face, float X, float Baseline, float Size, float Advance, Color? Color, int Link);
