using MiniGameSystem.GameData;
using MiniGameSystem.Managers;
using Sound = MiniGameSystem.Managers.SoundManager;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>
/// The sounds and haptics of the shooting stages, in one place: they go through the game's sound and haptics
/// managers, which do nothing until the framework has set them up.
/// </summary>
internal static class ShootingFeedback
{
    /// <summary>The gun's loop fades in to 0.3 over 0.2 s while the finger is down.</summary>
    public static void MachineGunLoopStart() =>
        Sound.PlayWithFadeIn(SoundTypes.MachineGun, 1f, playSimultaneously: true, playInLoop: true, fadeInDuration: 0.2f, fadeToValue: 0.3f, isBackgroundSound: false);

    /// <summary>The gun's loop stops: cut at once (0), or faded out over the seconds given.</summary>
    public static void MachineGunLoopStop(float fadeSeconds) =>
        Sound.StopSound(SoundTypes.MachineGun, fadeOut: fadeSeconds > 0f, fadeDuration: fadeSeconds > 0f ? fadeSeconds : 0.25f);

    /// <summary>The player's shot at a random pitch: a rifle crack for the paintball gun, a bowstring for the bow.</summary>
    public static void Shot(bool isPaintball) =>
        Sound.PlayOneShotWithRandomPitch(isPaintball ? SoundTypes.RifleShot : SoundTypes.Arrow, 0.9f, 1.1f, playSimultaneously: true, playInLoop: false, volumeMultiplier: 1f);

    /// <summary>A shot fired or an arrow loosed: a strong transient haptic.</summary>
    public static void ShotHaptic() => VibrationManager.TransientVibration(0.85f, 0.85f);

    /// <summary>The bow drawn: a short, soft continuous haptic, the one before it stopped first.</summary>
    public static void BowDrawn()
    {
        VibrationManager.StopContinuousHaptic();
        VibrationManager.ContinuousHaptic(0.3f, 0.15f, 0.2f);
    }
}
