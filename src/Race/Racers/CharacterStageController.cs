using Minigames.Quibbly_Minigame.QuibblyScripts._StageManagers;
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
        switch (stage)
        {
            case DartStage:
                if (_onDartStage)
                {
                    return;
                }

                _onDartStage = true;
                OnDartStage?.Invoke();
                movement.CancelTemporarySpeed();
                weapons?.Needle?.Owner.SetActive(false);
                weapons?.Dart?.Owner.SetActive(true);
                racer.SetTrigger("PickUp");
                racer.OnFinalStage = true;
                break;
            case MultiplierStage:
                OnMultiplierStage?.Invoke();

                // A push or dip still running would set the follower going again while the racer aims.
                movement.CancelTemporarySpeed();
                break;
            case SlidingStage:
                OnSlidingStage?.Invoke();
                racer.SetTrigger("Slide");
                SetStageSpeed(movement, SlidingSpeed);
                racer.FireFeetParticle?.Play();
                break;
            case TrampolineStage:
                OnTrampolineStage?.Invoke();
                break;
            case DefaultStage:
                OnDefaultStage?.Invoke();
                racer.SetTrigger("Run");
                movement.CancelTemporarySpeed();
                movement.ResetInitialSpeed();
                movement.ResetSpeed(true);
                racer.FireFeetParticle?.Stop(true, clear: true);
                break;
            case KartingStage:
                OnKartingStage?.Invoke();
                racer.SetTrigger("Drive");
                SetStageSpeed(movement, KartingSpeed);
                weapons?.GoKart?.Owner.SetActive(true);
                break;
            case JetpackStage:
                OnJetpackStage?.Invoke();
                racer.SetTrigger("Flying");
                SetStageSpeed(movement, JetpackSpeed);
                weapons?.Jetpack?.Owner.SetActive(true);
                break;
            case EmptyFinishStage:
                OnEmptyFinishStage?.Invoke();
                break;
            case PaintballStage:
                OnPaintballStage?.Invoke();
                movement.CancelTemporarySpeed();
                racer.SetTrigger("Fire");
                break;
            case ArrowStage:
                OnArrowStage?.Invoke();
                movement.CancelTemporarySpeed();
                movement.Move_Stop();
                racer.SetTrigger("ArrowIdle");
                break;
            case MachineGunStage:
                OnMachineGunStage?.Invoke();
                movement.CancelTemporarySpeed();
                movement.Move_Stop();
                racer.SetTrigger("MachineGunShooting");
                break;
            case JetskiStage:
                OnJetskiStage?.Invoke();
                racer.SetTrigger("Drive");
                SetStageSpeed(movement, JetskiSpeed);
                weapons?.Jetski?.Owner.SetActive(true);
                break;
        }
    }

    /// <summary>Race begin: the racer's own controller keeps the racer and subscribes its handlers.</summary>
    public abstract void Initialize(Character character);

    /// <summary>Race end: the racer's own controller removes its handlers.</summary>
    public abstract void Dispose();

    /// <summary>A stage speed, which also becomes the speed to return to (the bonuses stay on top).</summary>
    private static void SetStageSpeed(MovementController movement, float speed)
    {
        movement.SetForwardSpeed(speed);
        movement.KeepCurrentSpeedAsInitial();
    }
}
