namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>The opponent's shooting loops, and its return to the race once its wall at a gallery is cleared.</summary>
public sealed partial class AIBehaviour
{
    public void PaintballLoop() => Loop(_paintballLoop ??= PaintballLoop, 1.5f, 3f, static ai =>
    {
        ai.SetTrigger("Fire");
        ai.WeaponController?.Paintball?.SetAimIterative();
    });

    public void ArrowLoop() => Loop(_arrowLoop ??= ArrowLoop, 0.5f, 1.5f, static ai =>
    {
        ai.SetTrigger("Arrow");
        ai.WeaponController?.Arrow?.SetRandomAim();
    });

    public void MachineGunLoop() => Loop(_machineGunLoop ??= MachineGunLoop, 0.5f, 1f, static ai => ai.WeaponController?.MachineGunBehaviour?.SetRandomAim());

    /// <summary>Back to racing after a gallery: obstacles count again, and it runs and wanders as at the start.</summary>
    public void Resume()
    {
        Enabled = true;
        _colliderDisposed = false;
        SetTrigger("Run");
        Movement_Start();
    }
}
