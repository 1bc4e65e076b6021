namespace Ovra.Drawing;

/// <summary>One immediate-mode drawing request; a plain value so a frame's list allocates nothing.</summary>
public readonly record struct DrawCommand(DrawCommandKind Kind, ScreenRect Rect, Color Color, string? Text, float FontSize, float Radius = 0f);
