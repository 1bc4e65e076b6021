using System.Numerics;
using Ovra.Core;
using Ovra.Tweens;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>A button that pulses: up to 1.15 and back every second, for as long as it lives.</summary>
public sealed class ButtonBase : Component
{
    protected override void OnStart() => Tween.Scale(Transform, 1.15f * Vector3.One, 0.5f).LoopForever(LoopMode.PingPong);
}
