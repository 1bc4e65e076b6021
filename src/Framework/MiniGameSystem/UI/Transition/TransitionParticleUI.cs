using MiniGameSystem.Utilities;
using Ovra.Tweens;

namespace MiniGameSystem.UI.Transition;

/// <summary>A burst of particles that closes itself after its longest particle has died, in real time.</summary>
public abstract class TransitionParticleUI : TransitionUI
{
    private TweenWrapper? _tweenWrapper;

    public abstract float MaxParticleLifeTime { get; }

    protected override void OnBeforeOpen(object? parameters)
    {
        // A timer still pending from an earlier opening closes that one now.
        _tweenWrapper?.Cancel(true);
    }

    protected override void OnAfterOpen(object? parameters)
    {
        _tweenWrapper = Tween.Value(Owner, 0f, 1f, MaxParticleLifeTime, static _ => { })
            .Unscaled()
            .OnComplete(() => Close())
            .GetWrapped(Owner);
    }

    protected override void OnBeforeClose()
    {
    }

    protected override void OnAfterClose()
    {
    }
}
