using Ovra.Drawing;

namespace Ovra.Text;

/// <summary>A stretch of plain text with one style, as the rich-text tags set it.</summary>
/// <param name="Size">Size in pixels from a size tag, or 0 for the text's own size.</param>
/// <param name="Link">Index into the parsed link ids, or -1 outside any link.</param>
public readonly record struct TextRun(int Start, int Length, FontStyle Style, float Size, Color? Color, int Link);
