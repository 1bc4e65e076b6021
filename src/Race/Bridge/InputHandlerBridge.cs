// The framework's input handler is on its way; until then the race reads this one, which passes on one finger's
// press, drag and release on its touch area. Delete this file then.
using Ovra.Core;
using Ovra.UI.Events;

namespace MiniGameSystem.Utilities;

public sealed class GenericInputHandler : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public Action<PointerEventData>? OnSelect;
    public Action<PointerEventData>? OnDrag;
    public Action<PointerEventData>? OnRelease;

    public bool IsFingerTouching { get; set; }

    public void OnPointerDown(PointerEventData eventData)
    {
        IsFingerTouching = true;
        OnSelect?.Invoke(eventData);
    }

    void IDragHandler.OnDrag(PointerEventData eventData) => OnDrag?.Invoke(eventData);

    public void OnPointerUp(PointerEventData eventData)
    {
        IsFingerTouching = false;
        OnRelease?.Invoke(eventData);
    }
}
