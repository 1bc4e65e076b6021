using System.Numerics;
using System.Text;
using Ovra.Core;
using Ovra.Input;
using Ovra.Physics;
using Ovra.Rendering;

namespace Ovra.UI.Events;

/// <summary>
/// Turns the world's touches into interface events, once per frame after input. For each pointer: the top-most
/// raycast target under it gets enter and exit (with its ancestors); a press goes to the nearest object up the tree
/// that handles pointer down (else click); while held, drags go to the object that handles them, and the lift goes to
/// the pressed object wherever the pointer is then, with a click if it lifts over the same object. The mouse is
/// pointer 0 and also hovers while not pressed. Typed text goes to the selected input field.
/// </summary>
public sealed class EventSystem : IFrameSystem
{
    private const double DoubleClickTime = 0.3;

    // The handler calls, made with the type rather than at their first use: a run's first drag or lift is mid-race.
    private static readonly Action<IPointerDownHandler, PointerEventData> _down = static (h, d) => h.OnPointerDown(d);
    private static readonly Action<IBeginDragHandler, PointerEventData> _beginDrag = static (h, d) => h.OnBeginDrag(d);
    private static readonly Action<IPointerUpHandler, PointerEventData> _up = static (h, d) => h.OnPointerUp(d);
    private static readonly Action<IDragHandler, PointerEventData> _drag = static (h, d) => h.OnDrag(d);
    private static readonly Action<IPointerClickHandler, PointerEventData> _click = static (h, d) => h.OnPointerClick(d);
    private static readonly Action<IEndDragHandler, PointerEventData> _endDrag = static (h, d) => h.OnEndDrag(d);
    private static readonly Action<IPointerExitHandler, PointerEventData> _exit = static (h, d) => h.OnPointerExit(d);
    private static readonly Action<IPointerEnterHandler, PointerEventData> _enter = static (h, d) => h.OnPointerEnter(d);

    private readonly World _world;
    private readonly UiSystem _ui;
    private readonly Dictionary<int, PointerEventData> _pointers = [];
    private readonly List<PhysicsRaycaster> _raycasters = [];
    private readonly StringBuilder _typed = new();
    private int _backspaces;
    private bool _submit;
    private Vector2 _lastHover = new(float.NaN, float.NaN);
    private bool _mouseSeen;

    // Explicit, so the calls above are made before the first system is, not at their first use.
    static EventSystem()
    {
    }

    internal EventSystem(World world, UiSystem ui)
    {
        _world = world;
        _ui = ui;
    }

    /// <summary>The current world's event system, or null when it has no interface.</summary>
    public static EventSystem? Current => World.HasCurrent ? World.Current.GetService<EventSystem>() : null;

    /// <summary>How far, in pixels, a held pointer moves before a drag begins.</summary>
    public float DragThreshold { get; set; } = 5f;

    /// <summary>The control that takes typed text (an input field), or null.</summary>
    public SceneObject? Selected { get; private set; }

    /// <summary>The record of a pointer that has been seen, by id.</summary>
    public bool TryGetPointer(int pointerId, out PointerEventData data) => _pointers.TryGetValue(pointerId, out data!);

    /// <summary>The record of the pointer behind the touch at an index of this frame's touch list, or null.</summary>
    public PointerEventData? PointerForTouch(int touchIndex)
    {
        IReadOnlyList<Touch> touches = _world.Input.Touches;
        if (touchIndex < 0 || touchIndex >= touches.Count)
        {
            return null;
        }

        return _pointers.GetValueOrDefault(touches[touchIndex].FingerId);
    }

    /// <summary>Whether an interface graphic that touches can hit is under the pointer.</summary>
    public bool IsPointerOverUi(int pointerId = 0) =>
        _pointers.TryGetValue(pointerId, out PointerEventData? data) && data.ObjectUnderPointer?.Transform is RectTransform;

    /// <summary>
    /// The object top-most under a screen point, or null: interface layers above the overlay cameras, then the
    /// colliders those cameras show, then the other layers, then the colliders of the scene's cameras.
    /// </summary>
    public SceneObject? Raycast(Vector2 screenPoint)
    {
        if (_raycasters.Count == 0)
        {
            return _ui.Raycast(screenPoint)?.Owner;
        }

        return _ui.Raycast(screenPoint, aboveOverlayCameras: true)?.Owner
            ?? RaycastColliders(screenPoint, CameraStage.AboveInterface)
            ?? _ui.Raycast(screenPoint, aboveOverlayCameras: false)?.Owner
            ?? RaycastColliders(screenPoint, CameraStage.Scene);
    }

    internal void AddRaycaster(PhysicsRaycaster raycaster)
    {
        if (!_raycasters.Contains(raycaster))
        {
            _raycasters.Add(raycaster);
        }
    }

    internal void RemoveRaycaster(PhysicsRaycaster raycaster) => _raycasters.Remove(raycaster);

