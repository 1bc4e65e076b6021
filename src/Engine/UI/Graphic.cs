using System.Numerics;
using Ovra.Drawing;

namespace Ovra.UI;

/// <summary>
/// Something the canvas draws on its element's rectangle, and that touches can hit. One graphic per object.
/// <see cref="Color"/> and <see cref="Alpha"/> are what tweens drive; a control's press tint multiplies on top.
/// </summary>
public abstract class Graphic : UiBehaviour, ITintable, IFadable
{
    private Color _color = Color.White;

    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    public float Alpha
    {
        get => _color.A;
        set => _color = _color with { A = value };
    }

    /// <summary>Whether touches can hit this graphic (an invisible one too).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The colour the owning control's state multiplies in (pressed, disabled...).</summary>
    internal Color StateTint { get; set; } = Color.White;

    /// <summary>Opacity the owning control's state multiplies in (a toggle's check mark while off is 0).</summary>
    internal float StateAlpha { get; set; } = 1f;

    /// <summary>The canvas this graphic draws on, or null when it is under none.</summary>
    public Canvas? Canvas
    {
        get
        {
            for (Core.Transform? t = Transform; t is not null; t = t.Parent)
            {
                if (t is RectTransform { Canvas: { } canvas })
                {
                    return canvas;
                }
            }

            return null;
        }
    }

    /// <summary>The colour to draw with: own colour, state tint and the faded alpha of the groups above.</summary>
    internal Color DrawColor(float alpha)
    {
        Color c = _color * StateTint;
        return c with { A = c.A * alpha * StateAlpha };
    }

    /// <summary>Adds this graphic's drawing to the list.</summary>
    internal abstract void Emit(UiDrawList list, in UiDrawContext context);

    /// <summary>Whether a point inside the rectangle (local, top-left origin, y down) hits the graphic.</summary>
    internal virtual bool Hits(Vector2 local) => true;

    /// <summary>Works out the graphic's own layout sizes along an axis, before groups read them.</summary>
    internal virtual void CalculateLayout(int axis)
    {
    }

    /// <summary>Called when the element's rectangle is final for this layout.</summary>
    internal virtual void OnRectResolved()
    {
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        RectTransform rect = RectTransform;
        if (rect.Graphic is not null && rect.Graphic != this)
        {
            World.Log.Error($"{Name} already has a {rect.Graphic.GetType().Name}; the {GetType().Name} will not draw. Put it on a child object.");
            return;
        }

        rect.Graphic = this;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (RectTransform.Graphic == this)
        {
            RectTransform.Graphic = null;
        }
    }
}
