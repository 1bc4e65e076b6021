using MiniGameSystem.Managers;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>What the meta screens send with their analytics, and the level they are shown on.</summary>
public static class MetaAnalytics
{
    /// <summary>The current level's index, 0 outside a level session.</summary>
    public static int CurrentLevelIndex => LevelManager.Session is { HasSession: true } session ? session.CurrentLevelIndex : 0;

    /// <summary>"LevelIndex" and "LevelTag" of the current level.</summary>
    public static Dictionary<string, object> LevelParameters()
    {
        bool inSession = LevelManager.Session is { HasSession: true };
        return new Dictionary<string, object>
        {
            ["LevelIndex"] = CurrentLevelIndex,
            ["LevelTag"] = inSession ? LevelManager.Session.CurrentLevelID.ToString() : string.Empty,
        };
    }
}
