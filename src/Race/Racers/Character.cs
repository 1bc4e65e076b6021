using Ovra.Animation;
using Ovra.Core;
using Ovra.Physics;
using Ovra.Rendering;
using Ovra.Tweens;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>
/// A racer: the player or the computer opponent. Ties its movement, equipment and stage reactions together, counts
/// what it popped, collected and hit, and stumbles on obstacles. Callbacks: <see cref="Initialize"/> at race begin
/// (the end of the countdown), the contact handler on every trigger contact, <see cref="Throw"/> from the throw
/// animation's release frame.
/// </summary>
public abstract class Character : Component, ITriggerEnterHandler
{
    public const int RacerLayer = 7;
    public const int DartPickupLayer = 12;
    public const int ObstacleLayer = 13;
    public const float ObstacleGuardSeconds = 2.5f;

    public MovementController? MovementController;
    public CharacterWeaponController? WeaponController;
    public CharacterStageController? StageController;
    public ParticleSystem? FireFeetParticle;

    protected int _collectibleCollected;
    protected int _balloonPopped;
    protected int _obstacleHit;
    protected bool _onObstacleHit;
    protected bool _colliderDisposed;

    /// <summary>Hosts the obstacle guard's timer, apart from the racer's object and its tweens.</summary>
    private SceneObject? _guardTimer;
    private TweenHandle _guardRelease;
    private readonly Action _releaseGuard;

    protected Character()
    {
        _releaseGuard = ReleaseGuard;
    }

    public Animator? Animator { get; set; }

    /// <summary>Set at the dart stage; from then on pops change neither speed nor counters.</summary>
    public bool OnFinalStage { get; set; }

    public int CollectibleCollected => _collectibleCollected;

    public int BalloonPopped => _balloonPopped;

    public int ObstacleHit => _obstacleHit;

    public bool IsObstacleGuardOn => _onObstacleHit;

    public bool IsColliderDisposed => _colliderDisposed;

    public MovementController Movement => MovementController ?? throw new InvalidOperationException($"{Name} has no movement controller; the racer template sets one.");

    public virtual void Initialize()
    {
        SetTrigger("Run");
        StageController?.Initialize(this);
    }

    public virtual void Throw() => WeaponController?.Dart?.Throw();

    public void OnTriggerEnter(Collider other) => OnContact(other);

    /// <summary>Lowers the dart's aim sensitivity (a better aim).</summary>
    public virtual void IncreaseAim(float value) => WeaponController?.Dart?.DecreaseSensitivity(value);

    public virtual void IncreaseSpeed(float value) => Movement.ChangeSpeedBy(value);

    /// <summary>
    /// Guards against a second stumble for a while. The release runs on the racer's own timer key, so cancelling
    /// the racer's tweens (a stage's bobbing, a finale) never leaves it immune for good.
    /// </summary>
    public void ResetObstacleHit()
    {
        _onObstacleHit = true;
        _guardRelease.Cancel();
        _guardRelease = Tween.DelayedCall(_guardTimer!, ObstacleGuardSeconds, _releaseGuard);
    }

    private void ReleaseGuard() => _onObstacleHit = false;

    public void SetTrigger(string name) => Animator?.SetTrigger(name);

    /// <summary>The guard's timer is made with the racer, not at its first stumble in the race.</summary>
    protected override void OnCreate() => _guardTimer = new SceneObject(World, Name + " obstacle guard");

    protected override void OnDestroy() => _guardTimer?.Destroy();

    /// <summary>The shared obstacle reaction; true when it registered a hit.</summary>
    protected virtual bool OnContact(Collider other)
    {
        if (_colliderDisposed || other.Layer != ObstacleLayer || _onObstacleHit)
        {
            return false;
        }

        Movement.SetForwardSpeedTemporary(1f, 0.5f);
        ResetObstacleHit();
        SetTrigger("Stumble");
        _obstacleHit++;
        return true;
    }
}
