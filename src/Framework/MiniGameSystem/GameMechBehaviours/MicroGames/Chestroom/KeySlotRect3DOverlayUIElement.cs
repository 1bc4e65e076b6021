/*
 * Tweens a given key transform to this element's own position in unscaled time, then activates the
 * key object held by the child slot. A new flight first cancels the one held in _moveTween, and
 * hurrying does nothing when that field is null.
 */
using MiniGameSystem.Utilities;
using Ovra.Core;
using Ovra.Tweens;

namespace MiniGameSystem.GameMechBehaviours.MicroGames.Chestroom;

/// <summary>A key slot pinned to the top of the screen: flies a key into itself and then shows it.</summary>
public sealed class KeySlotRect3DOverlayUIElement : Component
{
    public const float FlightSeconds = 0.5f;
    public const float HurriedFlightSeconds = 0.1f;

    private KeySlot? _keySlot;
    private TweenWrapper? _moveTween;

    public KeySlot? Slot => _keySlot ??= Owner.GetComponentInChildren<KeySlot>();

    public void ActivateKey() => Slot?.ActivateKey();

    public void PlaceKey(Transform key, Action? onComplete)
    {
        ArgumentNullException.ThrowIfNull(key);
        _moveTween?.Cancel(true);
        _moveTween = Tween.Move(key, Transform.Position, FlightSeconds).Eased(Ease.InBack).Unscaled()
            .OnComplete(() =>
            {
                // Cleared before the callback, so a flight started inside it keeps its own tween
                // reference.
                _moveTween = null;
                onComplete?.Invoke();
                ActivateKey();
            }).GetWrapped(Owner);
    }

    public void SpeedUpForForceClose() => _moveTween?.SetTimer(HurriedFlightSeconds);
}
