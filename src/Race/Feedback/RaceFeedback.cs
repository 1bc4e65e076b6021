using MiniGameSystem.GameData;
using MiniGameSystem.Managers;
using Ovra.Core;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>The sounds and haptics the race's world pieces give, through the game's sound and haptics managers.</summary>
internal static class RaceFeedback
{
    public const float MachineGunFadeSeconds = 0.15f;

    /// <summary>A player's duel balloon popped: a light random haptic and the pop at a random pitch.</summary>
    public static void PlayerDuelPop(World world)
    {
        VibrationManager.TransientVibration(world.Random.Range(0.6f, 0.75f), world.Random.Range(0.8f, 0.95f));
        SoundManager.PlayOneShotWithRandomPitch(SoundTypes.Pop, 0.9f, 1.1f, playSimultaneously: true, playInLoop: false, volumeMultiplier: 1f);
    }

    /// <summary>A duel group completed: the machine gun's loop fades out.</summary>
    public static void DuelGroupCompleted() => SoundManager.StopSound(SoundTypes.MachineGun, fadeOut: true, MachineGunFadeSeconds);

    /// <summary>The player landed on a trampoline: the pop, once.</summary>
    public static void TrampolinePop() =>
        SoundManager.PlayOneShot(SoundTypes.Pop, pitchValue: 1f, playSimultaneously: true, playInLoop: false, isBackgroundSound: false);

    /// <summary>A dart pickup collected: a soft impact.</summary>
    public static void PickupCollected() => VibrationManager.Vibrate(HapticTypes.SoftImpact);
}
