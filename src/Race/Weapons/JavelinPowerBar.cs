using System.Numerics;
using Ovra.Core;
using Ovra.Tweens;
using Ovra.UI;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>The javelin finale's swinging bar: it fills and empties on its own until the racer stops it.</summary>
public sealed class JavelinPowerBar : Component
{
    public const float MaxPower = 0.987f;
    public const float LegSeconds = 0.225f;

    /// <summary>How much larger MAX grows at the top of each pulse.</summary>
    public const float MaxPulse = 1.25f;

    public Image? FillImage;
    public Transform? MaxText;
    public CanvasGroup? CanvasGroup;

    private TweenHandle _swing;
    private TweenHandle _pulse;

    public float Power { get; private set; }

    public void Begin()
    {
        Owner.SetActive(true);
        _swing = Tween.Value(Owner, 0f, MaxPower, LegSeconds, v =>
        {
            Power = v;
            if (FillImage is not null)
            {
                FillImage.FillAmount = v;
            }
        }).LoopForever(LoopMode.PingPong);
        if (MaxText is not null)
        {
            _pulse = Tween.Scale(MaxText, MaxText.LocalScale * MaxPulse, LegSeconds).LoopForever(LoopMode.PingPong);
        }
    }

    /// <summary>Freezes the power where it is and fades the bar out.</summary>
    public void Stop()
    {
        _swing.Cancel();
        _pulse.Cancel();
        Tween.Scale(Transform, Transform.LocalScale * 1.3f, 0.3f).Delay(0.1f);
        if (CanvasGroup is not null)
        {
            Tween.Alpha(CanvasGroup, 0f, 0.3f).Delay(0.1f);
        }
    }
}
