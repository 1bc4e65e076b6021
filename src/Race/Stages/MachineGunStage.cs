using Minigames.Quibbly_Minigame.Layout;
using Minigames.Quibbly_Minigame.QuibblyScripts;

namespace Minigames.Quibbly_Minigame.QuibblyScripts._StageManagers;

/// <summary>A shooting gallery: each racer's entry seats it on its own mounted gun.</summary>
public sealed class MachineGunStage() : StageBase(StageKind.MachineGun)
{
    private MachineGun? _playerMachineGun;
    private MachineGun? _aiMachineGun;

    internal void Author(MachineGun playerMachineGun, MachineGun aiMachineGun)
    {
        _playerMachineGun = playerMachineGun;
        _aiMachineGun = aiMachineGun;
    }

    /// <summary>
    /// Seats the racer on its gun and hands the gun to the racer's controls. A racer whose wall is already cleared
    /// has been sent on before this runs: it takes no gun.
    /// </summary>
    public override void OnStageEnter(Character character)
    {
        bool isPlayer = character is PlayerBehaviour;
        if ((isPlayer ? _playerMachineGun : _aiMachineGun) is not { } gun || GetComponent<ShootingGallery>() is { } gallery && gallery.IsCleared(isPlayer))
        {
            return;
        }

        gun.Mount(character.Transform);
        if (character.WeaponController?.MachineGunBehaviour is not { } controls)
        {
            return;
        }

        if (isPlayer)
        {
            controls.Initialize(gun);
        }
        else
        {
            controls.SetMachineGun(gun, isAI: false);
        }
    }
}