    /// <summary>The hit of the front-most camera of the stage that hits anything.</summary>
    private SceneObject? RaycastColliders(Vector2 screenPoint, CameraStage stage)
    {
        PhysicsRaycaster? best = null;
        SceneObject? hitObject = null;
        for (int i = 0; i < _raycasters.Count; i++)
        {
            PhysicsRaycaster raycaster = _raycasters[i];
            if (raycaster.Camera is not { } camera || camera.Stage != stage || (best is not null && best.Camera!.Depth >= camera.Depth))
            {
                continue;
            }

            if (raycaster.TryHit(screenPoint, out RaycastHit hit))
            {
                best = raycaster;
                hitObject = hit.Collider.Owner;
            }
        }

        return hitObject;
    }

    /// <summary>Makes an object the one that takes typed text; null clears it.</summary>
    public void SetSelected(SceneObject? selected)
    {
        if (Selected == selected)
        {
            return;
        }

        SceneObject? old = Selected;
        Selected = selected;
        if (old is not null && SceneObject.IsAlive(old))
        {
            foreach (Component c in old.Components)
            {
                if (c is ITextInputTarget target && c.IsActiveAndEnabled)
                {
                    Call(c, "OnDeselect", () => target.OnDeselect());
                }
            }
        }
    }

    /// <summary>Queues typed characters for the selected control, delivered at the next frame's input step.</summary>
    public void TypeText(string text) => _typed.Append(text);

    public void PressBackspace() => _backspaces++;

    public void PressSubmit() => _submit = true;

    public void Step(World world)
    {
        IReadOnlyList<Touch> touches = world.Input.Touches;
        bool mouseTouching = false;
        for (int i = 0; i < touches.Count; i++)
        {
            Touch touch = touches[i];
            mouseTouching |= touch.FingerId == 0;
            Process(touch);
        }

        // The mouse hovers only once it has shown itself: a press, or a position reported away from the corner.
        _mouseSeen |= mouseTouching || world.Input.PointerPosition != Vector2.Zero;
        if (!mouseTouching && _mouseSeen)
        {
            Vector2 hover = world.Input.PointerPosition;
            if (hover != _lastHover || _ui.IsLayoutDirty)
            {
                _lastHover = hover;
                PointerEventData mouse = Record(0);
                mouse.Delta = hover - mouse.Position;
                mouse.Position = hover;
                Hover(mouse, Raycast(hover));
            }
        }

        DeliverTyping();
    }

