/*
 * Drives one button sign through animator triggers, with IsEnabled deciding whether a press
 * counts. Initialize shows the object and arms it, ButtonClicked uses up the press, and Deactivate
 * only starts the leaving animation. The object is switched off later, when the bound relay
 * reports the closed tag, so Bind has to come before Initialize for that to happen.
 */
using MiniGameSystem.Utilities;
using Ovra.Animation;
using Ovra.Core;

namespace MiniGameSystem.GameMechBehaviours.MicroGames.WheelOfFortune;

/// <summary>A 3D sign that mirrors one of the spinner's buttons: it pops in ("Open"), presses ("Spin") once, and leaves ("Close").</summary>
public sealed class Wheel3DButton : Component
{
    public const string ClosedTag = "Closed";

    private AnimEventTriggerDetector? _animEventTriggerDetector;

    public Animator? Animator { get; set; }

    public bool IsEnabled { get; private set; }

    public void Bind(Animator animator, AnimEventTriggerDetector relay)
    {
        Animator = animator;
        _animEventTriggerDetector = relay;
    }

    public void Initialize()
    {
        if (_animEventTriggerDetector is not null)
        {
            // Removing the handler first keeps a single subscription when the sign is initialised
            // again.
            _animEventTriggerDetector.AnimEventOccured -= OnAnimEventOccured;
            _animEventTriggerDetector.AnimEventOccured += OnAnimEventOccured;
        }

        Owner.SetActive(true);
        IsEnabled = true;
        Animator?.SetTrigger("Open");
    }

    public void Deactivate()
    {
        Animator?.SetTrigger("Close");
        IsEnabled = false;
    }

    public void ButtonClicked()
    {
        if (!IsEnabled)
        {
            return;
        }

        // Once this is cleared, a second click returns above until Initialize arms the sign again.
        IsEnabled = false;
        Animator?.SetTrigger("Spin");
    }

    public void StartDeactivated()
    {
        Animator?.SetTrigger("StartDeactivated");
        IsEnabled = false;
    }

    protected override void OnDestroy()
    {
        if (_animEventTriggerDetector is not null)
        {
            _animEventTriggerDetector.AnimEventOccured -= OnAnimEventOccured;
        }
    }

    private void OnAnimEventOccured(string tag)
    {
        if (tag == ClosedTag)
        {
            Owner.SetActive(false);
        }
    }
}
