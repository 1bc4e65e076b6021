using MiniGameSystem.UI.Overlays;

namespace MiniGameSystem.GameMechBehaviours.MicroGames.Chestroom;

/// <summary>The overlay of the key balloon: passes its pop on once the balloon's key has left it.</summary>
public sealed class Floating3DRewardedKeyBubbleOverlayUI : Floating3DItemOverlayUI
{
    private Floating3DRewardedKeyBubbleUIElement? _keyBubble;

    public event Action<Floating3DRewardedKeyBubbleUIElement, Action?>? BubblePopped;

    public Floating3DRewardedKeyBubbleUIElement? KeyBubble => _keyBubble;

    /// <summary>Pops a balloon the player left alone; false, with the completion run at once, when it was already popped.</summary>
    public bool PopIfNotPopped(Action? onComplete)
    {
        if (_keyBubble is null || _keyBubble.IsInGamePopped)
        {
            onComplete?.Invoke();
            return false;
        }

        _keyBubble.Pop(false, onComplete);
        return true;
    }

    public void SpeedUpForForceClose() => _keyBubble?.SpeedUpForForceClose();

    protected override void OnAfterOpen(object? parameters)
    {
        base.OnAfterOpen(parameters);
        _keyBubble = Owner.GetComponentInChildren<Floating3DRewardedKeyBubbleUIElement>(includeInactive: true);
        if (_keyBubble is not null)
        {
            _keyBubble.Popped -= OnPopped;
            _keyBubble.Popped += OnPopped;
            _keyBubble.ResetBubble();
        }
    }

    protected override void OnAfterClose()
    {
        base.OnAfterClose();
        if (_keyBubble is not null)
        {
            _keyBubble.Popped -= OnPopped;
        }
    }

    private void OnPopped(Floating3DRewardedKeyBubbleUIElement element, Action? onComplete)
    {
        element.KeyObject?.SetActive(false);
        BubblePopped?.Invoke(element, onComplete);
    }
}
