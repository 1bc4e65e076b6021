using MiniGameSystem.GameMechBehaviours.MicroGames.Look;
using MiniGameSystem.Utilities;
using Ovra.Animation;

namespace MiniGameSystem.GameMechBehaviours.MicroGames;

/// <summary>
/// An offer card that plays "Start" when shown and closes by animation: "Open" after a grant, "Close" after a
/// refusal; it deactivates on the animation's "FinishWatched" or "FinishUnwatched". Without an animator it closes at once.
/// </summary>
public abstract class AnimatedOfferPopup : SaltMicroGame
{
    public const string FinishWatchedTag = "FinishWatched";
    public const string FinishUnwatchedTag = "FinishUnwatched";

    private AnimEventTriggerDetector? _animEventTrigger;

    public Animator? Animator { get; private set; }

    /// <summary>Takes what its card's template made; an offer that shows the item or its price takes those too.</summary>
    public virtual void Bind(OfferCard card)
    {
        ArgumentNullException.ThrowIfNull(card);
        Animator = card.Animator;
        _animEventTrigger = card.Relay;
    }

    protected void ListenToAnimation()
    {
        if (_animEventTrigger is not null)
        {
            _animEventTrigger.AnimEventOccured -= OnAnimEventOccured;
            _animEventTrigger.AnimEventOccured += OnAnimEventOccured;
        }
    }

    protected void StopListeningToAnimation()
    {
        if (_animEventTrigger is not null)
        {
            _animEventTrigger.AnimEventOccured -= OnAnimEventOccured;
        }
    }

    protected override void OnJustAfterMicroGameActivated() => Animator?.SetTrigger("Start");

    protected override void OnJustBeforeMicroGameDeActivated() => StopListeningToAnimation();

    protected override void OnJustAfterMicroGameDeActivated()
    {
    }

    protected override void _HandleMicroGameClosing(bool rewardedWatched)
    {
        if (Animator is not { IsActiveAndEnabled: true } animator || _animEventTrigger is null)
        {
            DeActivateMicroGame(rewardedWatched);
            return;
        }

        animator.SetTrigger(rewardedWatched ? "Open" : "Close");
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        StopListeningToAnimation();
    }

    private void OnAnimEventOccured(string tag)
    {
        if (tag is not (FinishWatchedTag or FinishUnwatchedTag))
        {
            return;
        }

        StopListeningToAnimation();
        DeActivateMicroGame(tag == FinishWatchedTag);
    }
}
