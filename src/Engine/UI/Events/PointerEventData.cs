using System.Numerics;
using Ovra.Core;

namespace Ovra.UI.Events;

/// <summary>
/// One pointer's record, kept by the event system for as long as the world lives and handed to every handler. The mouse
/// is pointer 0; fingers keep their ids. Positions are screen pixels (top-left origin). After a press ends,
/// <see cref="PressedObject"/> is empty and <see cref="LastPressedObject"/> holds what it was.
/// </summary>
public sealed class PointerEventData
{
    private readonly List<SceneObject> _hovered = [];
    private SceneObject? _pressed;

    internal PointerEventData(int pointerId)
    {
        PointerId = pointerId;
    }

    public int PointerId { get; }

    public Vector2 Position { get; internal set; }

    /// <summary>How far the pointer moved since the previous frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the current (or last) press began.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Unscaled time when the current (or last) press began.</summary>
    public double PressTime { get; internal set; }

    /// <summary>The object whose graphic is under the pointer now.</summary>
    public SceneObject? ObjectUnderPointer { get; internal set; }

    /// <summary>The object whose graphic was hit when the press began.</summary>
    public SceneObject? PressRaycastObject { get; internal set; }

    /// <summary>The object that received the press (its down or click handler); empty when no press is held.</summary>
    public SceneObject? PressedObject
    {
        get => _pressed;
        internal set
        {
            if (_pressed == value)
            {
                return;
            }

            if (_pressed is not null)
            {
                LastPressedObject = _pressed;
            }

            _pressed = value;
        }
    }

    /// <summary>The object that received the press before the current one (or the last one, once released).</summary>
    public SceneObject? LastPressedObject { get; private set; }

    /// <summary>The object that takes this pointer's drags, found when the press began.</summary>
    public SceneObject? DragObject { get; internal set; }

    public bool IsDragging { get; internal set; }

    /// <summary>True while the pointer is down.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>False once the press can no longer become a click (a drag started elsewhere).</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>Clicks in a row, each within a third of a second of the last.</summary>
    public int ClickCount { get; internal set; }

    /// <summary>Unscaled time of the last click.</summary>
    public double ClickTime { get; internal set; }

    /// <summary>The objects the pointer is over: the hit object first, then its ancestors.</summary>
    public IReadOnlyList<SceneObject> Hovered => _hovered;

    internal List<SceneObject> HoveredList => _hovered;

    public override string ToString() => $"pointer {PointerId} at {Position}, pressed {PressedObject?.Name ?? "nothing"}";
}
