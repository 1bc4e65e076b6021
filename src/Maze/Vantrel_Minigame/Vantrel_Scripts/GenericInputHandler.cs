// The framework's input handler is on its way; until it lands the maze reads this one. Delete this file then.
using Ovra.Core;
using Ovra.UI.Events;

namespace Minigames.Vantrel_Minigame.Vantrel_Scripts;

public sealed class GenericInputHandler : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>
    /// PointerId of the finger being followed, or -1 for none. The first press claims it, and other
    /// fingers are ignored until that one lifts; a second finger already down must press again to
    /// take over.
    /// </summary>
    private int _finger = -1;

    public Action<PointerEventData>? OnSelect;
    public Action<PointerEventData>? OnDrag;
    public Action<PointerEventData>? OnRelease;

    public bool IsFingerTouching => _finger != -1;

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData)
    {
        if (_finger == -1)
        {
            _finger = eventData.PointerId;
            OnSelect?.Invoke(eventData);
        }
    }

    void IDragHandler.OnDrag(PointerEventData eventData)
    {
        if (eventData.PointerId == _finger)
        {
            OnDrag?.Invoke(eventData);
        }
    }

    void IPointerUpHandler.OnPointerUp(PointerEventData eventData)
    {
        if (eventData.PointerId == _finger)
        {
            // Cleared before the event, so IsFingerTouching already reads false inside OnRelease
            // listeners, just as it already reads true inside OnSelect.
            _finger = -1;
            OnRelease?.Invoke(eventData);
        }
    }
}
