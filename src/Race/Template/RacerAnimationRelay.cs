/*
 * Turns the named events in a racer's clips into calls on that racer. Both javelin cases share one
 * event name and are told apart by the racer's type.
 */
using Minigames.Quibbly_Minigame.QuibblyScripts;
using Ovra.Animation;
using Ovra.Core;

namespace Minigames.Quibbly_Minigame.Template;

/// <summary>Sits beside a racer's animator and hands the clips' release frames to the racer.</summary>
public sealed class RacerAnimationRelay : Component, IAnimationEventReceiver
{
    public Character? Racer;

    public void OnAnimationEvent(AnimationEvent animationEvent)
    {
        // An event with another name, or one arriving while Racer is null, is dropped without a
        // call.
        switch (animationEvent.Name)
        {
            case RacerAnimations.ThrowEvent:
                Racer?.Throw();
                break;
            case RacerAnimations.JavelinEvent when Racer is PlayerBehaviour player:
                player.JavelinAnimationEvent();
                break;
            case RacerAnimations.JavelinEvent when Racer is AIBehaviour ai:
                ai.JavelinAnimationEvent();
                break;
        }
    }
}
