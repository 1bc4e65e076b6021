using Ovra.Animation;
using Ovra.Core;

namespace Minigames.Quibbly_Minigame.Template;

/// <summary>Switches a popup's screen off when its panel's hide animation has ended.</summary>
public sealed class PopupHider : Component, IAnimationEventReceiver
{
    public SceneObject? Screen;

    public void OnAnimationEvent(AnimationEvent animationEvent)
    {
        if (animationEvent.Name == PopupAnimations.HiddenEvent)
        {
            Screen?.SetActive(false);
        }
    }
}
