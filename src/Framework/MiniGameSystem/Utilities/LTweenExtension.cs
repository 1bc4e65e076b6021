using Ovra.Tweens;

namespace MiniGameSystem.Utilities;

/// <summary>Makes a <see cref="TweenWrapper"/> of a tween, and chains one more completion onto it.</summary>
public static class LTweenExtension
{
    public static TweenWrapper GetWrapped(this TweenHandle descr, object gameObject) => new(descr, gameObject);

    public static TweenHandle AddOnComplete(this TweenHandle descr, Action? additionalOnComplete) =>
        additionalOnComplete is null ? descr : descr.OnComplete(additionalOnComplete);
}
