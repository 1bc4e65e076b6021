using Minigames.Quibbly_Minigame.QuibblyScripts;

namespace Minigames.Quibbly_Minigame.QuibblyScripts._StageManagers;

/// <summary>A shooting gallery: each racer's entry seats it on its own mounted gun.</summary>
public sealed class MachineGunStage : StageBase
{
    private MachineGun? _playerMachineGun;
    private MachineGun? _aiMachineGun;

    public MachineGun? PlayerMachineGun => _playerMachineGun;

    public MachineGun? AIMachineGun => _aiMachineGun;

    internal void Author(MachineGun playerMachineGun, MachineGun aiMachineGun)
    {
        _playerMachineGun = playerMachineGun;
        _aiMachineGun = aiMachineGun;
    }

    public override void OnStageEnter(Character character) =>
        (character is PlayerBehaviour ? _playerMachineGun : _aiMachineGun)?.Mount(character.Transform);
}
