using Ovra.Core;
using Ovra.UI.Events;

namespace MiniGameSystem.Utilities;

/// <summary>
/// Turns the raw pointer events of a touch area into those of one controlling finger. On creation it finds or adds
/// the object's <see cref="InputEventHandler"/>; on its first frame it listens to it and runs
/// <see cref="ActivateController"/>. With <see cref="MultiTouchSupport"/>, other fingers are reported apart and,
/// when the controlling finger lifts while others are down, control passes to the first of them.
/// </summary>
public abstract class PlayerInputBase : Component
{
    private InputEventHandler _inputEventHandler = null!;
    private int _touchingInputID = -1;
    private List<int> _touchIDlist = null!;

    public bool MultiTouchSupport { get; set; }

    /// <summary>The controlling finger's id, -1 when none.</summary>
    public int TouchingInputId => _touchingInputID;

    /// <summary>The last raw event received, whatever its finger.</summary>
    protected PointerEventData? LastData { get; private set; }

    public virtual void ActivateController()
    {
        _inputEventHandler.Enabled = true;
        InitOnActivate();
    }

    public virtual void DeactivateController() => _inputEventHandler.Enabled = false;

    protected override void OnCreate()
    {
        _inputEventHandler = GetComponent<InputEventHandler>() ?? Owner.AddComponent<InputEventHandler>();
        _touchIDlist = [];
    }

    protected override void OnStart()
    {
        _inputEventHandler.PointerDowned += OnPointerDown;
        _inputEventHandler.PointerDragged += OnPointerDrag;
        _inputEventHandler.PointerUpped += OnPointerUp;
        ActivateController();
    }

    protected override void OnDestroy()
    {
        _inputEventHandler.PointerDowned -= OnPointerDown;
        _inputEventHandler.PointerDragged -= OnPointerDrag;
        _inputEventHandler.PointerUpped -= OnPointerUp;
    }

    protected abstract void OnMultitouchOtherFingersDragged(PointerEventData eventData);

    protected abstract void OnObjectDragged(PointerEventData eventData);

    protected abstract void OnObjectSelected(PointerEventData eventData);

    protected abstract void OnObjectReleased(PointerEventData eventData);

    protected abstract void OnFingerChanged(PointerEventData oldFinger, int newFingerId);

    protected abstract void InitOnActivate();

    private void OnPointerDown(PointerEventData eventData)
    {
        LastData = eventData;
        if (!MultiTouchSupport)
        {
            if (_touchingInputID == -1)
            {
                OnObjectSelected(eventData);
                _touchingInputID = eventData.PointerId;
            }

            return;
        }

        _touchIDlist.Add(eventData.PointerId);
        if (_touchingInputID == -1)
        {
            _touchingInputID = eventData.PointerId;
        }

        if (_touchingInputID == eventData.PointerId)
        {
            OnObjectSelected(eventData);
        }
    }

    private void OnPointerDrag(PointerEventData eventData)
    {
        LastData = eventData;
        if (eventData.PointerId == _touchingInputID)
        {
            OnObjectDragged(eventData);
        }
        else if (MultiTouchSupport)
        {
            OnMultitouchOtherFingersDragged(eventData);
        }
    }

    private void OnPointerUp(PointerEventData eventData)
    {
        LastData = eventData;
        if (!MultiTouchSupport)
        {
            if (eventData.PointerId == _touchingInputID)
            {
                _touchingInputID = -1;
                OnObjectReleased(eventData);
            }

            return;
        }

        _touchIDlist.Remove(eventData.PointerId);
        if (eventData.PointerId != _touchingInputID)
        {
            return;
        }

        if (_touchIDlist.Count > 0)
        {
            _touchingInputID = _touchIDlist[0];
            OnFingerChanged(eventData, _touchingInputID);
        }
        else
        {
            _touchingInputID = -1;
            OnObjectReleased(eventData);
        }
    }
}
