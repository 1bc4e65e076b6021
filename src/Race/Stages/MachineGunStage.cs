using Minigames.Quibbly_Minigame.QuibblyScripts;
using Ovra.Core;

namespace Minigames.Quibbly_Minigame.QuibblyScripts._StageManagers;

/// <summary>A shooting gallery: each racer's entry mounts its gun.</summary>
public sealed class MachineGunStage : StageBase
{
    private SceneObject? _playerMachineGun;
    private SceneObject? _aiMachineGun;

    public SceneObject? PlayerMachineGun => _playerMachineGun;

    public SceneObject? AIMachineGun => _aiMachineGun;

    internal void Author(SceneObject playerMachineGun, SceneObject aiMachineGun)
    {
        _playerMachineGun = playerMachineGun;
        _aiMachineGun = aiMachineGun;
    }

    public override void OnStageEnter(Character character)
    {
    }
}
