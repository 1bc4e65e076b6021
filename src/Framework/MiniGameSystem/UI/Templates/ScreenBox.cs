using System.Numerics;
using Ovra.Drawing;

namespace MiniGameSystem.UI.Templates;

/// <summary>
/// A box as the screens' look data gives it, in canvas units of the reference screen: its centre at
/// <see cref="Offset"/> from an anchor point of its parent (0..1 of the parent, y up), and its size.
/// </summary>
public sealed record ScreenBox(Vector2 Anchor, Vector2 Offset, Vector2 Size)
{
    /// <summary>Where the box lies, y down from the top, when its parent covers the whole reference screen.</summary>
    public ScreenRect OnReferenceScreen => In(new ScreenRect(0f, 0f, ScreenKit.ReferenceSize.X, ScreenKit.ReferenceSize.Y));

    /// <summary>Where the box lies, y down from the top, inside a parent lying at <paramref name="parent"/>.</summary>
    public ScreenRect In(ScreenRect parent)
    {
        float x = parent.X + (Anchor.X * parent.Width) + Offset.X;
        float y = parent.Y + ((1f - Anchor.Y) * parent.Height) - Offset.Y;
        return new ScreenRect(x - (Size.X / 2f), y - (Size.Y / 2f), Size.X, Size.Y);
    }
}
