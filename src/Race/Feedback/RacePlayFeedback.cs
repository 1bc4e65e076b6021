using MiniGameSystem.GameData;
using MiniGameSystem.Managers;
using MiniGameSystem.UI.Overlays;
using Ovra.Core;
using Sound = MiniGameSystem.Managers.SoundManager;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>
/// The sounds, haptics and toasts of the race's play, in one place: they go through the game's sound manager,
/// haptics manager and toast overlay, which do nothing until the framework has set them up.
/// </summary>
internal static class RacePlayFeedback
{
    public const string NoVideoText = "No video available!";

    /// <summary>The ambience of the race's four worlds, by world.</summary>
    private static readonly SoundTypes[] _ambiences = [SoundTypes.ViceStageAmbient, SoundTypes.FireStageAmbient, SoundTypes.ToxicStageAmbient, SoundTypes.IceStageAmbient];

    /// <summary>Pops climb in pitch while they follow each other closely.</summary>
    public static void InitializeComboPitch() => Sound.InitializeComboPitch(0.9f, 0.0075f, 1.1f, 1f);

    /// <summary>The world's ambience, when remote configuration wants one: it keeps looping within a world and changes with it.</summary>
    public static void PlayWorldAmbience(StageType world)
    {
        if (!GameConfig.UseBackgroundSound || Sound.Instance is not { } sounds)
        {
            return;
        }

        sounds.MaxSoundPlaySimultaneously = 6;
        SoundTypes ambience = (int)world is >= 0 and < 4 ? _ambiences[(int)world] : SoundTypes.Ambient;
        if (sounds.ambientSoundType == (int)world)
        {
            return;
        }

        sounds.ambientSoundType = (int)world;
        Sound.StopAll(fadeOut: false, fadeDuration: 0.25f);
        Sound.PlayWithFadeIn(ambience, 1f, playSimultaneously: true, playInLoop: true, fadeInDuration: 0.5f, fadeToValue: 0.3f, isBackgroundSound: true);
    }

    /// <summary>The player's needle popped a balloon: a light random haptic, and a big balloon's boom or the climbing pop.</summary>
    public static void BalloonPopped(World world, bool isBigBalloon)
    {
        GameRandom random = world.Random;
        VibrationManager.TransientVibration(random.Range(0.6f, 0.85f), random.Range(0.7f, 1f));
        if (isBigBalloon)
        {
            Sound.PlayOneShotWithRandomPitch(SoundTypes.BigBalloonsNew, 0.9f, 1.1f);
            return;
        }

        Sound.PlayOneShotComboSound(SoundTypes.Pop, volumeMultiplier: 0.5f);
    }

    public static void DartThrown(World world)
    {
        _ = world;
        Sound.PlayOneShotWithRandomPitch(SoundTypes.DartsHit, 0.95f, 1.05f);
    }

    public static void DartCollected() => Sound.PlayOneShot(SoundTypes.Collect);

    public static void ObstacleHit() => VibrationManager.TransientVibration(1f, 0.27f);

    public static void StartKartEngine() => Sound.PlayWithFadeIn(SoundTypes.KartEngine, 1f, playSimultaneously: true, playInLoop: true, fadeInDuration: 0.2f, fadeToValue: 0.3f, isBackgroundSound: true);

    public static void StopKartEngine() => Sound.StopSound(SoundTypes.KartEngine, fadeOut: true, fadeDuration: 0.2f);

    /// <summary>The javelin leaves: its whoosh, and the pops of its flight climb in pitch in finer steps.</summary>
    public static void JavelinThrown()
    {
        Sound.PlayOneShot(SoundTypes.Javelin);
        Sound.InitializeComboPitch(0.9f, 0.005f, 1.1f, 1f);
    }

    public static void JavelinPop()
    {
        Sound.PlayOneShotComboSound(SoundTypes.Pop);
        VibrationManager.Vibrate(HapticTypes.HeavyImpact);
    }

    public static void MediumImpact() => VibrationManager.Vibrate(HapticTypes.MediumImpact);

    public static void ButtonPressed() => VibrationManager.Vibrate(HapticTypes.LightImpact);

    public static void Success() => VibrationManager.Vibrate(HapticTypes.Success);

    /// <summary>The claim's arrow reached a zone: a haptic as strong as its multiplier.</summary>
    public static void ClaimZone(int multiplier) => VibrationManager.TransientVibration(multiplier * 0.2f, multiplier * 0.2f);

    /// <summary>No video to show: the toast and the warning haptic.</summary>
    public static void NoVideo()
    {
        FeedbackUI.Show(NoVideoText);
        VibrationManager.Vibrate(HapticTypes.Warning);
    }
}
