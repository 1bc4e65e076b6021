namespace Ovra.UI.Events;

/// <summary>Called when a finger or the mouse button goes down on the object.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
