using Ovra.UI.Events;

namespace MiniGameSystem.Utilities;

/// <summary>An input relay that also reports the pointer coming over and leaving its touch area.</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1711", Justification = "The relay keeps the name the input chain knows it by.")]
public sealed class ExtendedInputEventHandler : InputEventHandler, IPointerEnterHandler, IPointerExitHandler
{
    public event Action<PointerEventData>? PointerEntered;

    public event Action<PointerEventData>? PointerExited;

    public void OnPointerEnter(PointerEventData eventData) => PointerEntered?.Invoke(eventData);

    public void OnPointerExit(PointerEventData eventData) => PointerExited?.Invoke(eventData);
}
