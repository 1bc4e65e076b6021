using MiniGameSystem.GameData;
using Ovra.Animation;
using Ovra.Core;

namespace MiniGameSystem.Managers;

/// <summary>
/// Beside an animator: a clip's event named "TriggerSound", whose int is a <see cref="SoundTypes"/> value, plays that
/// sound once over whatever else plays.
/// </summary>
public sealed class TriggerSoundWithAnimatorEvent : Component, IAnimationEventReceiver
{
    public const string EventName = "TriggerSound";

    public static void TriggerSound(SoundTypes type) => SoundManager.PlayOneShot(type, 1f, playSimultaneously: true, playInLoop: false, isBackgroundSound: false);

    void IAnimationEventReceiver.OnAnimationEvent(AnimationEvent animationEvent)
    {
        if (animationEvent.Name == EventName)
        {
            TriggerSound((SoundTypes)animationEvent.Int);
        }
    }
}
