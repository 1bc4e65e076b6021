/*
 * Passes the multiplier carried by the arrow's zone events to the claim panel; events with another
 * name, or an unset panel, have no effect.
 */
using Ovra.Animation;
using Ovra.Core;

namespace Minigames.Quibbly_Minigame.QuibblyScripts.UI;

/// <summary>Hands the arrow's zone events to the claim panel.</summary>
public sealed class ClaimArrowRelay : Component, IAnimationEventReceiver
{
    public ClaimBoostSystemManager? Claim;

    public void OnAnimationEvent(AnimationEvent animationEvent)
    {
        if (animationEvent.Name == ClaimArrowAnimation.ZoneEvent)
        {
            Claim?.SetClaimButtonText(animationEvent.Int);
        }
    }
}
