/*
 * Turns the protected input hooks of PlayerInputBase and the pointer interface calls into public
 * events, so other code can listen without subclassing. Each event passes on the same event data
 * it was given, and one without listeners does nothing.
 */
using Ovra.UI.Events;

namespace MiniGameSystem.Utilities;

/// <summary>Relays the controlling finger's select, drag and release, and the pointer's enter and exit, as events.</summary>
public sealed class EasyInputManager : PlayerInputBase, IPointerEnterHandler, IPointerExitHandler
{
    public event Action<PointerEventData>? Selected;

    public event Action<PointerEventData>? Dragged;

    public event Action<PointerEventData>? Released;

    public event Action<PointerEventData>? Entered;

    public event Action<PointerEventData>? Exited;

    public void OnPointerEnter(PointerEventData eventData) => Entered?.Invoke(eventData);

    public void OnPointerExit(PointerEventData eventData) => Exited?.Invoke(eventData);

    protected override void OnObjectSelected(PointerEventData eventData) => Selected?.Invoke(eventData);

    protected override void OnObjectDragged(PointerEventData eventData) => Dragged?.Invoke(eventData);

    protected override void OnObjectReleased(PointerEventData eventData) => Released?.Invoke(eventData);

    /// <summary>
    /// Drags by fingers other than the controlling one raise no event here.
    /// </summary>
    protected override void OnMultitouchOtherFingersDragged(PointerEventData eventData)
    {
    }

    /// <summary>
    /// A change of controlling finger is not reported to listeners either.
    /// </summary>
    protected override void OnFingerChanged(PointerEventData oldFinger, int newFingerId)
    {
    }

    /// <summary>
    /// Turns multi-touch support on at activation, replacing an earlier value.
    /// </summary>
    protected override void InitOnActivate() => MultiTouchSupport = true;
}
