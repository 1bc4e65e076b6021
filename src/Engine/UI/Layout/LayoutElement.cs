namespace Ovra.UI.Layout;

/// <summary>
/// Overrides the sizes an element offers to layout groups and fitters (negative: keep what the element's other
/// components say), or takes the element out of its parent group's layout altogether.
/// </summary>
public sealed class LayoutElement : ElementPart<LayoutElement>, ILayoutElement
{
    private bool _ignoreLayout;
    private float _minWidth = -1f;
    private float _minHeight = -1f;
    private float _preferredWidth = -1f;
    private float _preferredHeight = -1f;
    private float _flexibleWidth = -1f;
    private float _flexibleHeight = -1f;
    private int _priority = 1;

    /// <summary>The parent's layout group leaves this element alone.</summary>
    public bool IgnoreLayout
    {
        get => _ignoreLayout;
        set => SetLayoutField(ref _ignoreLayout, value);
    }

    public float MinWidth
    {
        get => _minWidth;
        set => SetLayoutField(ref _minWidth, value);
    }

    public float MinHeight
    {
        get => _minHeight;
        set => SetLayoutField(ref _minHeight, value);
    }

    public float PreferredWidth
    {
        get => _preferredWidth;
        set => SetLayoutField(ref _preferredWidth, value);
    }

    public float PreferredHeight
    {
        get => _preferredHeight;
        set => SetLayoutField(ref _preferredHeight, value);
    }

    /// <summary>Share of the free width this element takes, relative to its siblings.</summary>
    public float FlexibleWidth
    {
        get => _flexibleWidth;
        set => SetLayoutField(ref _flexibleWidth, value);
    }

    public float FlexibleHeight
    {
        get => _flexibleHeight;
        set => SetLayoutField(ref _flexibleHeight, value);
    }

    public int LayoutPriority
    {
        get => _priority;
        set => SetLayoutField(ref _priority, value);
    }

    private protected override LayoutElement? Place
    {
        get => RectTransform.LayoutElement;
        set => RectTransform.LayoutElement = value;
    }
}
