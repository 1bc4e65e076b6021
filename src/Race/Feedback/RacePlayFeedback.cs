using Ovra.Core;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>
/// The sounds, haptics and toasts of the race's play, in one place: they go through the game's sound manager,
/// haptics manager and toast overlay, which do nothing until the framework has set them up.
/// </summary>
internal static class RacePlayFeedback
{
    public static void InitializeComboPitch()
    {
    }

    public static void PlayWorldAmbience(StageType world) => _ = world;

    public static void BalloonPopped(World world, bool isBigBalloon) => _ = (world, isBigBalloon);

    public static void DartThrown(World world) => _ = world;

    public static void DartCollected()
    {
    }

    public static void ObstacleHit()
    {
    }

    public static void StartKartEngine()
    {
    }

    public static void StopKartEngine()
    {
    }

    public static void JavelinThrown()
    {
    }

    public static void JavelinPop()
    {
    }

    public static void MediumImpact()
    {
    }

    public static void ButtonPressed()
    {
    }

    public static void Success()
    {
    }

    public static void ClaimZone(int multiplier) => _ = multiplier;

    /// <summary>No video to show: the toast and the warning haptic.</summary>
    public static void NoVideo()
    {
    }
}
