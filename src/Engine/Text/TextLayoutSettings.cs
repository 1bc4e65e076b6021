namespace Ovra.Text;

/// <summary>How to lay a text out in its area: font, size, style, alignment (0 left/top to 1 right/bottom), wrapping and best fit.</summary>
public readonly record struct TextLayoutSettings(
    Font Font,
    float FontSize,
    FontStyle Style,
    bool RichText,
    float Width,
    float Height,
    float HorizontalAlign,
    float VerticalAlign,
    bool Wrap,
    bool Truncate,
    float LineSpacing,
    bool BestFit,
    int MinSize,
    int MaxSize);
