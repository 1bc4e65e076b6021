using System.Numerics;

namespace Ovra.UI.Layout;

/// <summary>
/// Places and sizes its element's active children (those not ignoring layout). The canvas asks it, per axis, first
/// for the sizes its children add up to (which it offers as its own layout sizes), then to set the children.
/// </summary>
public abstract class LayoutGroup : ElementPart<LayoutGroup>, ILayoutElement
{
    private readonly List<RectTransform> _children = [];
    private Padding _padding;
    private TextAnchor _childAlignment = TextAnchor.UpperLeft;
    private Vector2 _totalMin;
    private Vector2 _totalPreferred;
    private Vector2 _totalFlexible;

    public Padding Padding
    {
        get => _padding;
        set => SetLayoutField(ref _padding, value);
    }

    public TextAnchor ChildAlignment
    {
        get => _childAlignment;
        set => SetLayoutField(ref _childAlignment, value);
    }

    public float MinWidth => _totalMin.X;

    public float PreferredWidth => _totalPreferred.X;

    public float FlexibleWidth => _totalFlexible.X;

    public float MinHeight => _totalMin.Y;

    public float PreferredHeight => _totalPreferred.Y;

    public float FlexibleHeight => _totalFlexible.Y;

    public int LayoutPriority => 0;

    /// <summary>The children laid out, in hierarchy order; current during a layout.</summary>
    protected IReadOnlyList<RectTransform> Children => _children;

    /// <summary>Lays the whole interface out now rather than before the next drawing or touch.</summary>
    public void RebuildNow() => Ui.LayoutNow();

    internal void GatherChildren()
    {
        _children.Clear();
        RectTransform rect = RectTransform;
        for (int i = 0; i < rect.ChildCount; i++)
        {
            if (rect.GetChild(i) is RectTransform child && child.Owner.ActiveSelf && !child.IgnoresLayout)
            {
                _children.Add(child);
            }
        }
    }

    internal abstract void CalculateLayout(int axis);

    internal abstract void SetLayout(int axis);

    protected void SetTotals(int axis, float min, float preferred, float flexible)
    {
        _totalMin = WithAxis(_totalMin, axis, min);
        _totalPreferred = WithAxis(_totalPreferred, axis, preferred);
        _totalFlexible = WithAxis(_totalFlexible, axis, flexible);
    }

    private static Vector2 WithAxis(Vector2 v, int axis, float value) => axis == 0 ? new Vector2(value, v.Y) : new Vector2(v.X, value);

    protected float TotalMin(int axis) => _totalMin[axis];

    protected float TotalPreferred(int axis) => _totalPreferred[axis];

    protected float TotalFlexible(int axis) => _totalFlexible[axis];

    protected float PaddingAlong(int axis) => axis == 0 ? _padding.Horizontal : _padding.Vertical;

    /// <summary>0 at the left or top, 0.5 in the middle, 1 at the right or bottom.</summary>
    protected float AlignmentOnAxis(int axis) => axis == 0 ? (int)_childAlignment % 3 * 0.5f : (int)_childAlignment / 3 * 0.5f;

    /// <summary>Where content of the given size starts along an axis, from the left or top edge.</summary>
    protected float StartOffset(int axis, float requiredWithoutPadding)
    {
        float required = requiredWithoutPadding + PaddingAlong(axis);
        float surplus = RectTransform.ResolvedSize[axis] - required;
        return (axis == 0 ? _padding.Left : _padding.Top) + surplus * AlignmentOnAxis(axis);
    }

    /// <summary>Places a child along an axis at a distance from the left or top edge, with a size.</summary>
    protected static void PlaceChild(RectTransform child, int axis, float position, float size)
    {
        child.SetInsetAndSizeFromParentEdge(axis == 0 ? RectEdge.Left : RectEdge.Top, position, size);
        child.ResolvedSize[axis] = size;
    }

    /// <summary>Places a child along an axis keeping its own size.</summary>
    protected static void PlaceChild(RectTransform child, int axis, float position) =>
        PlaceChild(child, axis, position, child.SizeDelta[axis]);

    private protected override LayoutGroup? Place
    {
        get => RectTransform.LayoutGroup;
        set => RectTransform.LayoutGroup = value;
    }
}
