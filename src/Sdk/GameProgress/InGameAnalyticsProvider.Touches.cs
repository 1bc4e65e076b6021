using Ovra.Core;
using Ovra.UI.Controls;
using Ovra.UI.Events;

namespace com.tovrask.sdk;

/// <summary>
/// The control the player touched, read from the interface's event system: its per-pointer records, and the tests
/// that tell a control (a button, then a click, pointer-down or pointer-up handler) from any component. Both can be
/// replaced for tests. Until a control is touched, the cached name stays "[NO_CLICKS_YET]".
/// </summary>
public static partial class InGameAnalyticsProvider
{
    private const string NoClicksYet = "[NO_CLICKS_YET]";
    private const string CachedDown = "[CachedTrack(Down)]";
    private const string CachedUp = "[CachedTrack(Up)]";

    private static string _manuallyTrackedName = NoClicksYet;
    private static readonly TrackedName _downNames = new(CachedDown);
    private static readonly TrackedName _upNames = new(CachedUp);
    private static readonly TrackedName _touchedNames = new(string.Empty);
    private static readonly Func<Component, bool>[] InterfaceControls =
    [
        static c => c is Button,
        static c => c is IPointerClickHandler,
        static c => c is IPointerDownHandler,
        static c => c is IPointerUpHandler,
    ];

    private static Func<int, PointerRecord?> _lastPointerDataGetter = FromEventSystem;
    private static Func<Component, bool>[] _controlKinds = InterfaceControls;

    private enum TouchKind
    {
        Down,
        Up,
    }

    /// <summary>The event system's record of the touch with that index; none without an event system or for index -1.</summary>
    public static PointerRecord? GetLastPointerEventDataForPointer(int touchIndex) =>
        touchIndex < 0 ? null : _lastPointerDataGetter(touchIndex);

    /// <summary>A touch began: forget the cached control, then cache the one under the finger, if any.</summary>
    public static void OnTouchDownTracked(int touchCount)
    {
        _manuallyTrackedName = string.Empty;
        if (FindTouchedControl(touchCount, TouchKind.Down) is { } control)
        {
            _manuallyTrackedName = _downNames.Of(control);
        }
    }

    /// <summary>A touch ended: a control that took the press replaces the cached one; otherwise it stays.</summary>
    public static void OnTouchUpTracked(int touchCount)
    {
        if (FindTouchedControl(touchCount, TouchKind.Up) is { } control)
        {
            _manuallyTrackedName = _upNames.Of(control);
        }
    }

    /// <summary>
    /// Replaces the event system's per-pointer records by touch index, and the control tests in order of
    /// preference, for tests. Null puts the interface's own back.
    /// </summary>
    internal static void UsePointerRecords(Func<int, PointerRecord?>? pointerData, params Func<Component, bool>[] controlKinds)
    {
        _lastPointerDataGetter = pointerData ?? FromEventSystem;
        _controlKinds = pointerData is null ? InterfaceControls : controlKinds;
    }

    private static PointerRecord? FromEventSystem(int touchIndex) =>
        EventSystem.Current?.PointerForTouch(touchIndex) is { } pointer
            ? new PointerRecord(pointer.ObjectUnderPointer, pointer.PressRaycastObject, pointer.PressedObject, pointer.LastPressedObject)
            : null;

    /// <summary>The control of the first touch, from the last one down, that rests on one.</summary>
    private static Component? FindTouchedControl(int touchCount, TouchKind kind)
    {
        for (int index = touchCount - 1; ; index--)
        {
            if (GetLastPointerEventDataForPointer(index) is not { } pointer)
            {
                return null;
            }

            if (TargetOf(pointer, kind) is { } target && FindControl(target) is { } control)
            {
                return control;
            }
        }
    }

    private static SceneObject? TargetOf(PointerRecord pointer, TouchKind kind)
    {
        if (kind == TouchKind.Down)
        {
            SceneObject? atPress = SceneObject.IsAlive(pointer.Hovered) ? pointer.Hovered : Alive(pointer.PressHit);
            if (atPress is not null)
            {
                return atPress;
            }
        }

        return SceneObject.IsAlive(pointer.Pressed) ? pointer.Pressed : Alive(pointer.LastPressed);
    }

    /// <summary>The first control of the most preferred kind, from the target up through its ancestors.</summary>
    private static Component? FindControl(SceneObject target)
    {
        foreach (Func<Component, bool> isControl in _controlKinds)
        {
            for (Transform? at = target.Transform; at is not null; at = at.Parent)
            {
                IReadOnlyList<Component> components = at.Owner.Components;
                for (int i = 0; i < components.Count; i++)
                {
                    if (isControl(components[i]))
                    {
                        return components[i];
                    }
                }
            }
        }

        return null;
    }

    /// <summary>
    /// The texts of the controls touched lately, kept by their names: each level builds its controls anew under the
    /// same names, so touching them again costs nothing.
    /// </summary>
    private sealed class TrackedName(string prefix)
    {
        private const int Kept = 16;

        private readonly (string Name, string? Parent, string Text)[] _texts = new (string, string?, string)[Kept];
        private int _count;
        private int _next;

        public string Of(Component control)
        {
            string name = control.Owner.Name;
            string? parentName = control.Owner.Transform.Parent?.Owner.Name;
            for (int i = 0; i < _count; i++)
            {
                if (string.Equals(_texts[i].Name, name, StringComparison.Ordinal) && string.Equals(_texts[i].Parent, parentName, StringComparison.Ordinal))
                {
                    return _texts[i].Text;
                }
            }

            string text = prefix + (parentName is null ? name : parentName + "/" + name);
            _texts[_next] = (name, parentName, text);
            _next = (_next + 1) % Kept;
            _count = Math.Min(_count + 1, Kept);
            return text;
        }

        /// <summary>Starts over with a new world.</summary>
        public void Forget()
        {
            Array.Clear(_texts);
            (_count, _next) = (0, 0);
        }
    }

    private static void ForgetTrackedNames()
    {
        _downNames.Forget();
        _upNames.Forget();
        _touchedNames.Forget();
    }

    private static SceneObject? Alive(SceneObject? obj) => SceneObject.IsAlive(obj) ? obj : null;
}
