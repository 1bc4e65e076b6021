/*
 * Turns animation events into VibrationManager calls: OnAnimationEvent compares the event's name
 * with the method names and passes on its int or float. The manager then applies the player's
 * vibration switch and its priority gate, so an event can arrive and still play nothing. Names
 * without a case are ignored.
 */
using Ovra.Animation;
using Ovra.Core;

namespace MiniGameSystem.Managers;

/// <summary>
/// Beside an animator: clip events named after its methods play haptics. "TriggerVibration" carries a
/// <see cref="HapticTypes"/> value as its int; the transient and continuous ones carry their float.
/// </summary>
public sealed class VibrationTriggerWithEvent : Component, IAnimationEventReceiver
{
    /// <summary>
    /// Asks at gate level 2, so it is dropped while a preset, transient or pulse train holds the
    /// window.
    /// </summary>
    public void TriggerVibration(HapticTypes hapticType) => VibrationManager.Vibrate(hapticType);

    /// <summary>A sharp transient haptic.</summary>
    public void TriggerTransientHapticUp(float intensity) => VibrationManager.TransientVibration(intensity, 1f);

    /// <summary>A soft transient haptic.</summary>
    public void TriggerTransientHapticDown(float intensity) => VibrationManager.TransientVibration(intensity, 0.3f);

    /// <summary>
    /// Plays nothing: the manager only logs an error, and only while vibration is enabled.
    /// </summary>
    public void TriggerContinuousHaptic(float sharpness) => VibrationManager.ContinuousHaptic(1f, sharpness, 0f, this);

    /// <summary>
    /// Stops every haptic on the device, not just continuous ones, provided vibration is enabled.
    /// </summary>
    public void StopContinuousHaptic() => VibrationManager.StopContinuousHaptic();

    public void UpdateContinuousHaptic(float sharpness) => VibrationManager.UpdateContinuousHaptic(1f, sharpness, 0f, threaded: false);

    /// <summary>
    /// The cases use nameof, so renaming a method also changes the event name that clips must
    /// carry.
    /// </summary>
    void IAnimationEventReceiver.OnAnimationEvent(AnimationEvent animationEvent)
    {
        switch (animationEvent.Name)
        {
            case nameof(TriggerVibration):
                TriggerVibration((HapticTypes)animationEvent.Int);
                break;
            case nameof(TriggerTransientHapticUp):
                TriggerTransientHapticUp(animationEvent.Float);
                break;
            case nameof(TriggerTransientHapticDown):
                TriggerTransientHapticDown(animationEvent.Float);
                break;
            case nameof(TriggerContinuousHaptic):
                TriggerContinuousHaptic(animationEvent.Float);
                break;
            case nameof(StopContinuousHaptic):
                StopContinuousHaptic();
                break;
            case nameof(UpdateContinuousHaptic):
                UpdateContinuousHaptic(animationEvent.Float);
                break;
        }
    }
}
