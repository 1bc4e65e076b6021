using System.Globalization;
using Minigames.Quibbly_Minigame.QuibblyScripts._StageManagers;
using MiniGameSystem.GameData;
using Minigames.Vantrel_Minigame.Vantrel_Scripts;
using Ovra.Core;
using Ovra.Physics;
using Ovra.Rendering;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>
/// The player's racer: keeps the player's forward speed, turns touch into steering and weapon use, rewards pops with
/// speed and money, collects darts, and drives the camera rig. Callbacks, in order: first enable (speed seeded, needle
/// hooked), <see cref="SubscribeDragInput"/> when the opponent is found,
/// <see cref="Initialize"/> at the end of the countdown, then every frame, contacts and animation events.
/// </summary>
public sealed partial class PlayerBehaviour : Character, IUpdatable
{
    public const string PlayerSpeedKey = "Player_Speed";
    public const string FirstTimeKey = "__PlayerBehaviourFirstTime";
    public const float SpeedEffectMargin = 1.5f;

    public GenericInputHandler? InputHandler;
    public ParticleSystem? SpeedEffect;
    public ParticleSystem? DartParticle;

    private bool _initialized;
    private bool _disposed;
    private bool _seeded;

    private readonly CallbackList<Action> _onUpdate = new();

    /// <summary>Raised every frame once the racer runs; carries the smoothed steering, which comes and goes mid-race.</summary>
    public event Action? OnUpdate
    {
        add => _onUpdate.Add(value);
        remove => _onUpdate.Remove(value);
    }

    public bool IsInitialized => _initialized;

    public bool IsDisposed => _disposed;

    public override void Initialize()
    {
        base.Initialize();
        Movement.Initialize();
        WeaponController?.Needle?.Initialize();
        _initialized = true;
        Movement.Move_Start();
        if (GameConfig.IsNeedleBigger && WeaponController?.Needle is { } needle)
        {
            needle.Transform.LocalScale = new System.Numerics.Vector3(0.1085f, 0.611f, 0.1085f);
        }

        ApplyCameraAngle(GameConfig.CameraAngle);
    }

    public void Movement_Start() => Movement.Move_Start();

    public void Movement_Stop()
    {
        if (InputHandler is not null)
        {
            InputHandler.OnDrag.Remove(Movement.DragSteering);
        }

        OnUpdate -= Movement.EasedSteering;
        Movement.Move_Stop();
    }

    public void Dispose()
    {
        _disposed = true;
        Movement.DisposeMovementCompletely();
    }

    /// <summary>Raises the stored speed up to the top speed: a stored speed above it would be refused on the next race.</summary>
    public override void IncreaseSpeed(float value)
    {
        float room = GameConfig.MaxPlayerSpeed - Movement.GetForwardSpeedUncalculated();
        base.IncreaseSpeed(Math.Min(value, Math.Max(room, 0f)));
        World.Preferences.SetFloat(PlayerSpeedKey, Movement.GetForwardSpeedUncalculated());
    }

    public override void Throw()
    {
        base.Throw();
        RacePlayFeedback.DartThrown(World);
    }

    public void Update()
    {
        MovementController movement = Movement;
        float bonus = movement.PowerUpSpeedHat + movement.PowerUpSpeedShoes;
        if (Animator is not null && Animator.IsInState("Forward"))
        {
            float b = movement.BaseSpeed;
            Animator.SetFloat("Blend", Math.Clamp((movement.ForwardSpeed - b) / 3f, 0f, 1f));
        }

        if (!_initialized)
        {
            return;
        }

        foreach (Action call in _onUpdate)
        {
            call();
        }

        if (SpeedEffect is null)
        {
            return;
        }

        bool fast = movement.ForwardSpeed > movement.InitialSpeed + bonus + SpeedEffectMargin;
        if (fast && !SpeedEffect.IsPlaying)
        {
            SpeedEffect.Play();
        }
        else if (!fast && SpeedEffect.IsPlaying)
        {
            SpeedEffect.Stop();
        }
    }

    protected override void OnEnable()
    {
        if (_seeded)
        {
            return;
        }

        _seeded = true;
        SeedSpeed();
        if (WeaponController?.Needle is { } needle)
        {
            needle.OnPop += OnBalloonPopped;
        }

        PlayerFeverBehaviour?.Initialize(WeaponController?.Needle);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (WeaponController?.Needle is { } needle)
        {
            needle.OnPop -= OnBalloonPopped;
        }
    }

    protected override bool OnContact(Collider other)
    {
        if (_disposed)
        {
            return false;
        }

        bool hit = base.OnContact(other);
        if (hit)
        {
            RacePlayFeedback.ObstacleHit();
        }

        if (other.Layer == DartPickupLayer)
        {
            RacePlayFeedback.DartCollected();
            other.Owner.GetComponentInParent<Collectible>()?.OnCollected();
            DartParticle?.Play();
            _collectibleCollected++;
            UIManager.Instance?.OnCollectibleCollected(_collectibleCollected);
        }

        return hit;
    }

    /// <summary>The stored speed, seeded from the remote base speed on the first run.</summary>
    private void SeedSpeed()
    {
        var prefs = World.Preferences;
        MovementController movement = Movement;
        if (prefs.HasKey(FirstTimeKey))
        {
            movement.ForwardSpeed = StoredSpeed(movement.GetForwardSpeedUncalculated());
            prefs.SetFloat(PlayerSpeedKey, movement.GetForwardSpeedUncalculated());
            return;
        }

        movement.ForwardSpeed = StoredSpeed(GameConfig.BasePlayerSpeed);
        prefs.SetFloat(PlayerSpeedKey, GameConfig.BasePlayerSpeed);
        prefs.SetInt(FirstTimeKey, 1);
    }

    /// <summary>The stored "Player_Speed"; one no race can be played at (the level would never end) is the base speed again.</summary>
    private float StoredSpeed(float absent)
    {
        float stored = World.Preferences.GetFloat(PlayerSpeedKey, absent);
        if (GameConfig.IsPlayableSpeed(stored))
        {
            return stored;
        }

        World.Log.Warning(string.Create(
            CultureInfo.InvariantCulture,
            $"The stored \"{PlayerSpeedKey}\" is {stored}, outside {GameConfig.MinPlayerSpeed} to {GameConfig.MaxPlayerSpeed}; the base speed {GameConfig.BasePlayerSpeed} is used."));
        return GameConfig.BasePlayerSpeed;
    }

    private void OnBalloonPopped(int income, bool isBigBalloon)
    {
        RacePlayFeedback.BalloonPopped(World, isBigBalloon);
        if (OnFinalStage)
        {
            return;
        }

        Movement.SetForwardSpeedTemporaryBy(0.5f, 0.5f);
        _balloonPopped++;
        UIManager.Instance?.OnBalloonPopped(_balloonPopped, income);
        MiscHandler?.ShineOut();
        MiscHandler?.CrosshairHitFlash();
    }
}
