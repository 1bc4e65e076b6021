using System.Collections;
using Ovra.Animation;
using Ovra.Core;
using Ovra.Routines;

namespace MiniGameSystem.Utilities;

/// <summary>Plays a named animator state and reports its end and a fraction of it, with the waits run on a host.</summary>
internal static class AnimationPlayback
{
    public static void Play(Component host, Animator animator, string name, string speedParameter, float speed, float fraction, Action? onFinished, Action? onFraction)
    {
        if (string.IsNullOrEmpty(name) || !animator.HasState(name))
        {
            onFinished?.Invoke();
            onFraction?.Invoke();
            return;
        }

        if (animator.HasParameter(speedParameter, AnimatorParameterKind.Float))
        {
            animator.SetFloat(speedParameter, speed);
        }

        animator.Play(name, 0f);
        if (onFraction is not null)
        {
            host.StartRoutine(WaitFor(animator, name, fraction, onFraction));
        }

        host.StartRoutine(WaitFor(animator, name, 1f, onFinished));
    }

    /// <summary>Waits until the state is current, then that share of its length in game time.</summary>
    private static IEnumerator WaitFor(Animator animator, string name, float share, Action? callback)
    {
        yield return new WaitUntil(() => animator.IsInState(name));
        yield return new WaitForSeconds(animator.CurrentStateLength * share);
        callback?.Invoke();
    }
}
