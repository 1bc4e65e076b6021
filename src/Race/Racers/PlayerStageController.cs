using System.Numerics;
using Minigames.Quibbly_Minigame.Layout;
using MiniGameSystem.GameData;
using MiniGameSystem.Managers;
using Ovra.Core;
using Ovra.Tweens;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>
/// The player's stage reactions: input, camera, screens, bobbing and the kart's engine, on top of the shared ones.
/// Its event handlers are subscribed at race begin, after the race flow's.
/// </summary>
public sealed partial class PlayerStageController : CharacterStageController
{
    public static readonly Vector3 JavelinCameraFollow = new(2.54f, 1.86f, -3.16f);
    public static readonly Vector3 JavelinCameraLookAt = new(0.34f, 1.19f, -0.01f);

    /// <summary>
    /// At the duel the camera looks down the lane at the walls, so the player's own wall is in the middle of the
    /// screen and the body stands low at the side, below it.
    /// </summary>
    public static readonly Vector3 DuelCameraLookAt = new(0f, 2.4f, 12f);
    public const float DuelCameraSeconds = 0.5f;

    /// <summary>Where the hand taps at the javelin field: ahead of the player, over the field.</summary>
    public static readonly Vector3 JavelinTapPoint = new(0f, 1.5f, 6f);

    private PlayerBehaviour? _playerBehaviour;
    private bool _kartEngineOn;

    public PlayerBehaviour? Player => _playerBehaviour;

    public override void Initialize(Character character)
    {
        Character = character;
        _playerBehaviour = character as PlayerBehaviour;
        OnDartStage += HandleDart;
        OnMultiplierStage += HandleMultiplier;
        OnSlidingStage += HandleSliding;
        OnDefaultStage += HandleDefault;
        OnKartingStage += HandleKarting;
        OnJetskiStage += HandleJetski;
        OnEmptyFinishStage += HandleEmptyFinish;
        SubscribeShooting();
    }

    public override void Dispose()
    {
        StopKartEngine();
        OnDartStage -= HandleDart;
        OnMultiplierStage -= HandleMultiplier;
        OnSlidingStage -= HandleSliding;
        OnDefaultStage -= HandleDefault;
        OnKartingStage -= HandleKarting;
    }

    public override void OnStageEnter(StageBase? stage)
    {
        base.OnStageEnter(stage);
        if (stage is null || _playerBehaviour is not { } player)
        {
            return;
        }

        UpdateFeverGain(player, stage);
        switch (stage.Kind)
        {
            case StageKind.Dart:
                player.SubscribeReleaseInput(player.DartRelease);
                Centre(player);
                break;
            case StageKind.Multiplier:
                Centre(player);
                player.SetCameraLookAt(JavelinCameraLookAt, 0.75f);
                player.SetCameraFollow(JavelinCameraFollow, 0.75f);
                break;
            case StageKind.Paintball or StageKind.Arrow or StageKind.MachineGun:
                EnterShootingStage(player, stage);
                break;
            case StageKind.Running:
                player.WeaponController?.SetActive(false);
                StopKartEngine();
                break;
            case StageKind.Karting:
                if (GameConfig.UseSound)
                {
                    RacePlayFeedback.StartKartEngine();
                    _kartEngineOn = true;
                }

                break;
        }
    }

    /// <summary>The kart's engine stops when the player leaves the kart and when the race ends, whichever comes first.</summary>
    public void StopKartEngine()
    {
        if (!_kartEngineOn)
        {
            return;
        }

        _kartEngineOn = false;
        RacePlayFeedback.StopKartEngine();
    }

    protected override void OnDestroy() => StopKartEngine();

    private static void Centre(PlayerBehaviour player) => Tween.MoveAxis(player.Transform, TweenAxis.X, 0f, 0.25f, TweenSpace.Local);

