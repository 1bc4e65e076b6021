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

    [InGameAnalyticsImplementationTests.LevelTagGettingTest("Level tag")]
    private static string GetCurrentLevelTag() => Level?.CurrentLevelID.ToString() ?? string.Empty;

    /// <summary>The running level's session; none before the level manager has loaded the first level.</summary>
    private static LevelManager.SessionData? Level => LevelManager.Session is { HasSession: true } session ? session : null;

    [InGameAnalyticsImplementationTests.AdditionalAnalyticsGettingTest("Additional analytics")]
    private static Dictionary<string, object>? GetAdditionalAnalytics()
    {
        World.Current.Log.Warning("GetAdditionalAnalytics is NOT IMPLEMENTED!");
        return null;
    }
}
