using MiniGameSystem.Managers;
using Ovra.Core;

namespace com.tovrask.sdk;

/// <summary>
/// The game's answers to the SDK's game-progress questions, read from the running level's session; the SDK finds
/// this class by its full name. Before the first level they say "no level" (index -1, no tag), and the SDK leaves
/// those parameters out.
/// </summary>
internal static class InGameAnalyticsProvider
{
    [InGameAnalyticsImplementationTests.LevelIndexGettingTest("Level index")]
    private static int GetCurrentLevelIndex() => Level is { } session ? session.CurrentLevelIndex + 1 : -1;

    // Each level's tag is made once: the SDK asks for it with every analytics event, also mid-race.
    private static readonly Dictionary<LevelIDs, string> _tags = [];

    [InGameAnalyticsImplementationTests.LevelTagGettingTest("Level tag")]
    private static string GetCurrentLevelTag() => Level is { } session ? TagOf(session.CurrentLevelID) : string.Empty;

    private static string TagOf(LevelIDs level)
    {
        if (!_tags.TryGetValue(level, out string? tag))
        {
            tag = level.ToString();
            _tags.Add(level, tag);
        }

        return tag;
    }

    /// <summary>The running level's session; none before the level manager has loaded the first level.</summary>
    private static LevelManager.SessionData? Level => LevelManager.Session is { HasSession: true } session ? session : null;

    [InGameAnalyticsImplementationTests.AdditionalAnalyticsGettingTest("Additional analytics")]
    private static Dictionary<string, object>? GetAdditionalAnalytics()
    {
        World.Current.Log.Warning("GetAdditionalAnalytics is NOT IMPLEMENTED!");
        return null;
    }
}
