using Ovra.Core;
using Ovra.Physics;
using Ovra.Tweens;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>A pad on a trampoline stage carrying one balloon; a racer landing on it pops the balloon and is thrown up.</summary>
public sealed class Trampoline : Component, ITriggerEnterHandler
{
    public const int RacerLayer = 7;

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
        if (other.Layer != RacerLayer || other.Owner.GetComponentInParent<Character>() is not { } character)
        {
            return;
        }

        OnJumpedIn?.Invoke();
        _balloon?.Pop();
    }
}
