/*
 * Ties the transition's life to its animation: it listens to the detector while open, triggers the
 * animator, and closes when the finishing tag arrives.
 */
using MiniGameSystem.Utilities;
using Ovra.Animation;

namespace MiniGameSystem.UI.Transition;

/// <summary>An animated wipe: opening fires "Play"; the animation's "AnimFinish" tag closes it.</summary>
public sealed class TransitionAnimationUI : TransitionUI
{
    public Animator? Animator { get; set; }

    public AnimEventTriggerDetector? AnimEventTriggerDetector { get; set; }

    protected override void OnBeforeOpen(object? parameters)
    {
        if (AnimEventTriggerDetector is not null)
        {
            // Attached before OnAfterOpen fires the trigger, so an early tag is heard.
            AnimEventTriggerDetector.AnimEventOccured += OnAnimEventOccured;
        }
    }

    protected override void OnAfterOpen(object? parameters) => Animator?.SetTrigger("Play");

    protected override void OnBeforeClose()
    {
        if (AnimEventTriggerDetector is not null)
        {
            // Balances the subscription; otherwise reopening would handle each tag twice.
            AnimEventTriggerDetector.AnimEventOccured -= OnAnimEventOccured;
        }
    }

    protected override void OnAfterClose()
    {
    }

    private void OnAnimEventOccured(string tag)
    {
        if (tag == "AnimFinish")
        {
            Close();
        }
    }
}
