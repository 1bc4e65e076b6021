using Ovra.Rendering;
using Ovra.UI.Events;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>
/// The paintball gun and the bow: one shot leaves at every release, however long the hold. The opponent shoots on a
/// timer, walking a fixed grid of aim points with the gun and picking random points with the bow.
/// </summary>
public sealed class PaintballBehaviour : GridAimWeapon
{
    public const float ChargeSeconds = 0.01f;

    public ParticleSystem? PaintballBulletParticle;

    private bool _isPaintball;
    private bool _isAI;

    public bool IsPaintball => _isPaintball;

    public bool IsAI => _isAI;

    protected override float FadeInScale => 0.4f;

    protected override ParticleSystem? Emitter => PaintballBulletParticle;

    public void Activate(bool isPaintball, bool isAi)
    {
        _isPaintball = isPaintball;
        _isAI = isAi;
        Owner.SetActive(true);
    }

    public override void OnObjectSelected(PointerEventData? eventData)
    {
        CancelReticleTweens();
        FadeIn();
        Charge(ChargeSeconds);
    }

    public override void OnObjectRelease(PointerEventData? eventData)
    {
        CancelReticleTweens();
        PaintballBulletParticle?.Play();
        FadeOut();
        if (!_isAI)
        {
            ShootingFeedback.Shot(_isPaintball);
        }
    }

    public void Throw() => PaintballBulletParticle?.Play();

    public void SetRandomAim()
    {
        if (MainAim is not null)
        {
            MainAim.Transform.LocalPosition = RandomAimPoint(MainAim.Transform.LocalPosition.Z);
        }

        PaintballBulletParticle?.Play();
    }

    public void Dispose() => Unwire();
}
