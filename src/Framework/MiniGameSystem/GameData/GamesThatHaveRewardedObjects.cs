using Ovra.Core;

namespace MiniGameSystem.GameData;

/// <summary>Which mini-game types have rewarded items, and how many; declared by the game's content.</summary>
public static class GamesThatHaveRewardedObjects
{
    public static List<MiniGameTypes> RewardedLevelTypes { get; } = [];

    public static Dictionary<MiniGameTypes, int> RewardedLevelTypesItemCount { get; } = [];

    /// <summary>Declares a mini-game type's rewarded items, before the player data manager starts.</summary>
    public static void Declare(MiniGameTypes type, int itemCount)
    {
        if (!RewardedLevelTypes.Contains(type))
        {
            RewardedLevelTypes.Add(type);
        }

        RewardedLevelTypesItemCount[type] = itemCount;
    }

    [ResetsWithWorld]
    private static void Reset()
    {
        RewardedLevelTypes.Clear();
        RewardedLevelTypesItemCount.Clear();
    }
}
