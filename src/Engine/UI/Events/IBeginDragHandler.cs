namespace Ovra.UI.Events;

/// <summary>Called when a finger that went down on the object has moved past the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
