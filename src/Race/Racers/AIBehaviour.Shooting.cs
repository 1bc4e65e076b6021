namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>The opponent's shooting loops, and its return to the race once its wall at a gallery is cleared.</summary>
public sealed partial class AIBehaviour
{
    public void PaintballLoop() => Loop(PaintballLoop, 1.5f, 3f, () =>
    {
        SetTrigger("Fire");
        WeaponController?.Paintball?.SetAimIterative();
    });

    public void ArrowLoop() => Loop(ArrowLoop, 0.5f, 1.5f, () =>
    {
        SetTrigger("Arrow");
        WeaponController?.Arrow?.SetRandomAim();
    });

    public void MachineGunLoop() => Loop(MachineGunLoop, 0.5f, 1f, () => WeaponController?.MachineGunBehaviour?.SetRandomAim());

    /// <summary>Back to racing after a gallery: obstacles count again, and it runs and wanders as at the start.</summary>
    public void Resume()
    {
        Enabled = true;
        _colliderDisposed = false;
        SetTrigger("Run");
        Movement_Start();
    }
}
