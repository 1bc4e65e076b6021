using MiniGameSystem.GameData;
using MiniGameSystem.Managers;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>What the race's level reads of the current level session.</summary>
internal static class RaceSession
{
    /// <summary>True when the current level plays the beta variant of the race; a race outside a level session plays the full one.</summary>
    public static bool IsBetaRace => LevelManager.Session is { HasSession: true } session && session.MiniGameType == MiniGameTypes.BetaQuibbly;
}
