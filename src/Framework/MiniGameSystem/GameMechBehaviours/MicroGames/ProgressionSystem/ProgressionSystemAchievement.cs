/*
 * Plays the reveal of a new badge and reports when it is over. Bind hands over the animator and
 * the relay of its animation events, and both are needed before PlayAnimation can wait for the
 * "Closed" tag that ends the reveal.
 */
using MiniGameSystem.Utilities;
using Ovra.Animation;
using Ovra.Core;
using Ovra.Drawing;
using Ovra.UI;

namespace MiniGameSystem.GameMechBehaviours.MicroGames.ProgressionSystem;

/// <summary>The badge reveal: "Open" plays it and its "Closed" reports the end.</summary>
public sealed class ProgressionSystemAchievement : Component
{
    private AnimEventTriggerDetector? _animEventTriggerDetector;

    public event Action? AnimClosingFinished;

    public Animator? Animator { get; private set; }

    public Image? Image { get; set; }

    public void Bind(Animator animator, AnimEventTriggerDetector relay)
    {
        Animator = animator;
        _animEventTriggerDetector = relay;
    }

    public void Initialize(Sprite? sprite)
    {
        if (Image is not null)
        {
            Image.Sprite = sprite;
        }
    }

    public void PlayAnimation()
    {
        // Without an active animator and a relay no "Closed" would arrive, so the end is reported
        // at once, before this method returns.
        if (Animator is not { IsActiveAndEnabled: true } animator || _animEventTriggerDetector is null)
        {
            AnimClosingFinished?.Invoke();
            return;
        }

        _animEventTriggerDetector.AnimEventOccured += OnAnimEventOccured;
        animator.SetTrigger("Open");
    }

    public void SpeedUpForForceClose()
    {
        if (Animator is not null)
        {
            Animator.Speed *= 3f;
        }
    }

    private void OnAnimEventOccured(string tag)
    {
        if (tag != ProgressionSystemProgressionPoint.ClosedTag)
        {
            return;
        }

        // Stops listening first, so one play reports one end.
        _animEventTriggerDetector!.AnimEventOccured -= OnAnimEventOccured;
        AnimClosingFinished?.Invoke();
    }
}
