using System.Numerics;
using Ovra.Core;
using Ovra.Rendering;
using Ovra.Tweens;
using Ovra.UI.Events;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>
/// A racer's controls of a stage's mounted gun. The player holds to spin the gun up (<see cref="SpinUpSeconds"/>),
/// then a bullet stream flows toward the aim while the finger stays down, and the barrel turns with the aim. The
/// opponent's gun fires a short burst at every re-aim.
/// </summary>
public sealed class MachineGunBehaviour : GridAimWeapon
{
    public const float SpinUpSeconds = 0.5f;
    public const float AimMoveSeconds = 0.5f;

    public ParticleSystem? MachineGunBulletParticle;
    public ParticleSystem? ShineParticle;

    private MachineGun? _machineGun;
    private float _gunPower;
    private readonly Action _startStream;
    private Quaternion _reticleRotation = Quaternion.Identity;

    // What each racer's controls do once the gun has settled, made with the controls.
    private readonly Action _playerSettled;
    private readonly Action _opponentSettled;

    public MachineGunBehaviour()
    {
        _startStream = StartStream;
        _playerSettled = () =>
        {
            if (MainAim is not null)
            {
                _reticleRotation = MainAim.Transform.Rotation;
            }

            Initialize();
            Activate();
        };
        _opponentSettled = () =>
        {
            if (TargetPosWithoutLerp is not null && MovingObject is not null)
            {
                TargetPosWithoutLerp.Position = MovingObject.Position;
            }

            Activate();
        };
    }

    public MachineGun? Gun => _machineGun;

    public float GunPower => _gunPower;

    protected override float FadeInScale => 0.4f;

    protected override ParticleSystem? Emitter => MachineGunBulletParticle;

    /// <summary>The player's hand-over: the controls go live once the gun has settled.</summary>
    public void Initialize(MachineGun machineGun)
    {
        _machineGun = machineGun;
        machineGun.Initialize(_playerSettled);
    }

    /// <summary>The opponent's hand-over: no touch, only the aim it moves itself.</summary>
    public void SetMachineGun(MachineGun machineGun, bool isAI)
    {
        _ = isAI;
        _machineGun = machineGun;
        machineGun.Initialize(_opponentSettled);
    }

    public void Activate() => Owner.SetActive(true);

    public override void OnObjectSelected(PointerEventData? eventData)
    {
        CancelReticleTweens();
        FadeIn();
        Fill();
        ShootingFeedback.MachineGunLoopStart();
    }

    /// <summary>Spins the gun up; the stream starts only if the finger is still down when the charge has run out.</summary>
    public void Fill()
    {
        SetGunAnimation(true);
        Charge(SpinUpSeconds).OnComplete(_startStream);
    }

    protected override void OnChargePower(float power) => _gunPower = power;

    private void StartStream()
    {
        MachineGunBulletParticle?.Play();
        ShineParticle?.Play();
    }

    public override void OnObjectRelease(PointerEventData? eventData)
    {
        CancelReticleTweens();
        MachineGunBulletParticle?.Stop();
        ShineParticle?.Stop();
        SetGunAnimation(false);
        ShootingFeedback.MachineGunLoopStop(0f);
        FadeOut();
    }

    public void Throw() => MachineGunBulletParticle?.Play();

    /// <summary>The opponent's burst: the reticle glides to a random point as the stream starts.</summary>
    public void SetRandomAim()
    {
        if (MainAim is not null)
        {
            Transform reticle = MainAim.Transform;
            Tween.Cancel(reticle);
            Tween.Move(reticle, RandomAimPoint(reticle.LocalPosition.Z), AimMoveSeconds, TweenSpace.Local);
        }

        MachineGunBulletParticle?.Play();
    }

    public void Dispose()
    {
        Unwire();
        ShootingFeedback.MachineGunLoopStop(0.2f);
    }

    protected override void OnAimSmoothed(Vector3 aim)
    {
        _machineGun?.Control(aim);

        // The reticle keeps the turn it had when the gun settled, facing the camera however the gun turns.
        if (MainAim is not null)
        {
            MainAim.Transform.Rotation = _reticleRotation;
        }
    }

    private void SetGunAnimation(bool value)
    {
        if (_machineGun?.Animator is { } animator)
        {
            animator.Enabled = value;
        }
    }
}
