/*
 * Runs one key balloon from its reset to its pop. ResetBubble must come first, since it collects
 * the colliders that Pop later switches off. A tap and the closing of the level both end in Pop,
 * which raises Popped for the overlay to hide the key and pass the event on.
 */
using com.tovrask.sdk;
using MiniGameSystem.GameData;
using MiniGameSystem.Managers;
using MiniGameSystem.UI.Overlays;
using Ovra.Animation;
using Ovra.Core;
using Ovra.Physics;

namespace MiniGameSystem.GameMechBehaviours.MicroGames.Chestroom;

/// <summary>The key balloon floating over the level: a tap pops it once and lets its key fly to a slot; a balloon left alone pops when the level closes.</summary>
public sealed class Floating3DRewardedKeyBubbleUIElement : Floating3DItemOverlayUIElement
{
    private readonly List<Collider> _colliders = [];
    private Animator? _animator;
    /// <summary>
    /// Set by the first tap and cleared by ResetBubble, so further taps in between do nothing.
    /// </summary>
    private bool _blocked;

    /// <summary>The balloon popped, with what to run once its key has landed.</summary>
    public event Action<Floating3DRewardedKeyBubbleUIElement, Action?>? Popped;

    public bool IsInGamePopped { get; private set; }

    public SceneObject? KeyObject { get; set; }

    public Animator? Animator
    {
        get => _animator;
        set => _animator = value;
    }

    public override void Initialize() => ResetBubble();

    public void ResetBubble()
    {
        StartFloating();
        KeyObject?.SetActive(true);
        IsInGamePopped = false;
        _blocked = false;
        if (_animator is { IsActiveAndEnabled: true } animator)
        {
            animator.SetTrigger("Reset");
        }

        _animator?.SetTrigger("Open");
        _colliders.Clear();
        // Inactive children count too, so their colliders are also switched on and off.
        Owner.GetComponentsInChildren(true, _colliders);
        SetColliders(true);
        Collider = _colliders.OfType<SphereCollider>().FirstOrDefault();
    }

    public void Pop(bool isInGamePop, Action? onComplete)
    {
        // True only for a player's tap; the overlay reads it to decide whether a closing level
        // still has to pop the balloon.
        IsInGamePopped = isInGamePop;
        TovraskSDK.SendAnalyticEvent("GD_KeyBalloon_Pop", new Dictionary<string, object> { ["DuringLevel"] = isInGamePop ? 1 : 0 });
        CancelFloating();
        SetColliders(false);
        _animator?.SetTrigger("Pop");
        SoundManager.PlayOneShot(SoundTypes.Pop);
        // Raised last, so listeners find the balloon already stopped and closed to taps.
        Popped?.Invoke(this, onComplete);
    }

    public void SpeedUpForForceClose()
    {
        if (_animator is not null)
        {
            _animator.Speed *= 3f;
        }
    }

    protected override void OnTappedOnTheItem()
    {
        if (_blocked)
        {
            return;
        }

        _blocked = true;
        Pop(true, null);
    }

    protected override void OnHitToBorder() => _animator?.SetTrigger("Hit");

    private void SetColliders(bool enabled)
    {
        foreach (Collider collider in _colliders)
        {
            collider.Enabled = enabled;
        }
    }
}
