using System.Numerics;
using Ovra.Rendering;
using Ovra.UI.Events;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>
/// The paintball gun and the bow: one shot leaves at every release, however long the hold. The opponent shoots on a
/// timer, walking a fixed grid of aim points with the gun and picking random points with the bow.
/// </summary>
public sealed class PaintballBehaviour : AimPadWeapon
{
    public const float ChargeSeconds = 0.01f;
    public const int GridColumns = 4;
    public const int GridRows = 5;
    public const float GridColumnStep = 3f;
    public const float GridRowStep = 4.5f;

    public ParticleSystem? PaintballBulletParticle;

    private readonly List<Vector3> _aimPoints = [];
    private bool _isPaintball;
    private bool _isAI;
    private int _index;

    public bool IsPaintball => _isPaintball;

    public bool IsAI => _isAI;

    public IReadOnlyList<Vector3> AimPoints => _aimPoints;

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
        Charge(ChargeSeconds, static _ => { });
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

    /// <summary>Adds the twenty grid points, column by column from the lower left of the bounds, lowest row first.</summary>
    public void SetAimPointsAuto()
    {
        float z = MainAim?.Transform.LocalPosition.Z ?? 0f;
        for (int a = 0; a < GridColumns; a++)
        {
            for (int i = 1; i <= GridRows; i++)
            {
                _aimPoints.Add(new Vector3(XMin + GridColumnStep * a, YMin + GridRowStep * i, z));
            }
        }
    }

    /// <summary>Moves to the next grid point and shoots; the walk starts over after the last point.</summary>
    public void SetAimIterative()
    {
        // An empty grid has nowhere to aim: no shot rather than a fault.
        if (_aimPoints.Count == 0)
        {
            return;
        }

        if (_index >= _aimPoints.Count)
        {
            _index = 0;
        }

        if (MainAim is not null)
        {
            MainAim.Transform.LocalPosition = _aimPoints[_index];
        }

        _index++;
        PaintballBulletParticle?.Play();
    }

    public void Dispose() => Unwire();
}
