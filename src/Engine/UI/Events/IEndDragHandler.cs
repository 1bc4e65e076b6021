namespace Ovra.UI.Events;

/// <summary>Called when the finger dragging the object lifts.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
