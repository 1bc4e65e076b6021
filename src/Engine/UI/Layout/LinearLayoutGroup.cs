/*
 * Shares a group's size out among children in a line. CalculateLayout adds the children's sizes up
 * along the main axis, or takes the largest across it, and stores the totals; SetLayout compares
 * those totals with the resolved size to decide how far children grow and where they start. It
 * must therefore run after CalculateLayout for the same axis, with the size resolved and the same
 * Children. Both steps read children through ChildSizes, so the control and expand switches affect
 * the totals and the placement alike.
 */
namespace Ovra.UI.Layout;

/// <summary>
/// Lines children up along one axis with spacing. Along that axis each child gets its minimum size, up to its preferred
/// size as room allows, plus a share of what is left by its flexible size (forced to at least 1 when expanding). Across
/// it, a controlled child fills the inner space up to what it prefers (all of it when flexible). Children whose size is
/// not controlled keep their own size and are aligned in their cell.
/// </summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    private float _spacing;
    private bool _controlWidth = true;
    private bool _controlHeight = true;
    private bool _expandWidth = true;
    private bool _expandHeight = true;

    public float Spacing
    {
        get => _spacing;
        set => SetLayoutField(ref _spacing, value);
    }

    public bool ChildControlWidth
    {
        get => _controlWidth;
        set => SetLayoutField(ref _controlWidth, value);
    }

    public bool ChildControlHeight
    {
        get => _controlHeight;
        set => SetLayoutField(ref _controlHeight, value);
    }

    public bool ChildForceExpandWidth
    {
        get => _expandWidth;
        set => SetLayoutField(ref _expandWidth, value);
    }

    public bool ChildForceExpandHeight
    {
        get => _expandHeight;
        set => SetLayoutField(ref _expandHeight, value);
    }

    /// <summary>The axis children line up along: 0 horizontal, 1 vertical.</summary>
    protected abstract int MainAxis { get; }

    internal override void CalculateLayout(int axis)
    {
        float padding = PaddingAlong(axis);
        float min = padding, preferred = padding, flexible = 0f;
        bool across = axis != MainAxis;
        IReadOnlyList<RectTransform> children = Children;
        for (int i = 0; i < children.Count; i++)
        {
            (float childMin, float childPreferred, float childFlexible) = ChildSizes(children[i], axis);
            if (across)
            {
                min = MathF.Max(childMin + padding, min);
                preferred = MathF.Max(childPreferred + padding, preferred);
                flexible = MathF.Max(childFlexible, flexible);
            }
            else
            {
                min += childMin + _spacing;
                preferred += childPreferred + _spacing;
                flexible += childFlexible;
            }
        }

        // The loop adds a spacing after each child, so the one after the last is taken off; an
        // empty group added none and stays at its padding.
        if (!across && children.Count > 0)
        {
            min -= _spacing;
            preferred -= _spacing;
        }

        // A child's preferred size may be below its minimum, so the total is raised to keep
        // preferred at or above min, which SetLayout's interpolation relies on.
        SetTotals(axis, min, MathF.Max(min, preferred), flexible);
    }

    internal override void SetLayout(int axis)
    {
        float size = RectTransform.ResolvedSize[axis];
        bool control = axis == 0 ? _controlWidth : _controlHeight;
        float alignment = AlignmentOnAxis(axis);
        IReadOnlyList<RectTransform> children = Children;
        if (axis != MainAxis)
        {
            float inner = size - PaddingAlong(axis);
            for (int i = 0; i < children.Count; i++)
            {
                RectTransform child = children[i];
                (float min, float preferred, float flexible) = ChildSizes(child, axis);
                // With size 220 and padding 20, inner is 200: a child with minimum 50 and
                // preferred 120 gets 120, or 200 if flexible. A minimum above inner wins, and the
                // child overflows.
                float space = Math.Clamp(inner, min, flexible > 0f ? size : preferred);
                float start = StartOffset(axis, space);
                if (control)
                {
                    PlaceChild(child, axis, start, space);
                }
                else
                {
                    PlaceChild(child, axis, start + (space - child.SizeDelta[axis]) * alignment);
                }
            }

            return;
        }

        float position = axis == 0 ? Padding.Left : Padding.Top;
        float flexibleMultiplier = 0f;
        float surplus = size - TotalPreferred(axis);
        if (surplus > 0f)
        {
            if (TotalFlexible(axis) == 0f)
            {
                // Nobody takes the surplus, so the whole line is aligned as a block. StartOffset
                // adds the padding itself, hence its removal from the total here.
                position = StartOffset(axis, TotalPreferred(axis) - PaddingAlong(axis));
            }
            else
            {
                // Room per unit of flexible size: a surplus of 90 over children with 1 and 2 gives
                // 30 and 60.
                flexibleMultiplier = surplus / TotalFlexible(axis);
            }
        }

        float minMaxLerp = 0f;
        // Equal totals would divide by zero, and leave nothing to interpolate. Otherwise, a size
        // of 150 between totals of 100 and 200 gives 0.5, so each child gets halfway from its
        // minimum to its preferred size.
        if (TotalMin(axis) != TotalPreferred(axis))
        {
            minMaxLerp = Math.Clamp((size - TotalMin(axis)) / (TotalPreferred(axis) - TotalMin(axis)), 0f, 1f);
        }

        for (int i = 0; i < children.Count; i++)
        {
            RectTransform child = children[i];
            (float min, float preferred, float flexible) = ChildSizes(child, axis);
            float childSize = min + (preferred - min) * minMaxLerp + flexible * flexibleMultiplier;
            if (control)
            {
                PlaceChild(child, axis, position, childSize);
            }
            else
            {
                // The child keeps its size and is shifted within its cell: a 40 wide child in a
                // 100 wide cell moves by 30 when centred.
                PlaceChild(child, axis, position + (childSize - child.SizeDelta[axis]) * alignment);
            }

            position += childSize + _spacing;
        }
    }

    private (float Min, float Preferred, float Flexible) ChildSizes(RectTransform child, int axis)
    {
        bool control = axis == 0 ? _controlWidth : _controlHeight;
        bool expand = axis == 0 ? _expandWidth : _expandHeight;
        float min, preferred, flexible;
        if (control)
        {
            min = child.LayoutMin[axis];
            preferred = child.LayoutPreferred[axis];
            flexible = child.LayoutFlexible[axis];
        }
        else
        {
            // An uncontrolled child counts with its current size as both minimum and preferred, so
            // only expansion can make its cell larger than itself.
            min = child.SizeDelta[axis];
            preferred = min;
            flexible = 0f;
        }

        if (expand)
        {
            flexible = MathF.Max(flexible, 1f);
        }

        return (min, preferred, flexible);
    }
}
