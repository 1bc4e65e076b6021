using Ovra.Drawing;

namespace Ovra.UI;

/// <summary>Building the frame's draw list: canvases back to front, each in hierarchy order, faded by their groups.</summary>
public sealed partial class UiSystem
{
    /// <summary>Lays out if needed and fills <see cref="DrawList"/> with this frame's drawing.</summary>
    public UiDrawList BuildDrawList() => Build(static _ => true);

    /// <summary>
    /// The drawing of the layers before the overlay cameras (false) or after them (true), for a host that draws 3D
    /// objects between the two.
    /// </summary>
    public UiDrawList BuildDrawList(bool aboveOverlayCameras) =>
        aboveOverlayCameras ? Build(static c => c.AboveOverlayCameras) : Build(static c => !c.AboveOverlayCameras);

    /// <summary>
    /// The drawing of one canvas standing in the world, in its own layout space: x right and y down from its top-left
    /// corner at (0, <see cref="WorldCanvasTop"/>), in canvas units.
    /// </summary>
    public UiDrawList BuildWorldDrawList(Canvas canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        LayoutIfDirty();
        _worldDrawList.Clear();
        if (canvas.IsActiveAndEnabled && canvas.IsInWorld)
        {
            Emit(_worldDrawList, canvas.RectTransform, AlphaAbove(canvas.Transform), clipped: false, default, isLayerRoot: true);
        }

        return _worldDrawList;
    }

    /// <summary>Where a world canvas's top edge lies in the space its drawing is given in (screen pixels run down from the top).</summary>
    public float WorldCanvasTop(Canvas canvas) => _world.Screen.Height - canvas.WorldSize.Y;

    /// <summary>Adds the canvases standing in the world to <paramref name="results"/>, for the cameras to draw.</summary>
    public void CollectWorldCanvases(List<Canvas> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        foreach (Canvas canvas in _canvases)
        {
            if (canvas.IsActiveAndEnabled && canvas.IsInWorld)
            {
                results.Add(canvas);
            }
        }
    }

    private UiDrawList Build(Func<Canvas, bool> include)
    {
        LayoutIfDirty();
        _drawList.Clear();
        List<Canvas> layers = SortedLayers();
        for (int i = 0; i < layers.Count; i++)
        {
            Canvas layer = layers[i];
            if (!layer.IsActiveAndEnabled || layer.IsInWorld || !include(layer))
            {
                continue;
            }

            Emit(_drawList, layer.RectTransform, AlphaAbove(layer.Transform), clipped: false, default, isLayerRoot: true);
        }

        return _drawList;
    }

    private static void Emit(UiDrawList list, RectTransform node, float alpha, bool clipped, ScreenRect clip, bool isLayerRoot)
    {
        if (!isLayerRoot && node.Canvas is { OverrideSorting: true })
        {
            return;
        }

        if (node.Group is { } group)
        {
            alpha = (group.IgnoreParentGroups ? 1f : alpha) * group.Alpha;
        }

        if (alpha <= 0f)
        {
            return;
        }

        if (node.Graphic is { } graphic)
        {
            graphic.Emit(list, new UiDrawContext(node.LocalToScreen, node.ResolvedSize, alpha, clipped, clip));
        }

        if (node.Mask is not null)
        {
            ScreenRect bounds = node.ScreenBounds;
            clip = clipped ? Intersect(clip, bounds) : bounds;
            clipped = true;
        }

        for (int i = 0; i < node.ChildCount; i++)
        {
            if (node.GetChild(i) is RectTransform child && child.Owner.ActiveSelf)
            {
                Emit(list, child, alpha, clipped, clip, isLayerRoot: false);
            }
        }
    }

    /// <summary>The alpha the groups above a canvas give it (1 for a root canvas).</summary>
    private static float AlphaAbove(Core.Transform start)
    {
        float alpha = 1f;
        for (Core.Transform? t = start.Parent; t is not null; t = t.Parent)
        {
            if (t is RectTransform { Group: { } group })
            {
                alpha *= group.Alpha;
                if (group.IgnoreParentGroups)
                {
                    break;
                }
            }
        }

        return alpha;
    }

    private static ScreenRect Intersect(ScreenRect a, ScreenRect b)
    {
        float x = MathF.Max(a.X, b.X), y = MathF.Max(a.Y, b.Y);
        float right = MathF.Min(a.Right, b.Right), bottom = MathF.Min(a.Bottom, b.Bottom);
        return new ScreenRect(x, y, MathF.Max(0f, right - x), MathF.Max(0f, bottom - y));
    }
}
