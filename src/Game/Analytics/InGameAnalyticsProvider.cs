using MiniGameSystem.Managers;
using Ovra.Core;

namespace com.tovrask.sdk;

/// <summary>
/// The game's answers to the SDK's game-progress questions, read from the running level's session; the SDK finds
/// this class by its full name. Before the first level there is no session, the getters fail, and the SDK leaves
/// those parameters out.
/// </summary>
internal static class InGameAnalyticsProvider
{
    [InGameAnalyticsImplementationTests.LevelIndexGettingTest("Level index")]
    private static int GetCurrentLevelIndex() => LevelManager.Session.CurrentLevelIndex + 1;

    [InGameAnalyticsImplementationTests.LevelTagGettingTest("Level tag")]
    private static string GetCurrentLevelTag() => LevelManager.Session.CurrentLevelID.ToString();

    [InGameAnalyticsImplementationTests.AdditionalAnalyticsGettingTest("Additional analytics")]
    private static Dictionary<string, object>? GetAdditionalAnalytics()
    {
        World.Current.Log.Warning("GetAdditionalAnalytics is NOT IMPLEMENTED!");
        return null;
    }
}
