using Ovra.UI.Events;

namespace Ovra.UI.Controls;

/// <summary>A control that calls its <see cref="OnClick"/> listeners when tapped while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UiEvent OnClick { get; } = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (TakesClick(eventData))
        {
            OnClick.Invoke(this);
        }
    }
}
