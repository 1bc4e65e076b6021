using com.tovrask.sdk;

namespace MiniGameSystem.Managers;

/// <summary>Sends a fixed attribution token when the player wins the 10th, 20th, 30th, 40th and 60th level.</summary>
public static class LevelCompleteEventManager
{
    private static readonly Dictionary<int, string> _levelIndexWithTokens = new()
    {
        [10] = "q7w2ne",
        [20] = "t4hk9d",
        [30] = "z8rc3m",
        [40] = "b5jv2s",
        [60] = "x2pe7g",
    };

    public static void OnLevelSessionCompleted(object lvlSuccessArrObj)
    {
        int levelNumber = LevelManager.Session.CurrentLevelIndex + 1;
        if (LevelCompletionRecord.Read(lvlSuccessArrObj).IsSuccessful && _levelIndexWithTokens.TryGetValue(levelNumber, out string? token))
        {
            TovraskSDK.SendAppTrackingEvent(token);
        }
    }
}