    private void Process(Touch touch)
    {
        PointerEventData data = Record(touch.FingerId);
        data.Delta = touch.Phase == TouchPhase.Began ? Vector2.Zero : touch.Position - data.Position;
        data.Position = touch.Position;
        if (touch.FingerId == 0)
        {
            _lastHover = touch.Position;
        }

        SceneObject? hit = Raycast(touch.Position);
        Hover(data, hit);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                Press(data, hit);
                break;
            case TouchPhase.Moved:
                Drag(data);
                break;
            case TouchPhase.Ended:
            case TouchPhase.Canceled:
                if (data.Delta != Vector2.Zero)
                {
                    Drag(data);
                }

                Release(data, hit);
                if (touch.FingerId != 0)
                {
                    Hover(data, null);
                }

                break;
        }
    }

    private PointerEventData Record(int pointerId)
    {
        if (!_pointers.TryGetValue(pointerId, out PointerEventData? data))
        {
            data = new PointerEventData(pointerId);
            _pointers[pointerId] = data;
        }

        return data;
    }

    private void Press(PointerEventData data, SceneObject? hit)
    {
        data.IsPressed = true;
        data.EligibleForClick = true;
        data.IsDragging = false;
        data.PressPosition = data.Position;
        data.PressTime = _world.Clock.UnscaledTime;
        data.PressRaycastObject = hit;
        if (Selected is not null && (hit is null || !IsWithin(hit, Selected)))
        {
            SetSelected(null);
        }

        SceneObject? pressed = Send<IPointerDownHandler>(hit, data, _down, "OnPointerDown", bubble: true)
            ?? FindHandler<IPointerClickHandler>(hit);
        if (pressed is not null && pressed == data.LastPressedObject && data.PressTime - data.ClickTime < DoubleClickTime)
        {
            data.ClickCount++;
        }
        else
        {
            data.ClickCount = 1;
        }

        data.PressedObject = pressed;
        data.DragObject = FindHandler<IDragHandler>(hit);
    }

    private void Drag(PointerEventData data)
    {
        if (!data.IsPressed || !SceneObject.IsAlive(data.DragObject))
        {
            return;
        }

        if (!data.IsDragging)
        {
            if (Vector2.Distance(data.Position, data.PressPosition) < DragThreshold)
            {
                return;
            }

            data.IsDragging = true;
            Send<IBeginDragHandler>(data.DragObject, data, _beginDrag, "OnBeginDrag", bubble: false);
            if (data.PressedObject is not null && data.PressedObject != data.DragObject)
            {
                Send<IPointerUpHandler>(data.PressedObject, data, _up, "OnPointerUp", bubble: false);
                data.EligibleForClick = false;
                data.PressedObject = null;
            }
        }

        Send<IDragHandler>(data.DragObject, data, _drag, "OnDrag", bubble: false);
    }

    private void Release(PointerEventData data, SceneObject? hit)
    {
        if (!data.IsPressed)
        {
            return;
        }

        data.IsPressed = false;
        SceneObject? pressed = data.PressedObject;
        if (SceneObject.IsAlive(pressed))
        {
            Send<IPointerUpHandler>(pressed, data, _up, "OnPointerUp", bubble: false);
            if (data.EligibleForClick && FindHandler<IPointerClickHandler>(hit) == pressed)
            {
                data.ClickTime = _world.Clock.UnscaledTime;
                Send<IPointerClickHandler>(pressed, data, _click, "OnPointerClick", bubble: false);
            }
        }

        if (data.IsDragging && SceneObject.IsAlive(data.DragObject))
        {
            Send<IEndDragHandler>(data.DragObject, data, _endDrag, "OnEndDrag", bubble: false);
        }

        data.IsDragging = false;
        data.EligibleForClick = false;
        data.PressedObject = null;
        data.DragObject = null;
    }

    /// <summary>Moves the pointer's hover to a new object: exits for what it left, enters for what it came over.</summary>
    private void Hover(PointerEventData data, SceneObject? hit)
    {
        if (hit == data.ObjectUnderPointer && (hit is null || data.HoveredList.Count > 0))
        {
            return;
        }

        data.ObjectUnderPointer = hit;
        List<SceneObject> hovered = data.HoveredList;
        for (int i = 0; i < hovered.Count; i++)
        {
            SceneObject old = hovered[i];
            if (hit is not null && IsWithin(hit, old))
            {
                continue;
            }

            hovered.RemoveAt(i);
            i--;
            if (SceneObject.IsAlive(old))
            {
                Send<IPointerExitHandler>(old, data, _exit, "OnPointerExit", bubble: false);
            }
        }

        int insertAt = 0;
        for (Transform? t = hit?.Transform; t is not null; t = t.Parent)
        {
            SceneObject obj = t.Owner;
            if (hovered.Contains(obj))
            {
                break;
            }

            hovered.Insert(insertAt++, obj);
            Send<IPointerEnterHandler>(obj, data, _enter, "OnPointerEnter", bubble: false);
        }
    }

    private void DeliverTyping()
    {
        if (_typed.Length == 0 && _backspaces == 0 && !_submit)
        {
            return;
        }

        SceneObject? selected = Selected;
        if (selected is not null && SceneObject.IsAlive(selected))
        {
            foreach (Component c in selected.Components)
            {
                if (c is not ITextInputTarget target || !c.IsActiveAndEnabled)
                {
                    continue;
                }

                for (int i = 0; i < _backspaces; i++)
                {
                    Call(c, "OnBackspace", () => target.OnBackspace());
                }

                if (_typed.Length > 0)
                {
                    string text = _typed.ToString();
                    Call(c, "OnTextInput", () => target.OnTextInput(text));
                }

                if (_submit)
                {
                    Call(c, "OnSubmit", () => target.OnSubmit());
                }
            }
        }

        _typed.Clear();
        _backspaces = 0;
        _submit = false;
    }

    /// <summary>True if the object is the ancestor or the same as the other.</summary>
    private static bool IsWithin(SceneObject obj, SceneObject ancestor)
    {
        for (Transform? t = obj.Transform; t is not null; t = t.Parent)
        {
            if (t.Owner == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The nearest object from the start up the tree with an enabled component of the handler type.</summary>
    private static SceneObject? FindHandler<T>(SceneObject? start)
        where T : class
    {
        for (Transform? t = start?.Transform; t is not null; t = t.Parent)
        {
            IReadOnlyList<Component> components = t.Owner.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is T && components[i].IsActiveAndEnabled)
                {
                    return t.Owner;
                }
            }
        }

        return null;
    }

    /// <summary>Calls the handlers on the target (or, bubbling, the nearest object up the tree that has one); returns who took it.</summary>
    private SceneObject? Send<T>(SceneObject? target, PointerEventData data, Action<T, PointerEventData> call, string what, bool bubble)
        where T : class
    {
        SceneObject? receiver = bubble ? FindHandler<T>(target) : target;
        if (receiver is null || !SceneObject.IsAlive(receiver))
        {
            return null;
        }

        bool handled = false;
        IReadOnlyList<Component> components = receiver.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not T handler || !components[i].IsActiveAndEnabled)
            {
                continue;
            }

            handled = true;
            try
            {
                call(handler, data);
            }
            catch (Exception e) when (!_world.Settings.RethrowCallbackErrors)
            {
                _world.Log.Exception(e, $"{components[i].GetType().Name}.{what} on {receiver.Name}");
            }
        }

        return handled ? receiver : null;
    }

    private void Call(Component component, string what, Action call)
    {
        try
        {
            call();
        }
        catch (Exception e) when (!_world.Settings.RethrowCallbackErrors)
        {
            _world.Log.Exception(e, $"{component.GetType().Name}.{what} on {component.Name}");
        }
    }
}
