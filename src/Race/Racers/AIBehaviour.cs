using System.Numerics;
using com.tovrask.sdk;
using MiniGameSystem.GameData;
using Ovra.Core;
using Ovra.Tweens;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>
/// The computer opponent. Its strength is drawn from the player's stored speed and the remote difficulty when the
/// search starts; it wanders sideways while running, stops in its lane at the shooting stages and fires on a random
/// rhythm, and swings a few times before it throws its javelin.
/// </summary>
public sealed partial class AIBehaviour : Character
{
    public EnemyColorChanger? ColorChanger;
    public AICosmeticItemController? CosmeticItemController;
    public JavelinPowerBar? JavelinPowerBar;
    public string JavelinTemplate = "Quibbly.Javelin";

    private bool _disposed;
    private bool _enabled;
    private bool _javelinThrow;

    /// <summary>The wander's next step and the loops' turns and shots, made with the racer so no turn allocates.</summary>
    private readonly Action _moveSides;
    private readonly Action _dartLoop;
    private readonly Action _paintballLoop;
    private readonly Action _arrowLoop;
    private readonly Action _machineGunLoop;
    private readonly Action _throwDarts;
    private readonly Action _firePaintball;
    private readonly Action _fireArrow;
    private readonly Action _fireMachineGun;

    public AIBehaviour()
    {
        _moveSides = MoveSides;
        _dartLoop = DartLoop;
        _paintballLoop = PaintballLoop;
        _arrowLoop = ArrowLoop;
        _machineGunLoop = MachineGunLoop;
        _throwDarts = ThrowDarts;
        _firePaintball = FirePaintball;
        _fireArrow = FireArrow;
        _fireMachineGun = FireMachineGun;
    }

    /// <summary>Set when the race is decided: every weapon loop ends at its next turn.</summary>
    public bool IsDisposed
    {
        get => _disposed;
        set => _disposed = value;
    }

    public bool IsRunning => _enabled;

    /// <summary>The low and high (exclusive) whole speeds of the opponent for a stored player speed and a difficulty.</summary>
    public static (int Low, int High) StrengthBounds(float storedPlayerSpeed, int difficulty)
    {
        int p = (int)storedPlayerSpeed;
        return difficulty switch
        {
            0 => (p, p + 2),
            1 => (p + 2, p + 4),
            2 => (p + 3, p + 5),
            _ => (p + 1, p + 3),
        };
    }

    /// <summary>A quarter step from low up to high - 0.25, drawn uniformly.</summary>
    public static float DrawStrength(GameRandom random, float storedPlayerSpeed, int difficulty)
    {
        (int low, int high) = StrengthBounds(storedPlayerSpeed, difficulty);
        return random.Range(4 * low, 4 * high) / 4f;
    }

    public void PreInstall()
    {
        float speed = DrawStrength(World.Random, World.Preferences.GetFloat(PlayerBehaviour.PlayerSpeedKey, 0f), GameConfig.AIDifficulty);
        if (GameConfig.AIDifficultyAim == 0)
        {
            WeaponController?.Dart?.SetClampValues(new Vector2(-2f, 5f), new Vector3(3f, 15f, 0f));
        }

        TovraskSDK.SendAnalyticEvent("AI_Power", new Dictionary<string, object> { ["SpeedAI"] = speed });
        SetAttributes(speed);
    }

    public void SetAttributes(float speed)
    {
        ColorChanger?.ChangeColor();
        Movement.ChangeSpeedTo(speed);
        CosmeticItemController?.Dress(QuibblyMinigameManager.Instance?.IsBossLevel ?? false);
    }

    public override void Initialize()
    {
        base.Initialize();
        Movement.Initialize();
        _enabled = true;
        Movement_Start();
    }

    public void Movement_Start()
    {
        Movement.Move_Start();
        MoveSides();
    }

    public void Movement_Stop() => Movement.Move_Stop();

    /// <summary>Wanders to a random lane offset, then the next, until the opponent's tweens are cancelled.</summary>
    public void MoveSides()
    {
        GameRandom random = World.Random;
        float x = random.Range(0.6f, 3.5f);
        float seconds = random.Range(0.5f, 2f);
        float delay = random.Range(0f, 1f);
        Tween.MoveAxis(Transform, TweenAxis.X, x, seconds, TweenSpace.Local).Delay(delay).OnComplete(_moveSides);
    }

    public void DartLoop() => Loop(_dartLoop, 1.25f, 2f, _throwDarts);

    private void ThrowDarts()
    {
        SetTrigger("Throw");
        WeaponController?.Dart?.SetRandomAim();
    }

    /// <summary>Cancels every tween and delayed call on the opponent's object: wander, loops, swings.</summary>
    public void CancelTween() => Tween.Cancel(Owner);

    /// <summary>
    /// Stops the opponent where it is: its movement lives on the follower's object, so a slow-down still running
    /// there is ended too, or it would set the follower going again.
    /// </summary>
    public void Dispose()
    {
        Enabled = false;
        _colliderDisposed = true;
        Movement.DisposeMovementCompletely();
    }

    public void StopDartLoop() => _disposed = true;

    /// <summary>Aims at the multiplier field: a few swings of the aim, then the throw.</summary>
    public void BeginJavelinSwing()
    {
        JavelinPowerBar?.Begin();
        SetTrigger("Javelin");
        int swings = World.Random.Range(1, 4);
        Tween.Value(Owner, 0f, 0.1f, 1f, v => Animator?.SetFloat("MotionTime", v))
            .Loop(swings, LoopMode.PingPong)
            .OnComplete(ThrowJavelin);
    }

    public void ThrowJavelin()
    {
        RacerJavelin.Throw(this, JavelinPowerBar);
    }

    public void JavelinAnimationEvent()
    {
        if (_javelinThrow)
        {
            return;
        }

        _javelinThrow = true;
        RacerJavelin.Release(this, JavelinTemplate, JavelinPowerBar).OnThrow(null, isAI: true);
    }

    private void Loop(Action next, float minDelay, float maxDelay, Action act)
    {
        if (_disposed)
        {
            return;
        }

        act();
        Tween.DelayedCall(Owner, World.Random.Range(minDelay, maxDelay), next);
    }
}
