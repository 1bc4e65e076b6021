namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>What the race's level reads of the current level session.</summary>
internal static class RaceSession
{
    /// <summary>True when the current level plays the beta variant of the race.</summary>
    public static bool IsBetaRace => false;
}
