using MiniGameSystem.Utilities;
using Ovra.Core;
using Ovra.UI.Events;

namespace Minigames.Vantrel_Minigame.Vantrel_Scripts;

/// <summary>
/// The live input of the mini-games: select, drag and release callback lists of the controlling finger, whether a
/// finger is down, and a one-shot first-touch event. Weapons and steering take turns on the lists mid-race, so they
/// are kept lists rather than delegates.
/// </summary>
public sealed class GenericInputHandler : PlayerInputBase
{
    private readonly CallbackList<Action<PointerEventData>> _select = new();
    private readonly CallbackList<Action<PointerEventData>> _drag = new();
    private readonly CallbackList<Action<PointerEventData>> _release = new();
    private readonly Action<PointerEventData> _firstTouch;

    public GenericInputHandler() => _firstTouch = FirstTouch;

    public event Action<PointerEventData>? OnSelect
    {
        add => _select.Add(value);
        remove => _select.Remove(value);
    }

    public event Action<PointerEventData>? OnDrag
    {
        add => _drag.Add(value);
        remove => _drag.Remove(value);
    }

    public event Action<PointerEventData>? OnRelease
    {
        add => _release.Add(value);
        remove => _release.Remove(value);
    }

    public event Action<PointerEventData>? OnFirstTouch;

    /// <summary>Copied into <see cref="PlayerInputBase.MultiTouchSupport"/> each time the controller activates.</summary>
    public bool MultiTouchEnabled { get; set; }

    public bool IsFingerTouching { get; private set; }

    /// <summary>The next select also raises <see cref="OnFirstTouch"/>, once per call.</summary>
    public void RegisterFirstTouch() => _select.Add(_firstTouch);

    /// <summary>Empties the select and release lists; the drag list stays.</summary>
    public void ClearTaps()
    {
        _select.Clear();
        _release.Clear();
    }

    protected override void OnObjectSelected(PointerEventData eventData)
    {
        Raise(_select, eventData);
        IsFingerTouching = true;
    }

    protected override void OnObjectDragged(PointerEventData eventData) => Raise(_drag, eventData);

    protected override void OnObjectReleased(PointerEventData eventData)
    {
        Raise(_release, eventData);
        IsFingerTouching = false;
    }

    protected override void OnMultitouchOtherFingersDragged(PointerEventData eventData)
    {
    }

    protected override void OnFingerChanged(PointerEventData oldFinger, int newFingerId)
    {
    }

    protected override void InitOnActivate() => MultiTouchSupport = MultiTouchEnabled;

    private static void Raise(CallbackList<Action<PointerEventData>> list, PointerEventData eventData)
    {
        foreach (Action<PointerEventData> call in list)
        {
            call(eventData);
        }
    }

    private void FirstTouch(PointerEventData eventData)
    {
        _select.Remove(_firstTouch);
        OnFirstTouch?.Invoke(eventData);
    }
}
