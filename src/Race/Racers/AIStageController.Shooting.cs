using Minigames.Quibbly_Minigame.Layout;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>The opponent at the shooting galleries: it stops in its lane and fires on its own rhythm until its wall is cleared.</summary>
public sealed partial class AIStageController
{
    public const float MachineGunLane = 0f;

    /// <summary>The opponent's wall is cleared: it puts the weapon away and runs on, unless the race is already decided.</summary>
    public void LeaveShootingStage()
    {
        if (_aiBehaviour is not { IsDisposed: false } ai)
        {
            return;
        }

        ai.CancelTween();
        CharacterWeaponController? weapons = ai.WeaponController;
        weapons?.MachineGunBehaviour?.Gun?.Dismount(ai.Transform);
        weapons?.Dispose();
        ai.Resume();
    }

    private void EnterShootingStage(AIBehaviour ai, StageBase stage)
    {
        CharacterWeaponController? weapons = ai.WeaponController;
        switch (stage.Kind)
        {
            case StageKind.Paintball:
                MoveToLane(ai, ShootingLane);
                weapons?.Paintball?.SetAimPointsAuto();
                ai.PaintballLoop();
                break;
            case StageKind.Arrow:
                MoveToLane(ai, ShootingLane);
                weapons?.Arrow?.SetRandomAim();
                ai.ArrowLoop();
                break;
            default:
                MoveToLane(ai, MachineGunLane);
                weapons?.MachineGunBehaviour?.SetRandomAim();
                ai.MachineGunLoop();
                break;
        }

        ai.Dispose();
        stage.GetComponent<ShootingGallery>()?.Enter(this, isPlayer: false);
    }

    private void HandlePaintball() => _aiBehaviour?.WeaponController?.Paintball?.Activate(isPaintball: true, isAi: true);

    private void HandleArrow() => _aiBehaviour?.WeaponController?.Arrow?.Activate(isPaintball: false, isAi: true);
}
