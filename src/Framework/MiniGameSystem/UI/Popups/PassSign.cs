/*
 * Plays a calendar day's mark through animator triggers. StartOpened shows a past result and
 * reports nothing, while Open animates today's and raises CrossFinished when done.
 */
using MiniGameSystem.Utilities;
using Ovra.Animation;
using Ovra.Core;

namespace MiniGameSystem.UI.Popups;

/// <summary>One day of the level-end calendar: shows a check or a cross at once, or animates one.</summary>
public sealed class PassSign : Component
{
    public Animator? Animator { get; set; }

    public AnimEventTriggerDetector? AnimEvent { get; set; }

    public event Action<PassSign>? CrossFinished;

    public void StartOpened(bool success) => Animator?.SetTrigger(success ? "AlreadyChecked" : "AlreadyCrossed");

    public void Open(bool success, bool speedUp)
    {
        if (AnimEvent is not null)
        {
            AnimEvent.AnimEventOccured -= OnAnimEvent;
            AnimEvent.AnimEventOccured += OnAnimEvent;
        }

        Animator?.SetTrigger(success ? "Check" : "Cross");
        Animator?.SetFloat("Speed", speedUp ? 2f : 1f);
        // With no relay no end tag can arrive, so the end is reported at once and the waiting card
        // goes on.
        if (AnimEvent is null)
        {
            CrossFinished?.Invoke(this);
        }
    }

    private void OnAnimEvent(string tag)
    {
        // This tag ends the check as well as the cross.
        if (tag == "CrossFinished")
        {
            AnimEvent!.AnimEventOccured -= OnAnimEvent;
            CrossFinished?.Invoke(this);
        }
    }
}
