using Ovra.Core;
using Ovra.Tweens;

namespace MiniGameSystem.GameMechBehaviours.MicroGames.WheelOfFortune;

/// <summary>A burst shown when a wheel stops; it hides itself 3.5 s after each showing, in real time.</summary>
public sealed class Particles : Component
{
    public const float LifeSeconds = 3.5f;

    private TweenHandle _delayTween;

    protected override void OnEnable()
    {
        _delayTween.Cancel();
        _delayTween = Tween.DelayedCall(this, LifeSeconds, () => Owner.SetActive(false)).Unscaled();
    }
}
