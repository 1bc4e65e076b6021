/*
 * Resizes an element along one axis from the minimum or preferred size already gathered for it, so
 * that axis's LayoutMin and LayoutPreferred must be current before Fit runs.
 */
namespace Ovra.UI.Layout;

/// <summary>Sizes its own element to the minimum or preferred size its content asks for, per axis.</summary>
public sealed class ContentSizeFitter : ElementPart<ContentSizeFitter>
{
    private FitMode _horizontal;
    private FitMode _vertical;

    public FitMode HorizontalFit
    {
        get => _horizontal;
        set => SetLayoutField(ref _horizontal, value);
    }

    public FitMode VerticalFit
    {
        get => _vertical;
        set => SetLayoutField(ref _vertical, value);
    }

    /// <summary>
    /// Axis 0 uses the horizontal mode, any other the vertical one; Unconstrained returns before
    /// the rectangle is touched.
    /// </summary>
    internal void Fit(int axis)
    {
        FitMode mode = axis == 0 ? _horizontal : _vertical;
        if (mode == FitMode.Unconstrained)
        {
            return;
        }

        RectTransform rect = RectTransform;
        float size = mode == FitMode.MinSize ? rect.LayoutMin[axis] : rect.LayoutPreferred[axis];
        rect.SetSizeWithCurrentAnchors((RectAxis)axis, size);
    }

    private protected override ContentSizeFitter? Place
    {
        get => RectTransform.Fitter;
        set => RectTransform.Fitter = value;
    }
}
