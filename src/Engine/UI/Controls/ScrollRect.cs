using System.Numerics;
using Ovra.UI.Events;

namespace Ovra.UI.Controls;

/// <summary>
/// Drags its <see cref="Content"/> inside the <see cref="Viewport"/> (its own element when none is set), kept so the
/// content always covers the viewport; content smaller than the viewport stays at its top-left. Put a
/// <see cref="RectMask"/> on the viewport to clip, and a graphic on this object to catch drags on empty space.
/// </summary>
public sealed class ScrollRect : UiBehaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public RectTransform? Content { get; set; }

    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    /// <summary>Raised with the normalised position after the content moved.</summary>
    public UiEvent<Vector2> OnValueChanged { get; } = new();

    /// <summary>Where the content stands: x 0 at the left end, y 1 at the top; 0.5 where it cannot move.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            if (!TryBounds(out Vector2 viewMin, out Vector2 viewMax, out Vector2 min, out Vector2 max))
            {
                return new Vector2(0.5f);
            }

            return new Vector2(Fraction(viewMin.X, viewMax.X, min.X, max.X), Fraction(viewMin.Y, viewMax.Y, min.Y, max.Y));
        }

        set
        {
            if (Content is null || !TryBounds(out Vector2 viewMin, out Vector2 viewMax, out Vector2 min, out Vector2 max))
            {
                return;
            }

            Vector2 offset = Vector2.Zero;
            for (int axis = 0; axis < 2; axis++)
            {
                float slack = (max[axis] - min[axis]) - (viewMax[axis] - viewMin[axis]);
                if (slack > 0f)
                {
                    offset[axis] = viewMin[axis] - slack * Math.Clamp(value[axis], 0f, 1f) - min[axis];
                }
            }

            Content.AnchoredPosition += offset;
            OnValueChanged.Invoke(NormalizedPosition, this);
        }
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (Content is null || !IsActiveAndEnabled)
        {
            return;
        }

        float scale = RectTransform.LossyScale.X is > 0f and var s ? s : 1f;
        var move = new Vector2(Horizontal ? eventData.Delta.X / scale : 0f, Vertical ? -eventData.Delta.Y / scale : 0f);
        if (move == Vector2.Zero)
        {
            return;
        }

        Content.AnchoredPosition += move;
        Content.AnchoredPosition += ClampOffset();
        OnValueChanged.Invoke(NormalizedPosition, this);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
    }

    /// <summary>What the content must move by to cover the viewport again.</summary>
    private Vector2 ClampOffset()
    {
        if (!TryBounds(out Vector2 viewMin, out Vector2 viewMax, out Vector2 min, out Vector2 max))
        {
            return Vector2.Zero;
        }

        Vector2 offset = Vector2.Zero;
        if (Horizontal)
        {
            offset.X = max.X - min.X <= viewMax.X - viewMin.X ? viewMin.X - min.X
                : min.X > viewMin.X ? viewMin.X - min.X
                : max.X < viewMax.X ? viewMax.X - max.X
                : 0f;
        }

        if (Vertical)
        {
            offset.Y = max.Y - min.Y <= viewMax.Y - viewMin.Y ? viewMax.Y - max.Y
                : max.Y < viewMax.Y ? viewMax.Y - max.Y
                : min.Y > viewMin.Y ? viewMin.Y - min.Y
                : 0f;
        }

        return offset;
    }

    /// <summary>The viewport's and the content's corners in the viewport's space, from the last layout.</summary>
    private bool TryBounds(out Vector2 viewMin, out Vector2 viewMax, out Vector2 min, out Vector2 max)
    {
        RectTransform view = Viewport ?? RectTransform;
        viewMin = view.Rect.Min;
        viewMax = view.Rect.Max;
        min = max = Vector2.Zero;
        if (Content is null || Content.Parent != view)
        {
            return false;
        }

        Vector2 pivot = Content.AnchorReference + Content.AnchoredPosition;
        min = pivot + Content.Rect.Min;
        max = pivot + Content.Rect.Max;
        return true;
    }

    private static float Fraction(float viewMin, float viewMax, float min, float max)
    {
        float slack = (max - min) - (viewMax - viewMin);
        return slack <= 0f ? 0.5f : Math.Clamp((viewMin - min) / slack, 0f, 1f);
    }
}
