namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>The opponent's shooting loops, and its return to the race once its wall at a gallery is cleared.</summary>
public sealed partial class AIBehaviour
{
    public void PaintballLoop() => Loop(_paintballLoop, 1.5f, 3f, _firePaintball);

    public void ArrowLoop() => Loop(_arrowLoop, 0.5f, 1.5f, _fireArrow);

    public void MachineGunLoop() => Loop(_machineGunLoop, 0.5f, 1f, _fireMachineGun);

    private void FirePaintball()
    {
        SetTrigger("Fire");
        WeaponController?.Paintball?.SetAimIterative();
    }

    private void FireArrow()
    {
        SetTrigger("Arrow");
        WeaponController?.Arrow?.SetRandomAim();
    }

    private void FireMachineGun() => WeaponController?.MachineGunBehaviour?.SetRandomAim();

    /// <summary>Back to racing after a gallery: obstacles count again, and it runs and wanders as at the start.</summary>
    public void Resume()
    {
        Enabled = true;
        _colliderDisposed = false;
        SetTrigger("Run");
        Movement_Start();
    }
}
