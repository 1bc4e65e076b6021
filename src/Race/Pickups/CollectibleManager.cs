/*
 * Tweens the group's local height between its starting Y and 0.2 above, so 1 goes to 1.2 and back
 * each second.
 */
using Ovra.Core;
using Ovra.Tweens;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>Floats a group of pickups up and down.</summary>
public sealed class CollectibleManager : Component
{
    public const float Rise = 0.2f;
    public const float HalfPeriod = 0.5f;

    protected override void OnCreate() =>
        Tween.MoveAxis(Transform, TweenAxis.Y, Transform.LocalPosition.Y + Rise, HalfPeriod, TweenSpace.Local).LoopForever(LoopMode.PingPong);
}
