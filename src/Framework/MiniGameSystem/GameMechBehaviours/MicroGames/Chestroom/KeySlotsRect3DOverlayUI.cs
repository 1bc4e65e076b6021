/*
 * Fills the slots from the saved key count on opening, then flies the shared MovingKey into one
 * slot at a time. Both PlaceKey overloads only work out a start point and hand over to Fly, which
 * leaves the tween to the chosen slot element. The slot array is empty until the first
 * OnBeforeOpen; until then flights complete at once and hurrying does nothing.
 */
using System.Numerics;
using MiniGameSystem.Managers;
using MiniGameSystem.UI.Overlays;
using Ovra.Core;

namespace MiniGameSystem.GameMechBehaviours.MicroGames.Chestroom;

/// <summary>The three key slots: they show the saved keys, and a key flies into the slot of the next one.</summary>
public sealed class KeySlotsRect3DOverlayUI : Rect3DOverlayUI
{
    private KeySlotRect3DOverlayUIElement[] _keySlots = [];

    /// <summary>The key shown on its way into a slot.</summary>
    public Transform? MovingKey { get; set; }

    public IReadOnlyList<KeySlotRect3DOverlayUIElement> KeySlots => _keySlots;

    /// <summary>The slot of the key after <paramref name="keyCount"/> keys; never past the last slot.</summary>
    public int SlotFor(int keyCount) => Math.Clamp(keyCount, 0, Math.Max(0, _keySlots.Length - 1));

    public void PlaceKey(int slotIndex, SceneObject keyObject, Action? onComplete)
    {
        ArgumentNullException.ThrowIfNull(keyObject);
        Fly(slotIndex, keyObject.Transform.Position, onComplete);
    }

    public void PlaceKey(int slotIndex, Vector3 screenPosition, Quaternion rotation, Action? onComplete)
    {
        // The screen point takes this UI's own camera distance as its Z, so the converted start
        // lies at the depth of the slots.
        float depth = Floating3DItemOverlayUIsHandler.DistanceFromCamera(Transform.Position);
        Fly(slotIndex, Floating3DItemOverlayUIsHandler.ScreenPointToOverlayUIPoint(screenPosition with { Z = depth }), onComplete);
    }

    public void SpeedUpForForceClose(int slotIndex)
    {
        if (_keySlots.Length > 0)
        {
            _keySlots[SlotFor(slotIndex)].SpeedUpForForceClose();
        }
    }

    protected override void OnBeforeOpen(object? parameters)
    {
        base.OnBeforeOpen(parameters);
        _keySlots = [.. Owner.GetComponentsInChildren<KeySlotRect3DOverlayUIElement>(includeInactive: true)];
        foreach (KeySlotRect3DOverlayUIElement slot in _keySlots)
        {
            // Every slot key is hidden first, so one left on from an earlier opening cannot exceed
            // the saved count.
            if (slot.Slot?.ActiveKey is { } key)
            {
                key.SetActive(false);
            }
        }

        for (int i = 0; i < Math.Min(GameDataManager.KeyCount, _keySlots.Length); i++)
        {
            _keySlots[i].ActivateKey();
        }
    }

    private void Fly(int slotIndex, Vector3 from, Action? onComplete)
    {
        // The callback still runs when nothing can fly, so a caller waiting on it can go on.
        if (_keySlots.Length == 0 || MovingKey is null)
        {
            onComplete?.Invoke();
            return;
        }

        MovingKey.Position = from;
        MovingKey.Owner.SetActive(true);
        _keySlots[SlotFor(slotIndex)].PlaceKey(MovingKey, () =>
        {
            MovingKey.Owner.SetActive(false);
            onComplete?.Invoke();
        });
    }
}
