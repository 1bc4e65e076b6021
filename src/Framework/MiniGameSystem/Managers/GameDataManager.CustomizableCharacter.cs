/*
 * Picks the next head item to offer the character and records whether the player takes it. The
 * search circles the reward order from the saved position, and claiming or declining both run it
 * to move that position. All of it reads the character data that LoadCharacter creates, so
 * Initialize must have run first.
 */
using MiniGameSystem.GameData;
using MiniGameSystem.MetaGames.CustomizableCharacter;
using Ovra.Drawing;
using static MiniGameSystem.MetaGames.CustomizableCharacter.CustomizableCharacterData;

namespace MiniGameSystem.Managers;

public sealed partial class GameDataManager
{
    private CustomizableCharacterData? _characterData;

    /// <summary>A character offer was claimed and the head item changed.</summary>
    public static event Action? CharacterSlotsUpdated;

    /// <summary>The pictures of the character's head items, in reward-order positions.</summary>
    public static List<Sprite> RewardedObjectSprites { get; } = [];

    public static HeadSlotTypes HeadSlotType => Character.HeadSlotType;

    public static int CharacterRewardLevelIndex => Character.RewardLevelIndex;

    private static CustomizableCharacterData Character => Instance._characterData!;

    /// <summary>The first reward-order entry from the saved position on, then from the start, that differs from the worn item; -1 when none.</summary>
    public static int GetNextAvailableCustomizableCharacterRewardedItemIndex()
    {
        int count = GameConfig.CustomizableCharacterRewardedItemCount;
        int start = Character.RewardLevelIndex;
        for (int step = 0; step < count; step++)
        {
            // The second modulo lifts a negative start into range: with 4 items and a saved
            // position of -1, step 0 gives (-1 + 4) % 4 = 3.
            int index = ((start + step) % count + count) % count;
            if (GameConfig.GetCustomizableCharacterRewardedItemAtLevel(index) is { } item && IsCustomizableCharacterSlotNotEqual(item.GetType(), item))
            {
                return index;
            }
        }

        return -1;
    }

    public static void CustomizableCharacterClaimNextObject()
    {
        Enum? item = GameConfig.GetCustomizableCharacterRewardedItemAtLevel(GetNextAvailableCustomizableCharacterRewardedItemIndex());
        Character.SetSlot(item, () =>
        {
            // Searched again when SetSlot calls back, not reused from above; -1 is stored when no
            // item differs.
            Character.RewardLevelIndex = GetNextAvailableCustomizableCharacterRewardedItemIndex();
            CharacterSlotsUpdated?.Invoke();
        });
    }

    /// <summary>
    /// Saves the position unwrapped because the search wraps it: declining index 3 of 4 saves 4,
    /// read back as 0. With nothing to offer, -1 + 1 saves 0.
    /// </summary>
    public static void CustomizableCharacterDontClaimNextObject() =>
        Character.RewardLevelIndex = GetNextAvailableCustomizableCharacterRewardedItemIndex() + 1;

    public static bool IsCustomizableCharacterSlotNotEqual(Type slotType, Enum value) => Character.IsSlotNotEqual(slotType, value);

    private void LoadCharacter()
    {
        _characterData = new CustomizableCharacterData(World.Preferences);
        _characterData.LoadFromStorage();
    }
}
