namespace Ovra.UI;

/// <summary>
/// The root of a drawn interface, covering the screen. Canvases draw in order of <see cref="SortingOrder"/> (equal
/// orders in hierarchy order), later ones on top; a canvas nested in another draws with it, unless it overrides the
/// sorting and so draws as a layer of its own. A <see cref="CanvasScaler"/> on the same object sets its scale.
/// </summary>
public sealed class Canvas : ElementPart<Canvas>
{
    private int _sortingOrder;
    private bool _overrideSorting;
    private bool _aboveOverlayCameras;

    public int SortingOrder
    {
        get => _sortingOrder;
        set => _sortingOrder = value;
    }

    /// <summary>For a nested canvas: draw as its own layer at its own sorting order.</summary>
    public bool OverrideSorting
    {
        get => _overrideSorting;
        set => SetLayoutField(ref _overrideSorting, value);
    }

    /// <summary>
    /// For a canvas drawn as a layer: draw after the cameras that show 3D objects above the interface, so a popup
    /// covers floating rewards. Such layers also take touches before those objects do.
    /// </summary>
    public bool AboveOverlayCameras
    {
        get => _aboveOverlayCameras;
        set => _aboveOverlayCameras = value;
    }

    /// <summary>
    /// Stands the canvas in the 3D world instead of on the screen (a bar over a racer's head): laid out at
    /// <paramref name="size"/> canvas units, drawn by the cameras centred on <paramref name="anchor"/>'s plane (its
    /// x right, y up), <paramref name="worldUnitsPerUnit"/> world units per canvas unit. It takes no touches.
    /// </summary>
    public void PlaceInWorld(Core.Transform anchor, System.Numerics.Vector2 size, float worldUnitsPerUnit)
    {
        ArgumentNullException.ThrowIfNull(anchor);
        if (!(size.X > 0f && size.Y > 0f) || !(worldUnitsPerUnit > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(size), size, "A world canvas needs a positive size and a positive world size per unit.");
        }

        WorldAnchor = anchor;
        WorldSize = size;
        WorldUnitsPerUnit = worldUnitsPerUnit;
        Ui.MarkLayoutDirty();
    }

    /// <summary>The 3D object a world canvas stands on; none for a canvas on the screen.</summary>
    public Core.Transform? WorldAnchor { get; private set; }

    public System.Numerics.Vector2 WorldSize { get; private set; }

    public float WorldUnitsPerUnit { get; private set; } = 1f;

    internal bool IsInWorld => WorldAnchor is not null && IsRootCanvas;

    /// <summary>Screen pixels per canvas unit, set by the scaler at each layout.</summary>
    public float ScaleFactor { get; internal set; } = 1f;

    /// <summary>True when no enabled canvas is above this one.</summary>
    public bool IsRootCanvas => ParentCanvas is null;

    /// <summary>The top-most canvas this one is part of.</summary>
    public Canvas RootCanvas
    {
        get
        {
            Canvas root = this;
            for (Canvas? c = ParentCanvas; c is not null; c = c.ParentCanvas)
            {
                root = c;
            }

            return root;
        }
    }

    internal bool IsLayer => OverrideSorting || IsRootCanvas;

    internal Canvas? ParentCanvas
    {
        get
        {
            for (Core.Transform? t = Transform.Parent; t is not null; t = t.Parent)
            {
                if (t is RectTransform { Canvas: { } canvas })
                {
                    return canvas;
                }
            }

            return null;
        }
    }

    private protected override Canvas? Place
    {
        get => RectTransform.Canvas;
        set => RectTransform.Canvas = value;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Ui.AddCanvas(this);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Ui.RemoveCanvas(this);
    }
}
