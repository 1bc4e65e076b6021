using Ovra.UI.Events;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>Touch: steering by drag, and the taps and releases the stages ask for.</summary>
public sealed partial class PlayerBehaviour
{
    public void SubscribeDragInput()
    {
        if (InputHandler is not null)
        {
            InputHandler.OnDrag += Movement.ControlCharacter;
        }

        OnUpdate += Movement.ControlCharacterWithLerp;
    }

    public void SubscribeReleaseInput(Action<PointerEventData> handler)
    {
        if (InputHandler is not null)
        {
            InputHandler.OnRelease += handler;
        }
    }

    public void SubscribeTapInput(Action<PointerEventData> handler)
    {
        if (InputHandler is not null)
        {
            InputHandler.OnSelect += handler;
        }
    }

    /// <summary>Empties the tap and release lists; steering stays.</summary>
    public void ClearTapInput()
    {
        if (InputHandler is not null)
        {
            InputHandler.OnRelease = null;
            InputHandler.OnSelect = null;
        }
    }

    public void UnSubscribeTapInputOnDart()
    {
        WeaponController?.Dart?.Dispose();
        ClearTapInput();
    }

    public void DisposeInput()
    {
        InputHandler?.Owner.SetActive(false);
        ClearTapInput();
    }

    public void ThrowDart(PointerEventData eventData) => SetTrigger("Throw");
}
