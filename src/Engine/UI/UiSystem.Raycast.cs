/*
 * Finds the front-most interface element that accepts a screen point. The public overloads bring
 * the layout up to date, then search the sorted layers from last to first and stop at the first
 * hit. The recursive overload goes depth first through one layer, carrying down whether the groups
 * passed so far let touches land. BlocksAbove supplies the starting value, since a layer can sit
 * beneath groups that its own search does not visit.
 */
using System.Numerics;

namespace Ovra.UI;

/// <summary>Finding what a touch hits: the top-most raycast target, front canvas first, later siblings before earlier.</summary>
public sealed partial class UiSystem
{
    /// <summary>The element of the top-most graphic under a screen point that touches can hit, or null.</summary>
    public RectTransform? Raycast(Vector2 screenPoint) => Raycast(screenPoint, aboveOverlayCameras: null);

    /// <summary>The same among the layers drawn before (false) or after (true) the overlay cameras only; null: all.</summary>
    public RectTransform? Raycast(Vector2 screenPoint, bool? aboveOverlayCameras)
    {
        LayoutIfDirty();
        List<Canvas> layers = SortedLayers();
        for (int i = layers.Count - 1; i >= 0; i--)
        {
            Canvas layer = layers[i];
            if (!layer.IsActiveAndEnabled || layer.IsInWorld || (aboveOverlayCameras is { } above && layer.AboveOverlayCameras != above))
            {
                continue;
            }

            RectTransform? hit = Raycast(layer.RectTransform, screenPoint, BlocksAbove(layer.Transform), isLayerRoot: true);
            if (hit is not null)
            {
                return hit;
            }
        }

        return null;
    }

    private static RectTransform? Raycast(RectTransform node, Vector2 point, bool blocks, bool isLayerRoot)
    {
        // A canvas with its own sorting is a layer itself and is searched at its own depth, not at
        // its parent's.
        if (!isLayerRoot && node.Canvas is { OverrideSorting: true })
        {
            return null;
        }

        if (node.Group is { } group)
        {
            blocks = group.IgnoreParentGroups ? group.BlocksRaycasts : blocks && group.BlocksRaycasts;
        }

        // A point outside the mask rules out the whole subtree, not just this node.
        if (node.Mask is not null && !node.ContainsScreenPoint(point))
        {
            return null;
        }

        for (int i = node.ChildCount - 1; i >= 0; i--)
        {
            if (node.GetChild(i) is RectTransform child && child.Owner.ActiveSelf)
            {
                RectTransform? hit = Raycast(child, point, blocks, isLayerRoot: false);
                if (hit is not null)
                {
                    return hit;
                }
            }
        }

        // The blocking flag is tested only here, because a deeper group that ignores its parents
        // can turn it back on. The upper bounds are exclusive: a width of 100 accepts 0 but not
        // 100.
        if (blocks && node.Graphic is { RaycastTarget: true } graphic
            && node.TryScreenToLocal(point, out Vector2 local)
            && local.X >= 0f && local.Y >= 0f && local.X < node.ResolvedSize.X && local.Y < node.ResolvedSize.Y
            && graphic.Hits(local))
        {
            return node;
        }

        return null;
    }

    /// <summary>
    /// Starts at the parent, as the layer's own group is applied by the recursive search. A group
    /// that ignores its parents still counts, then ends the climb.
    /// </summary>
    private static bool BlocksAbove(Core.Transform start)
    {
        bool blocks = true;
        for (Core.Transform? t = start.Parent; t is not null; t = t.Parent)
        {
            if (t is RectTransform { Group: { } group })
            {
                blocks &= group.BlocksRaycasts;
                if (group.IgnoreParentGroups)
                {
                    break;
                }
            }
        }

        return blocks;
    }
}
