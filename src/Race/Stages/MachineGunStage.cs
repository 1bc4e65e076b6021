using Minigames.Quibbly_Minigame.QuibblyScripts;

namespace Minigames.Quibbly_Minigame.QuibblyScripts._StageManagers;

/// <summary>A shooting gallery with a mounted gun for each racer.</summary>
public sealed class MachineGunStage : StageBase
{
    private MachineGun? _playerMachineGun;
    private MachineGun? _aiMachineGun;

    internal void Author(MachineGun playerMachineGun, MachineGun aiMachineGun)
    {
        _playerMachineGun = playerMachineGun;
        _aiMachineGun = aiMachineGun;
    }

    /// <summary>The guns do not shoot yet, so a racer is not seated on one: it runs straight through the gallery.</summary>
    public override void OnStageEnter(Character character)
    {
    }
}
