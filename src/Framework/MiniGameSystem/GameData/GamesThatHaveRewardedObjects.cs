using Ovra.Core;

namespace MiniGameSystem.GameData;

/// <summary>Which mini-game types have rewarded items, and how many; no mini-game of this game has any yet.</summary>
public static class GamesThatHaveRewardedObjects
{
    public static List<MiniGameTypes> RewardedLevelTypes { get; } = [];

    public static Dictionary<MiniGameTypes, int> RewardedLevelTypesItemCount { get; } = [];

    [ResetsWithWorld]
    private static void Reset()
    {
        RewardedLevelTypes.Clear();
        RewardedLevelTypesItemCount.Clear();
    }
}
