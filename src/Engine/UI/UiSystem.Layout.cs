/*
 * Sizes and places the elements under each root canvas, one axis at a time. For an axis, Calculate
 * climbs from the leaves and stores each node's minimum, preferred and flexible size, then Set
 * descends from the root and turns those into resolved rectangles, with layout groups and fitters
 * stepping in on the way. PlaceRoot must run first, because every size below derives from the
 * root's. While the pass runs, _inLayout makes MarkTransformChanged ignore the moves the pass
 * itself causes.
 */
using System.Numerics;
using Ovra.UI.Layout;

namespace Ovra.UI;

/// <summary>
/// The layout pass over each root canvas: widths first (children's sizes up the tree, then sizes and places down it),
/// then heights the same way, so a wrapped text knows its width before it is asked its height.
/// </summary>
public sealed partial class UiSystem
{
    /// <summary>Lays every canvas out now.</summary>
    public void LayoutNow()
    {
        _inLayout = true;
        try
        {
            float width = _world.Screen.Width, height = _world.Screen.Height;
            for (int i = 0; i < _canvases.Count; i++)
            {
                Canvas canvas = _canvases[i];
                // A nested canvas is reached as an ordinary node while its root's tree is walked.
                if (!canvas.IsRootCanvas)
                {
                    continue;
                }

                RectTransform root = canvas.RectTransform;
                if (canvas.IsInWorld)
                {
                    PlaceRoot(canvas, root, canvas.WorldSize.X, canvas.WorldSize.Y, scaled: false);
                }
                else
                {
                    PlaceRoot(canvas, root, width, height, scaled: true);
                }

                Calculate(root, 0, parentHasGroup: false);
                Set(root, 0, isRoot: true);
                Calculate(root, 1, parentHasGroup: false);
                Set(root, 1, isRoot: true);
            }
        }
        finally
        {
            // Done even when a step throws; otherwise _inLayout would stay set and later transform
            // changes would no longer ask for a layout.
            _inLayout = false;
            _layoutDirty = false;
        }
    }

    private static void PlaceRoot(Canvas canvas, RectTransform root, float width, float height, bool scaled)
    {
        float scale = scaled && canvas.GetComponent<CanvasScaler>() is { IsActiveAndEnabled: true } scaler ? scaler.ScaleFor(width, height) : 1f;
        // Written as a negation so that NaN fails it too. Zero, negative and infinite scales also
        // become 1, since the size is divided by the scale below. A 1080 by 1920 screen at scale
        // 1.5 gives a root of 720 by 1280 units.
        if (!(scale > 0f) || !float.IsFinite(scale))
        {
            scale = 1f;
        }

        canvas.ScaleFactor = scale;
        root.ResolvedSize = new Vector2(width / scale, height / scale);
        Vector3 parentScale = root.Parent?.LossyScale ?? Vector3.One;
        // Dividing by the parent's world scale cancels it: under a parent scaled by 2, a scale of
        // 1.5 is stored as 0.75.
        root.LocalScale = new Vector3(scale / SafeScale(parentScale.X), scale / SafeScale(parentScale.Y), 1f);
        root.Position = new Vector3(width * root.Pivot.X, height * root.Pivot.Y, 0f);
        root.Graphic?.OnRectResolved();
        _ = root.LocalToWorld;
    }

    /// <summary>
    /// Keeps the division finite: a parent flattened to almost nothing counts as 1, while negative
    /// scales keep their sign.
    /// </summary>
    private static float SafeScale(float s) => MathF.Abs(s) < 1e-6f ? 1f : s;

