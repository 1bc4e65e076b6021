using Ovra.Animation;
using Ovra.Core;

namespace MiniGameSystem.Utilities;

/// <summary>Plays a named animator state and reports its end (and a fraction of it), waiting on itself.</summary>
public sealed class AnimationRuntimeHandler : Component
{
    public void PlayAnimationNamed(string name, Animator animator, Action? action, float speed = 1f) =>
        AnimationPlayback.Play(this, animator, name, "Direction", speed, 1f, action, null);

    public void PlayAnimationNamed(string animationName, Animator animator, float animationPercentage, Action? onAnimationFinished, Action? onPercentageReached, float animationSpeed = 1f) =>
        AnimationPlayback.Play(this, animator, animationName, "Direction", animationSpeed, animationPercentage, onAnimationFinished, onPercentageReached);
}
