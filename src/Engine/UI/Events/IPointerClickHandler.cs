namespace Ovra.UI.Events;

/// <summary>Called when a finger goes down and lifts on the same object without a drag starting.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