    private static void Calculate(RectTransform node, int axis, bool parentHasGroup)
    {
        LayoutGroup? group = node.LayoutGroup;
        for (int i = 0; i < node.ChildCount; i++)
        {
            if (node.GetChild(i) is RectTransform child && child.Owner.ActiveSelf)
            {
                Calculate(child, axis, group is not null);
            }
        }

        if (group is not null)
        {
            // The width pass gathers the children and the height pass reuses them, so axis 0 has
            // to come first.
            if (axis == 0)
            {
                group.GatherChildren();
            }

            group.CalculateLayout(axis);
        }

        // With neither a group above nor a fitter here, the node's stored sizes are left as they
        // were.
        if (!parentHasGroup && node.Fitter is null)
        {
            return;
        }

        node.Graphic?.CalculateLayout(axis);
        float min = 0f, preferred = 0f, flexible = 0f;
        // Starting from the lowest priority lets a source with a negative priority still replace
        // the default of 0.
        int minPriority = int.MinValue, preferredPriority = int.MinValue, flexiblePriority = int.MinValue;
        if (node.LayoutElement is { } element)
        {
            Offer(element, axis, ref min, ref preferred, ref flexible, ref minPriority, ref preferredPriority, ref flexiblePriority);
        }

        if (group is not null)
        {
            Offer(group, axis, ref min, ref preferred, ref flexible, ref minPriority, ref preferredPriority, ref flexiblePriority);
        }

        if (node.Graphic is ILayoutElement graphic)
        {
            Offer(graphic, axis, ref min, ref preferred, ref flexible, ref minPriority, ref preferredPriority, ref flexiblePriority);
        }

        node.LayoutMin[axis] = min;
        // A minimum of 100 with a preferred size of 80 stores 100, so preferred is not below the
        // minimum.
        node.LayoutPreferred[axis] = MathF.Max(min, preferred);
        node.LayoutFlexible[axis] = flexible;
    }

    /// <summary>
    /// Each of the three sizes competes separately, so one source may decide the minimum and
    /// another the preferred size.
    /// </summary>
    private static void Offer(ILayoutElement source, int axis, ref float min, ref float preferred, ref float flexible, ref int minPriority, ref int preferredPriority, ref int flexiblePriority)
    {
        int priority = source.LayoutPriority;
        Take(axis == 0 ? source.MinWidth : source.MinHeight, priority, ref min, ref minPriority);
        Take(axis == 0 ? source.PreferredWidth : source.PreferredHeight, priority, ref preferred, ref preferredPriority);
        Take(axis == 0 ? source.FlexibleWidth : source.FlexibleHeight, priority, ref flexible, ref flexiblePriority);
    }

    /// <summary>
    /// A negative value means no opinion. A higher priority wins even with a smaller value, and
    /// equal priorities keep the larger: 50 at priority 0, then 30 and 40 at priority 1, ends as
    /// 40.
    /// </summary>
    private static void Take(float value, int priority, ref float current, ref int currentPriority)
    {
        if (value < 0f)
        {
            return;
        }

        if (priority > currentPriority)
        {
            current = value;
            currentPriority = priority;
        }
        else if (priority == currentPriority)
        {
            current = MathF.Max(current, value);
        }
    }

    private static void Set(RectTransform node, int axis, bool isRoot)
    {
        if (!isRoot)
        {
            // The cast holds because Set only descends through children that are RectTransforms,
            // starting at one.
            RectTransform parent = (RectTransform)node.Parent!;
            if (axis == 0)
            {
                node.AdoptExternalMove();
            }

            node.ResolveAxis(axis, parent.ResolvedSize[axis], parent.Pivot[axis]);
            if (node.Fitter is { } fitter)
            {
                fitter.Fit(axis);
                // Resolved again because Fit comes after the first result, and the children read
                // this node's ResolvedSize.
                node.ResolveAxis(axis, parent.ResolvedSize[axis], parent.Pivot[axis]);
            }

            // Position and graphic need both axes, so they wait for the height pass.
            if (axis == 1)
            {
                node.WritePosition();
                node.Graphic?.OnRectResolved();

                // Refresh the cached world pose now, so the next outside change reports itself and asks for a layout.
                _ = node.LocalToWorld;
            }
        }

        // The group acts before the descent, so its arrangement is in place when each child
        // resolves itself.
        node.LayoutGroup?.SetLayout(axis);
        for (int i = 0; i < node.ChildCount; i++)
        {
            if (node.GetChild(i) is RectTransform child && child.Owner.ActiveSelf)
            {
                Set(child, axis, isRoot: false);
            }
        }
    }
}
