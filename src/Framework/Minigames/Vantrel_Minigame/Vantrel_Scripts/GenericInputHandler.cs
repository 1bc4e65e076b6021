using MiniGameSystem.Utilities;
using Ovra.UI.Events;

namespace Minigames.Vantrel_Minigame.Vantrel_Scripts;

/// <summary>
/// The live input of the mini-games: select, drag and release callback lists of the controlling finger, whether a
/// finger is down, and a one-shot first-touch event.
/// </summary>
public sealed class GenericInputHandler : PlayerInputBase
{
    public Action<PointerEventData>? OnSelect;
    public Action<PointerEventData>? OnDrag;
    public Action<PointerEventData>? OnRelease;

    public event Action<PointerEventData>? OnFirstTouch;

    /// <summary>Copied into <see cref="PlayerInputBase.MultiTouchSupport"/> each time the controller activates.</summary>
    public bool MultiTouchEnabled { get; set; }

    public bool IsFingerTouching { get; private set; }

    /// <summary>The next select also raises <see cref="OnFirstTouch"/>, once per call.</summary>
    public void RegisterFirstTouch() => OnSelect += FirstTouch;

    protected override void OnObjectSelected(PointerEventData eventData)
    {
        OnSelect?.Invoke(eventData);
        IsFingerTouching = true;
    }

    protected override void OnObjectDragged(PointerEventData eventData) => OnDrag?.Invoke(eventData);

    protected override void OnObjectReleased(PointerEventData eventData)
    {
        OnRelease?.Invoke(eventData);
        IsFingerTouching = false;
    }

    protected override void OnMultitouchOtherFingersDragged(PointerEventData eventData)
    {
    }

    protected override void OnFingerChanged(PointerEventData oldFinger, int newFingerId)
    {
    }

    protected override void InitOnActivate() => MultiTouchSupport = MultiTouchEnabled;

    private void FirstTouch(PointerEventData eventData)
    {
        OnSelect -= FirstTouch;
        OnFirstTouch?.Invoke(eventData);
    }
}
