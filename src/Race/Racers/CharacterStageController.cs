using Minigames.Quibbly_Minigame.Layout;
using Ovra.Core;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>
/// A racer's reactions to the stages it enters. Each entry raises the stage kind's event (the race flow's handlers,
/// subscribed when the level is built, run before the racer's own, subscribed at race begin), then runs the actions
/// both racers share; the player's and the opponent's controllers add their own after that.
/// </summary>
public abstract class CharacterStageController : Component
{
    public const float SlidingSpeed = 20f;
    public const float KartingSpeed = 15f;
    public const float JetpackSpeed = 15f;
    public const float JetskiSpeed = 17f;

    public Character? Character;

    private bool _onDartStage;

    public event Action? OnDartStage;

    public event Action? OnMultiplierStage;

    public event Action? OnSlidingStage;

    public event Action? OnTrampolineStage;

    public event Action? OnKartingStage;

    public event Action? OnJetpackStage;

    public event Action? OnDefaultStage;

    public event Action? OnEmptyFinishStage;

    public event Action? OnPaintballStage;

    public event Action? OnArrowStage;

    public event Action? OnMachineGunStage;

    public event Action? OnJetskiStage;

    public bool HasEnteredDartStage => _onDartStage;

    /// <summary>The shared reaction; subclasses add theirs after it.</summary>
    public virtual void OnStageEnter(StageBase? stage)
    {
        if (stage is null || Character is not { } racer)
        {
            return;
        }

        MovementController movement = racer.Movement;
        CharacterWeaponController? weapons = racer.WeaponController;
        if (stage.Kind == StageKind.Dart)
        {
            if (_onDartStage)
            {
                return;
            }

            _onDartStage = true;
        }

        Entered(stage.Kind)?.Invoke();
        switch (stage.Kind)
        {
            case StageKind.Dart:
                movement.CancelTemporarySpeed();
                weapons?.Needle?.Owner.SetActive(false);
                weapons?.Dart?.Owner.SetActive(true);
                racer.SetTrigger("PickUp");
                racer.OnFinalStage = true;
                break;
            case StageKind.Multiplier:
                // A push or dip still running would set the follower going again while the racer aims.
                movement.CancelTemporarySpeed();
                break;
            case StageKind.Sliding:
                racer.SetTrigger("Slide");
                SetStageSpeed(movement, SlidingSpeed);
                racer.FireFeetParticle?.Play();
                break;
            case StageKind.Running:
                racer.SetTrigger("Run");
                movement.CancelTemporarySpeed();
                movement.ResetInitialSpeed();
                movement.ResetSpeed(true);
                racer.FireFeetParticle?.Stop(true, clear: true);
                break;
            case StageKind.Karting:
                Ride(racer, "Drive", KartingSpeed, weapons?.GoKart);
                break;
            case StageKind.Jetpack:
                Ride(racer, "Flying", JetpackSpeed, weapons?.Jetpack);
                break;
            case StageKind.Paintball:
                movement.CancelTemporarySpeed();
                racer.SetTrigger("Fire");
                break;
            case StageKind.Arrow:
                StopToShoot(racer, "ArrowIdle");
                break;
            case StageKind.MachineGun:
                StopToShoot(racer, "MachineGunShooting");
                break;
            case StageKind.Jetski:
                Ride(racer, "Drive", JetskiSpeed, weapons?.Jetski);
                break;
        }
    }

    /// <summary>Race begin: the racer's own controller keeps the racer and subscribes its handlers.</summary>
    public abstract void Initialize(Character character);

    /// <summary>Race end: the racer's own controller removes its handlers.</summary>
    public abstract void Dispose();

    /// <summary>The callback list of a stage kind.</summary>
    private Action? Entered(StageKind kind) => kind switch
    {
        StageKind.Dart => OnDartStage,
        StageKind.Multiplier => OnMultiplierStage,
        StageKind.Sliding => OnSlidingStage,
        StageKind.Trampoline => OnTrampolineStage,
        StageKind.Karting => OnKartingStage,
        StageKind.Jetpack => OnJetpackStage,
        StageKind.Running => OnDefaultStage,
        StageKind.EmptyFinish => OnEmptyFinishStage,
        StageKind.Paintball => OnPaintballStage,
        StageKind.Arrow => OnArrowStage,
        StageKind.MachineGun => OnMachineGunStage,
        StageKind.Jetski => OnJetskiStage,
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "Not a stage kind; add its callback list here."),
    };

    /// <summary>A vehicle stretch: the racer rides its own vehicle at the stage's speed.</summary>
    private static void Ride(Character racer, string trigger, float speed, Component? vehicle)
    {
        racer.SetTrigger(trigger);
        SetStageSpeed(racer.Movement, speed);
        vehicle?.Owner.SetActive(true);
    }

    /// <summary>A gallery the racer shoots at standing: what still moves it ends and its follower stops.</summary>
    private static void StopToShoot(Character racer, string trigger)
    {
        racer.Movement.CancelTemporarySpeed();
        racer.Movement.Move_Stop();
        racer.SetTrigger(trigger);
    }

    /// <summary>A stage speed, which also becomes the speed to return to (the bonuses stay on top).</summary>
    private static void SetStageSpeed(MovementController movement, float speed)
    {
        movement.SetForwardSpeed(speed);
        movement.KeepCurrentSpeedAsInitial();
    }
}
