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
    private readonly Action<PointerEventData> _firstTouch;

    public GenericInputHandler() => _firstTouch = FirstTouch;

    public CallbackList<Action<PointerEventData>> OnSelect { get; } = new();

    public CallbackList<Action<PointerEventData>> OnDrag { get; } = new();

    public CallbackList<Action<PointerEventData>> OnRelease { get; } = new();

    public event Action<PointerEventData>? OnFirstTouch;

    /// <summary>Copied into <see cref="PlayerInputBase.MultiTouchSupport"/> each time the controller activates.</summary>
    public bool MultiTouchEnabled { get; set; }

    public bool IsFingerTouching { get; private set; }

    /// <summary>The next select also raises <see cref="OnFirstTouch"/>, once per call.</summary>
    public void RegisterFirstTouch() => OnSelect.Add(_firstTouch);

    protected override void OnObjectSelected(PointerEventData eventData)
    {
        Raise(OnSelect, eventData);
        IsFingerTouching = true;
    }

    protected override void OnObjectDragged(PointerEventData eventData) => Raise(OnDrag, eventData);

    protected override void OnObjectReleased(PointerEventData eventData)
    {
        Raise(OnRelease, eventData);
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
        OnSelect.Remove(_firstTouch);
        OnFirstTouch?.Invoke(eventData);
    }
}
