using com.tovrask.sdk;
using Ovra.Physics;
using Ovra.Rendering;
using Ovra.Tweens;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>
/// The thrown javelin: it flies straight ahead over the multiplier field and pops every balloon it passes. The
/// player's javelin pays ten per balloon when it lands; the opponent's only flies.
/// </summary>
public sealed class Javelin : Weapon, ITriggerEnterHandler
{
    public const int MoneyPerBalloon = 10;

    public ParticleSystem? PopParticle;
    public bool Value;

    private bool _isAI;

    public float Power { get; set; }

    public int BalloonPopped { get; private set; }

    /// <summary>The far end of a flight from local z0: 500 per unit of power plus 50; a power below 0 counts as 0.</summary>
    public static float TargetZ(float z0, float power) => z0 + 500f * Math.Max(power, 0f) + 50f;

    /// <summary>
    /// Seconds of a flight from local z0: the far end over 100, or the distance over 100 when that is longer, so a
    /// javelin thrown from behind the origin still flies forward at the same pace instead of landing at once.
    /// </summary>
    public static float FlightSeconds(float z0, float power)
    {
        float target = TargetZ(z0, power);
        return Math.Max(target, target - z0) / 100f;
    }

    public void OnThrow(Action? callback, bool isAI)
    {
        _isAI = isAI;

        // A full throw covers close to two units a frame: its reach sweeps the whole way, so no balloon slips between frames.
        if (GetComponent<SphereCollider>() is { } reach)
        {
            reach.Swept = true;
        }

        float z0 = Transform.LocalPosition.Z;
        Tween.MoveAxis(Transform, TweenAxis.Z, TargetZ(z0, Power), FlightSeconds(z0, Power), TweenSpace.Local).OnComplete(() =>
        {
            callback?.Invoke();
            if (!_isAI)
            {
                FinishGame();
            }

            Deactivate();
        });
        RacePlayFeedback.JavelinThrown();
    }

    public void FinishGame()
    {
        int popped = BalloonPopped;
        TovraskSDK.SendAnalyticEvent("GD_PrizeBalloons", new Dictionary<string, object> { ["PrizeMultiplier"] = popped });
        QuibblyMinigameManager? manager = QuibblyMinigameManager.Instance;
        if (manager is not null)
        {
            Tween.DelayedCall(manager, 1f, () => manager.Finish(popped * MoneyPerBalloon));
        }
    }

    public void Deactivate() => Owner.SetActive(false);

    public void Stop() => Tween.Cancel(Owner);

    public void OnTriggerEnter(Collider other)
    {
        if (other.Layer != Balloon.BalloonLayer || other.Owner.GetComponentInParent<Balloon>() is not { } balloon)
        {
            return;
        }

        if (!_isAI)
        {
            RacePlayFeedback.JavelinPop();
        }

        if (Value)
        {
            PopParticle?.Play();
        }

        balloon.Pop();
        BalloonPopped++;
    }
}
