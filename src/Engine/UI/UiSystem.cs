using Ovra.Core;
using Ovra.UI.Events;

namespace Ovra.UI;

/// <summary>
/// The world's interface: its canvases, their layout, the draw list the window host draws, and the raycast the event
/// system uses. Layout runs only after something changed (an element, a text, the screen size), before the event
/// system's raycasts and before drawing; in the headless host nothing is drawn but layout and events run the same.
/// </summary>
public sealed partial class UiSystem : IFrameSystem
{
    private readonly World _world;
    private readonly List<Canvas> _canvases = [];
    private readonly List<Canvas> _layers = [];
    private readonly UiDrawList _drawList = new();
    private readonly UiDrawList _worldDrawList = new();
    private bool _layoutDirty = true;
    private bool _inLayout;

    private UiSystem(World world)
    {
        _world = world;
        Events = world.AddService(FrameStage.Input, new EventSystem(world, this));
        world.Screen.Resized += (_, _) => _layoutDirty = true;
    }

    public EventSystem Events { get; }

    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>The drawing built by the last <see cref="BuildDrawList()"/>.</summary>
    public UiDrawList DrawList => _drawList;

    /// <summary>True when something changed since the last layout.</summary>
    public bool IsLayoutDirty => _layoutDirty;

    /// <summary>The interface of a world, made and plugged into its frame on first use.</summary>
    public static UiSystem Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.GetOrAddService(FrameStage.BeforeDraw, static w => new UiSystem(w));
    }

    public void Step(World world) => LayoutIfDirty();

    /// <summary>Asks for a layout before the next raycast or drawing.</summary>
    public void MarkLayoutDirty() => _layoutDirty = true;

    public void LayoutIfDirty()
    {
        if (_layoutDirty)
        {
            LayoutNow();
        }
    }

    internal void MarkTransformChanged()
    {
        if (!_inLayout)
        {
            _layoutDirty = true;
        }
    }

    internal void AddCanvas(Canvas canvas)
    {
        if (!_canvases.Contains(canvas))
        {
            _canvases.Add(canvas);
        }

        _layoutDirty = true;
    }

    internal void RemoveCanvas(Canvas canvas)
    {
        _canvases.Remove(canvas);
        _layoutDirty = true;
    }

    /// <summary>The canvases that draw as layers (roots and those overriding their sorting), back to front.</summary>
    private List<Canvas> SortedLayers()
    {
        // Rebuilt each time: nesting and sorting flags can change without telling anyone, and the list is short.
        _layers.Clear();
        foreach (Canvas canvas in _canvases)
        {
            if (canvas.IsLayer)
            {
                _layers.Add(canvas);
            }
        }

        // Insertion sort: stable, no allocation, and the list is short and nearly always sorted already.
        for (int i = 1; i < _layers.Count; i++)
        {
            Canvas item = _layers[i];
            int j = i - 1;
            while (j >= 0 && CompareLayers(_layers[j], item) > 0)
            {
                _layers[j + 1] = _layers[j];
                j--;
            }

            _layers[j + 1] = item;
        }

        return _layers;
    }

    private static int CompareLayers(Canvas a, Canvas b)
    {
        int byStage = a.AboveOverlayCameras.CompareTo(b.AboveOverlayCameras);
        if (byStage != 0)
        {
            return byStage;
        }

        int byOrder = a.SortingOrder.CompareTo(b.SortingOrder);
        return byOrder != 0 ? byOrder : CompareHierarchy(a.Transform, b.Transform);
    }

    /// <summary>Orders two transforms as a depth-first walk of the world would meet them.</summary>
    private static int CompareHierarchy(Transform a, Transform b)
    {
        if (a == b)
        {
            return 0;
        }

        int depthA = Depth(a), depthB = Depth(b);
        Transform x = a, y = b;
        while (depthA > depthB)
        {
            x = x.Parent!;
            depthA--;
            if (x == b)
            {
                return 1;
            }
        }

        while (depthB > depthA)
        {
            y = y.Parent!;
            depthB--;
            if (y == a)
            {
                return -1;
            }
        }

        while (x.Parent != y.Parent)
        {
            x = x.Parent!;
            y = y.Parent!;
        }

        return x.GetSiblingIndex().CompareTo(y.GetSiblingIndex());
    }

    private static int Depth(Transform t)
    {
        int depth = 0;
        for (Transform? p = t.Parent; p is not null; p = p.Parent)
        {
            depth++;
        }

        return depth;
    }
}
