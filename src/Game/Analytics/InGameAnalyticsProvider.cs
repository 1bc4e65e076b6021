using Ovra.Core;

namespace com.tovrask.sdk;

/// <summary>
/// The game's answers to the SDK's game-progress questions; the SDK finds this class by its full name. They come from
/// the level manager's session, which does not exist yet, so the level getters fail and the SDK leaves those
/// parameters out.
/// </summary>
internal static class InGameAnalyticsProvider
{
    [InGameAnalyticsImplementationTests.LevelIndexGettingTest("Level index")]
    private static int GetCurrentLevelIndex() => throw NoLevelSession();

    [InGameAnalyticsImplementationTests.LevelTagGettingTest("Level tag")]
    private static string GetCurrentLevelTag() => throw NoLevelSession();

    [InGameAnalyticsImplementationTests.AdditionalAnalyticsGettingTest("Additional analytics")]
    private static Dictionary<string, object>? GetAdditionalAnalytics()
    {
        World.Current.Log.Warning("GetAdditionalAnalytics is NOT IMPLEMENTED!");
        return null;
    }

    private static InvalidOperationException NoLevelSession() =>
        new("There is no level session yet; the level manager starts one when it loads a level.");
}