    private void HandleDart()
    {
        if (_playerBehaviour is not { } player)
        {
            return;
        }

        UIManager.Instance?.DartStageUIManager?.Activate();
        player.SetCameraLookAt(DuelCameraLookAt, DuelCameraSeconds);
        if (player.WeaponController?.Dart is { } dart)
        {
            dart.SetDartAmount(player.CollectibleCollected);
            dart.Initialize();

            // The reticle shows on the player's wall before the first press, so the player sees what it aims with.
            dart.StartAim();
            if (!StageTeaching.Duel.IsTaught(player.World))
            {
                TeachDuel(player, dart);
            }
        }

        player.Movement_Stop();
    }

    // Apart, so the hand's closure is made only for a lesson still to teach.
    private static void TeachDuel(PlayerBehaviour player, DartBehaviour dart) =>
        StageTeaching.Duel.Begin(player, HandActionTypes.Drag, LoopTypes.Normal, () => HandOnWall(dart, QuibblyMinigameManager.Instance?.GamePlayManager?.Level?.PlayerBalloonGroupHandler));

    /// <summary>The hand's gesture at a wall: from where the reticle is to the lowest balloon still up.</summary>
    private static (Vector3 From, Vector3 To)? HandOnWall(AimPadWeapon pad, BalloonGroupHandler? wall)
    {
        if (pad.MovingObject is not { } aim || wall is null)
        {
            return null;
        }

        Balloon? lowest = null;
        foreach (Balloon balloon in wall.Balloons)
        {
            if (!balloon.IsPopped && (lowest is null || balloon.Transform.Position.Y < lowest.Transform.Position.Y))
            {
                lowest = balloon;
            }
        }

        return lowest is null ? null : (aim.Position, lowest.Transform.Position);
    }

    private void HandleMultiplier()
    {
        if (_playerBehaviour is not { } player)
        {
            return;
        }

        player.WeaponController?.Dart?.Owner.SetActive(false);
        player.Movement_Stop();
        player.SubscribeTapInput(player.ThrowJavelin);
        player.BeginJavelinAim();
        StageTeaching.Javelin.Begin(player, HandActionTypes.Click, LoopTypes.Normal, () => (player.Transform.TransformPoint(JavelinTapPoint), player.Transform.TransformPoint(JavelinTapPoint)));
        player.SetTrigger("Javelin");
        Tween.Value(player.Owner, 0f, 0.1f, 1f, v => player.Animator?.SetFloat("MotionTime", v)).LoopForever(LoopMode.PingPong);
    }

    private void HandleSliding()
    {
        _playerBehaviour?.WeaponController?.SetActive(true);
        _playerBehaviour?.MiscHandler?.SetSnowboardTrail(true);
    }

    private void HandleDefault()
    {
        if (_playerBehaviour is not { } player)
        {
            return;
        }

        Tween.Cancel(player.Owner);
        Tween.MoveAxis(player.Transform, TweenAxis.Y, 0f, 0.05f, TweenSpace.Local);
        player.MiscHandler?.SetSnowboardTrail(false);
    }

    private void HandleKarting()
    {
        if (_playerBehaviour is { } player)
        {
            Bob(player.Transform, 0.01f, player.World.Random.Range(0.05f, 0.1f));
        }
    }

    private void HandleJetski()
    {
        if (_playerBehaviour is { } player)
        {
            Bob(player.Transform, 0.05f, 0.15f);
        }
    }

    private void HandleEmptyFinish()
    {
        if (_playerBehaviour is not { } player)
        {
            return;
        }

        player.Movement_Stop();
        player.Dispose();
        player.DisposeInput();
        Dispose();
        if (player.WeaponController?.Dart is { } dart)
        {
            dart.Transform.LocalScale = Vector3.Zero;
        }

        player.SetTrigger("Win");
    }

    /// <summary>Up to the height and back, without end, each way lasting the given seconds.</summary>
    private static void Bob(Transform transform, float height, float seconds) =>
        Tween.MoveAxis(transform, TweenAxis.Y, height, seconds, TweenSpace.Local).LoopForever(LoopMode.PingPong);
}
