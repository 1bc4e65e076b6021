using System.Numerics;

namespace Ovra.UI;

/// <summary>
/// A cover over its rectangle with a round hole in the middle that can grow (a loading cover opening onto the race):
/// <see cref="Opening"/> 0 covers everything, 1 nothing. Only the cover takes touches; the hole lets them through.
/// </summary>
public sealed class HoleMask : Graphic
{
    private float _opening;

    public float Opening
    {
        get => _opening;
        set => _opening = Math.Clamp(value, 0f, 1f);
    }

    internal override void Emit(UiDrawList list, in UiDrawContext context)
    {
        if (_opening >= 1f)
        {
            return;
        }

        var local = new Drawing.ScreenRect(0f, 0f, context.Size.X, context.Size.Y);
        Drawing.Color color = DrawColor(context.Alpha);
        list.Add(new UiDrawCommand(UiDrawKind.Hole, context.Transform, local, color, null, new Drawing.ScreenRect(0f, 0f, 1f, 1f), _opening, 0, false, null, context.Clipped, context.Clip));
    }

    internal override bool Hits(Vector2 local) => HoleGeometry.Covers(new Drawing.ScreenRect(0f, 0f, RectTransform.ResolvedSize.X, RectTransform.ResolvedSize.Y), _opening, local);
}
