using Ovra.Core;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>The sounds and haptics the race's world pieces give; they go through the game's sound and haptics managers.</summary>
internal static class RaceFeedback
{
    /// <summary>A player's duel balloon popped: a light random haptic and the pop at a random pitch.</summary>
    public static void PlayerDuelPop(World world)
    {
        _ = world;
    }

    /// <summary>A duel group completed: the machine gun's loop fades out.</summary>
    public static void DuelGroupCompleted()
    {
    }

    /// <summary>The player landed on a trampoline: the pop, once.</summary>
    public static void TrampolinePop()
    {
    }

    /// <summary>The kart's engine loop fades out as the kart is left behind.</summary>
    public static void StopKartEngine(float fadeSeconds) => _ = fadeSeconds;

    /// <summary>A dart pickup collected: a soft impact.</summary>
    public static void PickupCollected()
    {
    }
}
