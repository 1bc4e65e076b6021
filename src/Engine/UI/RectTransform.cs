using System.Numerics;
using Ovra.Core;
using Ovra.Drawing;

namespace Ovra.UI;

/// <summary>
/// The placement of an interface element inside its parent's rectangle. Anchors and pivot are fractions of the parent
/// and of the element, with (0, 0) the bottom-left corner and (1, 1) the top-right; the anchored position moves the
/// pivot away from the anchors (y up) and the size delta is what the size adds to the anchors' span. The canvas
/// resolves these into sizes and positions in canvas units once per changed frame; moving the transform
/// (a tween, for instance) moves the anchored position with it.
/// </summary>
public sealed partial class RectTransform : Transform
{
    private static readonly Vector2 _half = new(0.5f, 0.5f);

    private Vector2 _anchorMin = _half;
    private Vector2 _anchorMax = _half;
    private Vector2 _pivot = _half;
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);
    private UiSystem? _ui;

    public RectTransform()
    {
    }

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Set(ref _anchorMin, Checked(value, nameof(AnchorMin)));
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Set(ref _anchorMax, Checked(value, nameof(AnchorMax)));
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set => Set(ref _pivot, Checked(value, nameof(Pivot)));
    }

    /// <summary>The pivot's offset from the point the anchors give it, in canvas units, y up.</summary>
    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set => Set(ref _anchoredPosition, Checked(value, nameof(AnchoredPosition)));
    }

    /// <summary>What the size adds to the span between the anchors: the size itself when both anchors meet.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => Set(ref _sizeDelta, Checked(value, nameof(SizeDelta)));
    }

    /// <summary>The bottom-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            Vector2 max = OffsetMax;
            Vector2 size = max - Checked(value, nameof(OffsetMin));
            SizeDelta = size;
            AnchoredPosition = value + size * _pivot;
        }
    }

    /// <summary>The top-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            Vector2 min = OffsetMin;
            Vector2 size = Checked(value, nameof(OffsetMax)) - min;
            SizeDelta = size;
            AnchoredPosition = min + size * _pivot;
        }
    }

    /// <summary>The resolved rectangle around the pivot, in canvas units (y up); current after the canvas's layout.</summary>
    public UiRect Rect => new(-_pivot.X * ResolvedSize.X, -_pivot.Y * ResolvedSize.Y, ResolvedSize.X, ResolvedSize.Y);

    /// <summary>The resolved width and height in canvas units.</summary>
    public Vector2 Size => ResolvedSize;

    public RectTransform? ParentRect => Parent as RectTransform;

    /// <summary>Fills the parent: anchors at its corners, no offsets.</summary>
    public void Stretch() => Stretch(Vector2.Zero, Vector2.One);

    /// <summary>Fills the part of the parent between the anchors (fractions of its size), no offsets.</summary>
    public void Stretch(Vector2 anchorMin, Vector2 anchorMax)
    {
        AnchorMin = anchorMin;
        AnchorMax = anchorMax;
        OffsetMin = Vector2.Zero;
        OffsetMax = Vector2.Zero;
    }

    /// <summary>Sets anchors and pivot in one call, e.g. to pin an element to a corner.</summary>
    public void SetAnchors(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot)
    {
        AnchorMin = anchorMin;
        AnchorMax = anchorMax;
        Pivot = pivot;
    }

    /// <summary>Makes the resolved size along an axis what is given, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        int a = (int)axis;
        float parent = ParentSize()[a];
        Vector2 delta = _sizeDelta;
        delta[a] = size - parent * (_anchorMax[a] - _anchorMin[a]);
        SizeDelta = delta;
    }

    /// <summary>Pins the element to one edge of its parent, at a distance from it, with a size along that axis.</summary>
    public void SetInsetAndSizeFromParentEdge(RectEdge edge, float inset, float size)
    {
        int a = edge is RectEdge.Top or RectEdge.Bottom ? 1 : 0;
        bool fromEnd = edge is RectEdge.Top or RectEdge.Right;
        float anchor = fromEnd ? 1f : 0f;
        Vector2 min = _anchorMin, max = _anchorMax, delta = _sizeDelta, position = _anchoredPosition;
        min[a] = anchor;
        max[a] = anchor;
        delta[a] = size;
        position[a] = fromEnd ? -inset - size * (1f - _pivot[a]) : inset + size * _pivot[a];
        AnchorMin = min;
        AnchorMax = max;
        SizeDelta = delta;
        AnchoredPosition = position;
    }

    /// <summary>Maps the element's top-left-based local space (y down, canvas units) to screen pixels.</summary>
    public Matrix3x2 LocalToScreen
    {
        get
        {
            Matrix4x4 m = LocalToWorld;
            UiRect rect = Rect;
            float screenHeight = Owner.World.Screen.Height;
            return new Matrix3x2(
                m.M11,
                -m.M12,
                -m.M21,
                m.M22,
                rect.X * m.M11 + rect.YMax * m.M21 + m.M41,
                screenHeight - (rect.X * m.M12 + rect.YMax * m.M22 + m.M42));
        }
    }

    /// <summary>The smallest screen rectangle around the element, in pixels (top-left origin).</summary>
    public ScreenRect ScreenBounds
    {
        get
        {
            Matrix3x2 m = LocalToScreen;
            Vector2 size = ResolvedSize;
            Vector2 a = Vector2.Transform(Vector2.Zero, m);
            Vector2 b = Vector2.Transform(new Vector2(size.X, 0f), m);
            Vector2 c = Vector2.Transform(size, m);
            Vector2 d = Vector2.Transform(new Vector2(0f, size.Y), m);
            Vector2 min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
            Vector2 max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
            return new ScreenRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        }
    }

    /// <summary>The screen point in the element's top-left-based local space (y down); false if the element is flat.</summary>
    public bool TryScreenToLocal(Vector2 screenPoint, out Vector2 local)
    {
        if (!Matrix3x2.Invert(LocalToScreen, out Matrix3x2 inverse))
        {
            local = default;
            return false;
        }

        local = Vector2.Transform(screenPoint, inverse);
        return true;
    }

    public bool ContainsScreenPoint(Vector2 screenPoint) =>
        TryScreenToLocal(screenPoint, out Vector2 local)
        && local.X >= 0f && local.Y >= 0f && local.X < ResolvedSize.X && local.Y < ResolvedSize.Y;

    protected override void OnStale() => MarkChanged();

    protected override void OnSiblingOrderChanged() => MarkChanged();

    internal void MarkChanged()
    {
        if (Owner is null)
        {
            return;
        }

        (_ui ??= UiSystem.Of(Owner.World)).MarkTransformChanged();
    }

    internal Vector2 ParentSize() => ParentRect?.ResolvedSize ?? new Vector2(Owner.World.Screen.Width, Owner.World.Screen.Height);

    private static Vector2 Checked(Vector2 value, string name)
    {
        if (!float.IsFinite(value.X) || !float.IsFinite(value.Y))
        {
            throw new ArgumentOutOfRangeException(name, value, $"{name} must be finite numbers.");
        }

        return value;
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value)
        {
            return;
        }

        field = value;
        MarkChanged();
    }
}
