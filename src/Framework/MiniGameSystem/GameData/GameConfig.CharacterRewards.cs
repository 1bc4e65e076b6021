using static MiniGameSystem.MetaGames.CustomizableCharacter.CustomizableCharacterData;

namespace MiniGameSystem.GameData;

public static partial class GameConfig
{
    private static HeadSlotTypes[] _customizableCharacterRewardedItemUnlockOrder = [];

    public static int CustomizableCharacterRewardedItemCount => _customizableCharacterRewardedItemUnlockOrder.Length;

    /// <summary>The head items the character offers, in the order they are offered; the game's content sets it.</summary>
    public static void SetCustomizableCharacterRewardedItemUnlockOrder(IEnumerable<HeadSlotTypes> order) =>
        _customizableCharacterRewardedItemUnlockOrder = [.. order];

    /// <summary>The reward-order entry at the index, or none outside the order.</summary>
    public static Enum? GetCustomizableCharacterRewardedItemAtLevel(int index) =>
        index >= 0 && index < _customizableCharacterRewardedItemUnlockOrder.Length ? _customizableCharacterRewardedItemUnlockOrder[index] : null;

    private static void ResetCharacterRewards() => _customizableCharacterRewardedItemUnlockOrder = [];
}
