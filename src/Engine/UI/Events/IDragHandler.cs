namespace Ovra.UI.Events;

/// <summary>Called when the finger dragging the object moves, wherever it is.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
