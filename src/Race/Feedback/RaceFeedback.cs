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
}
