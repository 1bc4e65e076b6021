using System.Numerics;
using Ovra.UI.Layout;

namespace Ovra.UI;

/// <summary>What the canvas's layout pass resolves and the interface components that live on this element.</summary>
public sealed partial class RectTransform
{
    internal Vector2 ResolvedSize;
    internal Vector2 PivotPosition;
    internal Vector2 AnchorReference;
    internal Vector2 LayoutMin;
    internal Vector2 LayoutPreferred;
    internal Vector2 LayoutFlexible;
    private Vector2 _written;
    private bool _hasWritten;

    internal Graphic? Graphic { get; set; }

    internal Canvas? Canvas { get; set; }

    internal CanvasGroup? Group { get; set; }

    internal RectMask? Mask { get; set; }

    internal LayoutGroup? LayoutGroup { get; set; }

    internal ContentSizeFitter? Fitter { get; set; }

    internal LayoutElement? LayoutElement { get; set; }

    internal bool IgnoresLayout => LayoutElement is { IgnoreLayout: true };

    /// <summary>Takes in a move made from outside (a tween on the position) as a change of the anchored position.</summary>
    internal void AdoptExternalMove()
    {
        if (!_hasWritten)
        {
            return;
        }

        Vector3 local = LocalPosition;
        if (local.X != _written.X || local.Y != _written.Y)
        {
            _anchoredPosition += new Vector2(local.X - _written.X, local.Y - _written.Y);
            _written = new Vector2(local.X, local.Y);
        }
    }

    /// <summary>Resolves one axis from the parent's resolved size and pivot.</summary>
    internal void ResolveAxis(int axis, float parentSize, float parentPivot)
    {
        ResolvedSize[axis] = MathF.Max(0f, parentSize * (_anchorMax[axis] - _anchorMin[axis]) + _sizeDelta[axis]);
        float anchor = _anchorMin[axis] + (_anchorMax[axis] - _anchorMin[axis]) * _pivot[axis];
        AnchorReference[axis] = -parentPivot * parentSize + parentSize * anchor;
        PivotPosition[axis] = AnchorReference[axis] + _anchoredPosition[axis];
    }

    /// <summary>Moves the transform to the resolved pivot position, remembering it to tell later outside moves apart.</summary>
    internal void WritePosition()
    {
        Vector3 local = LocalPosition;
        LocalPosition = new Vector3(PivotPosition.X, PivotPosition.Y, local.Z);
        _written = PivotPosition;
        _hasWritten = true;
    }
}
