using System.Numerics;
using Ovra.Core;
using Ovra.Drawing;
using Ovra.Mathematics;
using Ovra.Rendering;
using Ovra.Text;
using Ovra.Tweens;
using Ovra.UI.Events;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>
/// The dart duel's launcher: hold to charge (up to <see cref="ChargeSeconds"/>), drag to aim, release to set the burst's
/// speed; the burst leaves at <see cref="Throw"/>, from the throw animation's release frame. The opponent never wires
/// input: it moves the reticle itself and throws on a timer.
/// </summary>
public sealed class DartBehaviour : AimPadWeapon
{
    public const float ChargeSeconds = 0.6f;
    public const float ScaleUpSeconds = 1f;
    public const float FadingAimSeconds = 0.15f;
    public const float FadingAimLife = 0.35f;

    public int TotalDart;
    public ParticleSystem? Darts;
    public TextLabel3D? DartAmountText;

    private float _dartPower;
    private TweenHandle _counterTween;
    private readonly Action<float> _writeCount;

    public DartBehaviour()
    {
        _writeCount = WriteCount;
    }

    public float DartPower => _dartPower;

    protected override float FadeInScale => 0.67f;

    protected override ParticleSystem? Emitter => Darts;

    /// <summary>The range of start speeds of a burst released at charge value p (1 at the press, 0 fully charged).</summary>
    public static FloatRange ReleaseSpeed(float power)
    {
        float slack = 1f - Math.Clamp(power, 0f, 1f);
        return new FloatRange(20f + 50f * slack, 20f + 80f * slack);
    }

    public override void OnObjectSelected(PointerEventData? eventData)
    {
        DartAmountText?.Owner.SetActive(true);
        CancelReticleTweens();
        FadeIn();
        Fill();
    }

    public override void OnObjectRelease(PointerEventData? eventData)
    {
        DartAmountText?.Owner.SetActive(false);
        float power = _dartPower;
        CancelReticleTweens();
        if (Darts is not null)
        {
            Darts.StartSpeed = ReleaseSpeed(power);
        }

        FadeOut();
    }

    public void Throw() => Darts?.Play();

    public void Dispose()
    {
        Unwire();
        if (MainAim is not null)
        {
            MainAim.Enabled = false;
        }

        if (InsideAim is not null)
        {
            InsideAim.Enabled = false;
        }

        DartAmountText?.Owner.SetActive(false);
    }

    public void SetDartAmount(int value)
    {
        TotalDart = value;
        if (Darts is not null)
        {
            Darts.Bursts.Clear();
            Darts.Bursts.Add(new ParticleBurst(0f, TotalDart + 15, 1, 0.01f));
        }
    }

    public void SetRandomAim()
    {
        if (MainAim is not null)
        {
            MainAim.Transform.LocalPosition = RandomAimPoint(MainAim.Transform.LocalPosition.Z);
        }
    }

    /// <summary>The reticle grows from nothing to a size that says how many darts the burst holds.</summary>
    public void ScaleUp()
    {
        if (MainAim is null)
        {
            return;
        }

        Transform reticle = MainAim.Transform;
        reticle.LocalScale = Vector3.Zero;
        Tween.Scale(reticle, Math.Clamp(TotalDart / 50f, 0.25f, 0.8f) * Vector3.One, ScaleUpSeconds);
    }

    /// <summary>A green copy of the reticle swells and fades where the reticle is, then goes.</summary>
    public void CreateFadingAim()
    {
        if (MainAim is null)
        {
            return;
        }

        Transform reticle = MainAim.Transform;
        var clone = new SceneObject(World, reticle.Owner.Name + "Fading") { Layer = reticle.Owner.Layer };
        clone.Transform.SetParent(reticle.Parent, keepWorldPose: false);
        clone.Transform.LocalPosition = reticle.LocalPosition;
        clone.Transform.LocalRotation = reticle.LocalRotation;
        clone.Transform.LocalScale = reticle.LocalScale;
        SpriteRenderer copy = clone.AddComponent<SpriteRenderer>();
        copy.Sprite = MainAim.Sprite;
        copy.SharedMaterial = MainAim.SharedMaterial;
        copy.Color = Color.Green;
        Tween.Scale(clone.Transform, reticle.LocalScale * 1.25f, FadingAimSeconds);
        Fade(copy, 1f, FadingAimSeconds, FadingAimSeconds);
        Tween.DelayedCall(clone, FadingAimLife, clone.Destroy);
    }

    private void Fill()
    {
        Charge(ChargeSeconds);
        _counterTween.Cancel();
        _counterTween = Tween.Value(Owner, 0f, TotalDart, ChargeSeconds, _writeCount);
    }

    protected override void OnChargePower(float power) => _dartPower = power;

    private void WriteCount(float count)
    {
        if (DartAmountText is not null)
        {
            DartAmountText.Text = NumberText.Of((int)count);
        }
    }
}
