using MiniGameSystem.Utilities;
using Ovra.Animation;
using Ovra.Core;

/// <summary>
/// Plays named animator states from anywhere through the last created controller, reporting the end and a chosen
/// fraction of the state; also looks up clip lengths.
/// </summary>
public sealed class AnimationController : Component
{
    private static AnimationController? _instance;

    public AnimationController()
    {
        _instance = this;
    }

    [ResetsWithWorld]
    private static void ResetState() => _instance = null;

    public static void PlayAnimationNamed(string animationName, Animator animator, Action? onAnimationFinished = null, float animationSpeed = 1f, float animationPercentage = 1f, Action? onPercentageReached = null)
    {
        if (_instance is null)
        {
            onAnimationFinished?.Invoke();
            onPercentageReached?.Invoke();
            return;
        }

        AnimationPlayback.Play(_instance, animator, animationName, "AnimationSpeed", animationSpeed, animationPercentage, onAnimationFinished, onPercentageReached);
    }

    /// <summary>Seconds of the controller's first clip of that name; 0 when it has none.</summary>
    public static float GetAnimationLength(string animationName, Animator animator) => animator.GetClipLength(animationName);
}
