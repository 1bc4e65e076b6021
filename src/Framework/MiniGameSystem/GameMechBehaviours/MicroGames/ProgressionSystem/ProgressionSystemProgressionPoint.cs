/*
 * Drives one point of the bar through its animator. Bind supplies the animator and the relay,
 * Initialize starts listening to the relay, and Open then sets off the filling whose "Closed" tag
 * raises PointClosed. Dispose ends the listening.
 */
using MiniGameSystem.Utilities;
using Ovra.Animation;
using Ovra.Core;
using Ovra.Drawing;

namespace MiniGameSystem.GameMechBehaviours.MicroGames.ProgressionSystem;

/// <summary>A point of the badge bar: shown filled at once ("StartOpened") or filling ("Open"), which ends in "Closed".</summary>
public class ProgressionSystemProgressionPoint : Component
{
    public const string ClosedTag = "Closed";

    private AnimEventTriggerDetector? _animEventTriggerDetector;

    public event Action<ProgressionSystemProgressionPoint>? PointClosed;

    public Animator? Animator { get; private set; }

    public void Bind(Animator animator, AnimEventTriggerDetector relay)
    {
        Animator = animator;
        _animEventTriggerDetector = relay;
    }

    public virtual void Initialize(Sprite? sprite)
    {
        if (_animEventTriggerDetector is not null)
        {
            // Removing the handler first keeps it attached once when Initialize runs again;
            // otherwise one "Closed" would raise PointClosed twice.
            _animEventTriggerDetector.AnimEventOccured -= OnAnimEventOccured;
            _animEventTriggerDetector.AnimEventOccured += OnAnimEventOccured;
        }
    }

    public void StartOpened() => Animator?.SetTrigger("StartOpened");

    /// <summary>Fills the point; without an animator it is closed at once.</summary>
    public void Open()
    {
        if (Animator is { IsActiveAndEnabled: true } animator && _animEventTriggerDetector is not null)
        {
            animator.SetTrigger("Open");
            return;
        }

        // No animation will send "Closed" here, so the event is raised directly and whoever waits
        // for the point can go on.
        PointClosed?.Invoke(this);
    }

    public void SpeedUpForForceClose()
    {
        if (Animator is not null)
        {
            Animator.Speed *= 3f;
        }
    }

    public void Dispose()
    {
        if (_animEventTriggerDetector is not null)
        {
            _animEventTriggerDetector.AnimEventOccured -= OnAnimEventOccured;
        }
    }

    private void OnAnimEventOccured(string tag)
    {
        // Other tags from the same relay are ignored.
        if (tag == ClosedTag)
        {
            PointClosed?.Invoke(this);
        }
    }
}
