using Ovra.Core;
using Ovra.Physics;
using Ovra.Tweens;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>
/// A pad on a trampoline stage carrying one balloon. A racer landing on it pops the balloon, jumps, gets a short push
/// and is lifted along the stage's jump curve; the player is paid what the balloon holds.
/// </summary>
public sealed class Trampoline : Component, ITriggerEnterHandler
{
    public const float PushBy = 0.25f;
    public const float PushSeconds = 0.2f;
    public const float LiftHeight = 1.5f;
    public const float LiftSeconds = 0.5f;

    private Balloon? _balloon;

    public event Action? OnJumpedIn;

    /// <summary>The lift's easing; the stage hands it over as a racer enters.</summary>
    public EaseCurve? AnimationCurve { get; set; }

    public Balloon? Balloon => _balloon;

    internal void Author(Balloon balloon) => _balloon = balloon;

    /// <summary>Available for binding; a racer leaving the pad changes nothing.</summary>
    public void OnJumpedOut()
    {
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.Layer != Character.RacerLayer || other.Owner.GetComponentInParent<Character>() is not { } character)
        {
            return;
        }

        if (character is PlayerBehaviour)
        {
            RaceFeedback.TrampolinePop();
            UIManager.Instance?.OnGainMoney(_balloon?.Income ?? 0);
        }

        OnJumpedIn?.Invoke();
        _balloon?.Pop();
        character.SetTrigger("Jump");
        if (character.MovementController is not { } movement)
        {
            return;
        }

        movement.SetForwardSpeedTemporaryBy(PushBy, PushSeconds);
        if (movement.NoLerpTransform is { } target)
        {
            TweenHandle lift = Tween.MoveAxis(target, TweenAxis.Y, LiftHeight, LiftSeconds, TweenSpace.Local);
            if (AnimationCurve is not null)
            {
                lift.Eased(AnimationCurve);
            }
        }
    }
}
