/*
 * Lets a test compare the kind, order and pointer of received events in a single assertion,
 * because each handler passes through Note into one list of strings. Entries are never cleared, so
 * several taps add up in one list.
 */
using System.Numerics;
using Ovra.Core;
using Ovra.UI.Events;

namespace Ovra.Engine.Tests.UI;

/// <summary>Writes down every pointer event its object receives, as "down 0", "drag 1" and so on.</summary>
internal sealed class EventRecorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler, IDragHandler
{
    public List<string> Events { get; } = [];

    /// <summary>
    /// Holds one entry for each "drag" in Events, in the same order.
    /// </summary>
    public List<Vector2> DragDeltas { get; } = [];

    public void OnPointerDown(PointerEventData eventData) => Note("down", eventData);

    public void OnPointerUp(PointerEventData eventData) => Note("up", eventData);

    public void OnPointerClick(PointerEventData eventData) => Note("click", eventData);

    public void OnPointerEnter(PointerEventData eventData) => Note("enter", eventData);

    public void OnPointerExit(PointerEventData eventData) => Note("exit", eventData);

    public void OnDrag(PointerEventData eventData)
    {
        DragDeltas.Add(eventData.Delta);
        Note("drag", eventData);
    }

    private void Note(string what, PointerEventData data)
    {
        Events.Add($"{what} {data.PointerId}");
    }
}
