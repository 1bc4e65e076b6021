// The framework's input handler is on its way; until then the race reads this one. Delete this file then.
using Ovra.Core;
using Ovra.UI.Events;

namespace MiniGameSystem.Utilities;

public sealed class GenericInputHandler : Component
{
    public Action<PointerEventData>? OnSelect;
    public Action<PointerEventData>? OnDrag;
    public Action<PointerEventData>? OnRelease;

    public bool IsFingerTouching { get; set; }
}
