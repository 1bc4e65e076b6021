/*
 * Runs one money balloon from spawn to payout. OnEnable instantiates the visual template and reads
 * the reward, colliders, animator and event detector from it. A tap sets _blocked and requests a
 * rewarded ad; OnRewardedAnswer then either frees the balloon or raises RewardedWatched and starts
 * the pop. OnPopFinished closes the overlay, reached from the animation event or directly when
 * there is no animation to wait for.
 */
using com.tovrask.sdk;
using MiniGameSystem.Managers;
using MiniGameSystem.Utilities;
using Ovra.Animation;
using Ovra.Core;
using Ovra.Physics;

namespace MiniGameSystem.UI.Overlays;

/// <summary>
/// A money balloon: a tap offers a rewarded ad; a watched ad pops it and pays its money through
/// <see cref="RewardedWatched"/>. Answers for other placements are not this balloon's and change nothing.
/// </summary>
public sealed class Floating3DRewardedMoneyBubbleUIElement : Floating3DItemOverlayUIElement
{
    public const string NoVideoText = "No video available!";

    private readonly List<Collider> _colliders = [];
    private Animator? _animator;
    private AnimEventTriggerDetector? _animEventTriggerDetector;
    private SceneObject? _moneyBubble;
    /// <summary>
    /// Set by an accepted tap and cleared when the ad is unavailable, refused or answered for
    /// another placement. A granted answer does not clear it; the next OnEnable does.
    /// </summary>
    private bool _blocked;
    private RewardedAdRequest? _request;

    /// <summary>
    /// The arguments are the amount, true for secondary money, and the feedback to play with it.
    /// </summary>
    public static event Action<int, bool, FeedbackType[]>? RewardedWatched;

    public OverlayTypes MoneyBubbleType { get; set; } = OverlayTypes.Floating3DRewardedPrimaryMoneyOverlayUI;

    /// <summary>The template of the balloon's visual; its <see cref="MoneyBubbleAmountHolder"/> says what it pays.</summary>
    public string MoneyBubblePrefab { get; set; } = string.Empty;

    public int RewardAmount { get; private set; }

    public string Placement => "MoneyBubble" + MoneyBubbleType;

    public bool IsBlocked => _blocked;

    [ResetsWithWorld]
    private static void ResetEvents() => RewardedWatched = null;

    /// <summary>Hides the balloon; an ad it asked for still pays when it comes back watched, though the balloon is gone.</summary>
    public override void Disable()
    {
        // Detached before the visual goes, so a late pop event cannot close the overlay again.
        // With the detector null, a grant that arrives after this goes straight to OnPopFinished.
        if (_animEventTriggerDetector is not null)
        {
            _animEventTriggerDetector.AnimEventOccuredNonParam -= OnPopFinished;
            _animEventTriggerDetector = null;
        }

        if (SceneObject.IsAlive(_moneyBubble))
        {
            _moneyBubble!.Destroy();
        }

        _moneyBubble = null;
        base.Disable();
    }

    protected override void OnEnable()
    {
        // Cleared ahead of the early return, so a balloon whose visual is still alive becomes
        // tappable again too.
        _blocked = false;
        if (SceneObject.IsAlive(_moneyBubble) || string.IsNullOrEmpty(MoneyBubblePrefab))
        {
            return;
        }

        _moneyBubble = World.Templates.Instantiate(MoneyBubblePrefab, Transform);
        _moneyBubble.SetActive(true);
        // A template without an amount holder pays 0.
        RewardAmount = _moneyBubble.GetComponentInChildren<MoneyBubbleAmountHolder>(includeInactive: true)?.RewardAmount ?? 0;
        _animator = _moneyBubble.GetComponentInChildren<Animator>(includeInactive: true);
        _animEventTriggerDetector = _moneyBubble.GetComponentInChildren<AnimEventTriggerDetector>(includeInactive: true);
        _colliders.Clear();
        _moneyBubble.GetComponentsInChildren(true, _colliders);
        SetColliders(true);
        if (_animEventTriggerDetector is not null)
        {
            _animEventTriggerDetector.AnimEventOccuredNonParam += OnPopFinished;
        }

        // The inherited Collider gets the first one found, or null when that one is not a sphere.
        Collider = _colliders.Count > 0 ? _colliders[0] as SphereCollider : null;
    }

    protected override void OnDestroy() => _request?.Cancel();

    protected override void OnTappedOnTheItem()
    {
        if (_blocked)
        {
            return;
        }

        _blocked = true;
        bool primary = MoneyBubbleType == OverlayTypes.Floating3DRewardedPrimaryMoneyOverlayUI;
        TovraskSDK.SendAnalyticEvent("GD_Rewarded_PrizeBalloon_Pop", new Dictionary<string, object> { ["Type"] = primary ? "Primary" : "Secondary" });
        if (TovraskSDK.IsRewardedAdReady())
        {
            // An answer for another placement frees the balloon; its own answer may still come and pop it.
            _request?.Cancel();
            _request = RewardedAdRequest.Show(Owner, Placement, OnRewardedAnswer, () => _blocked = false);
        }
        else
        {
            _blocked = false;
            FeedbackUI.Show(NoVideoText);
        }
    }

    protected override void OnHitToBorder() => _animator?.SetTrigger("Hit");

    private void OnRewardedAnswer(bool granted)
    {
        if (!granted)
        {
            _blocked = false;
            return;
        }

        // The colliders go off first so the popping balloon takes no taps, and the money is
        // announced before the animation starts, so payment does not depend on the pop finishing.
        SetColliders(false);
        RewardedWatched?.Invoke(RewardAmount, MoneyBubbleType == OverlayTypes.Floating3DRewardedSecondaryMoneyOverlayUI, [FeedbackType.ImageParticleFeedback]);
        // Waiting for the pop event needs an active animator to play it and a detector to report
        // it; without both, the overlay closes at once.
        if (_animator is { IsActiveAndEnabled: true } && _animEventTriggerDetector is not null)
        {
            _animator.SetTrigger("Pop");
        }
        else
        {
            OnPopFinished();
        }
    }

    private void OnPopFinished() => GameManager.UIManager?.CloseOverlay(MoneyBubbleType);

    private void SetColliders(bool enabled)
    {
        foreach (Collider collider in _colliders)
        {
            collider.Enabled = enabled;
        }
    }
}
