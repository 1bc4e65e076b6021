using Ovra.Drawing;

namespace Ovra.UI;

/// <summary>A texture drawn over the rectangle, for instance a camera's picture; <see cref="UvRect"/> picks the part shown.</summary>
public sealed class RawImage : Graphic
{
    public Texture? Texture { get; set; }

    /// <summary>The part of the texture shown, as fractions from its top-left.</summary>
    public ScreenRect UvRect { get; set; } = new(0f, 0f, 1f, 1f);

    internal override void Emit(UiDrawList list, in UiDrawContext context)
    {
        Color color = DrawColor(context.Alpha);
        if (color.A <= 0f)
        {
            return;
        }

        var local = new ScreenRect(0f, 0f, context.Size.X, context.Size.Y);
        list.Add(new UiDrawCommand(UiDrawKind.Quad, context.Transform, local, color, Texture, UvRect, 1f, 0, true, null, context.Clipped, context.Clip));
    }
}
