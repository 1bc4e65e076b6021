/*
 * Relays the UI system's pointer callbacks as events at two levels: instance events for listeners
 * of this one touch area, such as PlayerInputBase, and static events that carry presses and lifts
 * from any handler. Drags are raised on the instance only.
 */
using Ovra.Core;
using Ovra.UI.Events;

namespace MiniGameSystem.Utilities;

/// <summary>Hands the pointer presses, drags and lifts of its object's touch area on as events; disabled, it hands on nothing.</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1711", Justification = "The relay keeps the name the input chain knows it by.")]
public class InputEventHandler : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public static event Action<PointerEventData>? PointerDownStatic;

    public static event Action<PointerEventData>? PointerUpStatic;

    public event Action<PointerEventData>? PointerDowned;

    public event Action<PointerEventData>? PointerDragged;

    public event Action<PointerEventData>? PointerUpped;

    /// <summary>
    /// Static events outlive the components that raise them, so leftover subscribers would stay
    /// referenced and be called until cleared here.
    /// </summary>
    [ResetsWithWorld]
    private static void ResetEvents()
    {
        PointerDownStatic = null;
        PointerUpStatic = null;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        // Instance listeners run first, so static listeners see a PlayerInputBase that has already
        // processed the press.
        PointerDowned?.Invoke(eventData);
        PointerDownStatic?.Invoke(eventData);
    }

    public void OnDrag(PointerEventData eventData) => PointerDragged?.Invoke(eventData);

    public void OnPointerUp(PointerEventData eventData)
    {
        PointerUpped?.Invoke(eventData);
        PointerUpStatic?.Invoke(eventData);
    }
}
