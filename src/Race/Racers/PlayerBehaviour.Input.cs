/*
 * Connects the touch handler's drag, release and select lists to the racer's steering and to the
 * stage callbacks, which are built once in the constructor. Handlers pile up in the lists until
 * removed, so a stage adds its own on entry and ClearTapInput empties them on the way out.
 */
using Ovra.UI.Events;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>Touch: steering by drag, and the taps and releases the stages ask for.</summary>
public sealed partial class PlayerBehaviour
{
    public PlayerBehaviour()
    {
        PaintballRelease = FirePaintball;
        ArrowRelease = FireArrow;
        ArrowPress = DrawArrow;
        DartRelease = ThrowDart;
        MachineGunRelease = _ => SetTrigger("MachineGun");
        MachineGunPress = _ => SetTrigger("MachineGunShooting");
    }

    // The stages' touch callbacks, made with the racer: each stage change subscribes its own mid-race.
    public Action<PointerEventData> PaintballRelease { get; }

    public Action<PointerEventData> ArrowRelease { get; }

    public Action<PointerEventData> ArrowPress { get; }

    public Action<PointerEventData> DartRelease { get; }

    public Action<PointerEventData> MachineGunRelease { get; }

    public Action<PointerEventData> MachineGunPress { get; }

    public void SubscribeDragInput()
    {
        if (InputHandler is not null)
        {
            InputHandler.OnDrag.Add(Movement.DragSteering);
        }

        // Steering has two halves: the drag callback and this easing, run each frame by Update.
        // Movement_Stop removes both, so every later return to steering needs this method again.
        OnUpdate += Movement.EasedSteering;
    }

    public void SubscribeReleaseInput(Action<PointerEventData> handler)
    {
        if (InputHandler is not null)
        {
            InputHandler.OnRelease.Add(handler);
        }
    }

    public void SubscribeTapInput(Action<PointerEventData> handler)
    {
        if (InputHandler is not null)
        {
            InputHandler.OnSelect.Add(handler);
        }
    }

    /// <summary>Empties the tap and release lists; steering stays.</summary>
    public void ClearTapInput()
    {
        InputHandler?.OnRelease.Clear();
        InputHandler?.OnSelect.Clear();
    }

    public void UnSubscribeTapInputOnDart()
    {
        WeaponController?.Dart?.Dispose();
        ClearTapInput();
    }

    public void DisposeInput()
    {
        // The drag list is not emptied here; at the empty finish Movement_Stop runs first and
        // takes the steering out.
        InputHandler?.Owner.SetActive(false);
        ClearTapInput();
    }

    /// <summary>
    /// Only starts the animation; the event data is there to fit the release list.
    /// </summary>
    public void ThrowDart(PointerEventData eventData) => SetTrigger("Throw");
}
