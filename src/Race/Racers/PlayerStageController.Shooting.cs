/*
 * Takes the player into a shooting gallery and back out to running. On entry the stage event comes
 * first and reaches the Handle methods, which arm the weapon and move the camera; the shared
 * reaction follows, then EnterShootingStage hooks up touch, stops the racer and enters the
 * gallery. LeaveShootingStage undoes this once the wall is cleared.
 */
using System.Numerics;
using Minigames.Quibbly_Minigame.Layout;
using MiniGameSystem.Managers;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>
/// The player at the shooting galleries (paintball gun, bow, mounted machine gun) and the fever gain that follows the
/// stages: off on every special stage, on again on plain running, unchanged on trampolines.
/// </summary>
public sealed partial class PlayerStageController
{
    public static readonly Vector3 ShootingCameraFollow = new(2.5f, 1.3f, -5f);
    public static readonly Vector3 ShootingCameraLookAt = new(0.1f, 1.7f, 0f);
    public const float ShootingCameraSeconds = 0.3f;
    public const float RaceCameraSeconds = 0.5f;

    /// <summary>The player's wall is cleared: the weapon is put away and the player runs on.</summary>
    public void LeaveShootingStage()
    {
        // The pattern fails for a missing player as well as a disposed one, so a wall cleared
        // after the empty finish cannot set the racer running again.
        if (_playerBehaviour is not { IsDisposed: false } player)
        {
            return;
        }

        CharacterWeaponController? weapons = player.WeaponController;
        weapons?.Paintball?.Dispose();
        weapons?.Arrow?.Dispose();
        if (weapons?.MachineGunBehaviour is { } gun)
        {
            gun.Dispose();
            gun.Gun?.Dismount(player.Transform);
        }

        weapons?.Dispose();
        // Brings back the needle that the bow and machine gun entries hid.
        weapons?.Needle?.Owner.SetActive(true);
        player.ClearTapInput();
        player.SetTrigger("Run");
        player.SetCameraFollow(PlayerBehaviour.RaceCameraFollow, RaceCameraSeconds);
        player.SetCameraLookAt(PlayerBehaviour.RaceCameraLookAt, RaceCameraSeconds);
        player.Movement_Start();
        // Entry removed the drag and easing handlers through Movement_Stop, so starting the
        // movement alone would leave the player unable to steer.
        player.SubscribeDragInput();
    }

    private void SubscribeShooting()
    {
        OnPaintballStage += HandlePaintball;
        OnArrowStage += HandleArrow;
        OnMachineGunStage += HandleMachineGun;
    }

    /// <summary>
    /// A trampoline keeps what the stage before it set: after running the gain stays on, after
    /// sliding it stays off.
    /// </summary>
    private static void UpdateFeverGain(PlayerBehaviour player, StageBase stage)
    {
        switch (stage.Kind)
        {
            case StageKind.Trampoline:
                break;
            case StageKind.Running:
                player.PlayerFeverBehaviour?.EnableFeverGain();
                break;
            default:
                player.PlayerFeverBehaviour?.DisableFeverGain();
                break;
        }
    }

    private void EnterShootingStage(PlayerBehaviour player, StageBase stage)
    {
        switch (stage.Kind)
        {
            case StageKind.Paintball:
                player.SubscribeReleaseInput(player.PaintballRelease);
                break;
            case StageKind.Arrow:
                player.WeaponController?.Needle?.Owner.SetActive(false);
                player.SubscribeReleaseInput(player.ArrowRelease);
                player.SubscribeTapInput(player.ArrowPress);
                break;
            // OnStageEnter passes only the three gallery kinds, so this is the machine gun.
            default:
                player.WeaponController?.Needle?.Owner.SetActive(false);
                player.SubscribeReleaseInput(player.MachineGunRelease);
                player.SubscribeTapInput(player.MachineGunPress);
                break;
        }

        // For paintball this is what halts the run, as the shared reaction only cancels the
        // temporary speed there. It also takes steering away before Centre slides the racer to X
        // 0.
        player.Movement_Stop();
        Centre(player);
        stage.GetComponent<ShootingGallery>()?.Enter(this, isPlayer: true);
    }

    private void HandlePaintball() => Arm(_playerBehaviour?.WeaponController?.Paintball, isPaintball: true);

    private void HandleArrow() => Arm(_playerBehaviour?.WeaponController?.Arrow, isPaintball: false);

    private void HandleMachineGun() => ShootingCamera();

    /// <summary>
    /// Initialize comes before Activate, and aiming starts last. Without a weapon the camera still
    /// moves, but there is no aim and no lesson.
    /// </summary>
    private void Arm(PaintballBehaviour? weapon, bool isPaintball)
    {
        if (weapon is not null)
        {
            weapon.Initialize();
            weapon.Activate(isPaintball, isAi: false);
        }

        ShootingCamera();
        if (weapon is not null && _playerBehaviour is { } player)
        {
            // The reticle shows before the first press, and the first gallery teaches the one-shot release.
            weapon.StartAim();

            if (!StageTeaching.Gallery.IsTaught(player.World))
            {
                TeachGallery(player, weapon);
            }
        }
    }

    // Apart, so the hand's closure is made only for a lesson still to teach.
    private static void TeachGallery(PlayerBehaviour player, PaintballBehaviour weapon) =>
        StageTeaching.Gallery.Begin(player, HandActionTypes.Drag, LoopTypes.PingPong, () => HandOnWall(weapon, GalleryAhead(player)?.PlayerTargets));

    /// <summary>The gallery whose walls stand ahead of the player.</summary>
    private static ShootingGallery? GalleryAhead(PlayerBehaviour player)
    {
        ShootingGallery? nearest = null;
        float best = float.MaxValue;
        foreach (ShootingGallery gallery in player.World.FindObjectsOfType<ShootingGallery>())
        {
            // Depth is measured in the player's own space, so a negative Z is behind; a gallery
            // without a player wall gets -1 and drops out the same way. With walls at -5, 12 and
            // 40, the one at 12 wins. If none is ahead the result is null, and HandOnWall then
            // shows no gesture.
            float z = gallery.PlayerTargets is { } wall ? player.Transform.InverseTransformPoint(wall.Transform.Position).Z : -1f;
            if (z >= 0f && z < best)
            {
                best = z;
                nearest = gallery;
            }
        }

        return nearest;
    }

    private void ShootingCamera()
    {
        _playerBehaviour?.SetCameraFollow(ShootingCameraFollow, ShootingCameraSeconds);
        _playerBehaviour?.SetCameraLookAt(ShootingCameraLookAt, ShootingCameraSeconds);
    }
}
