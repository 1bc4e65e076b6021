/*
 * Keeps the status of each mini-game's rewarded items in memory, backed by one integer preference
 * per item. At start-up BackwardsCompatibility renames old keys first, then
 * RewardedObjectKeysInitialize reads the current keys, fills gaps and builds the lists. Afterwards
 * reads come from the lists, while SetRewardedItemData writes both the preference and the list.
 */
using System.Globalization;
using MiniGameSystem.Diagnostics;
using MiniGameSystem.GameData;
using Ovra.Persistence;

namespace MiniGameSystem.Managers;

public sealed partial class GameDataManager
{
    /// <summary>
    /// The position in each list is the item id. A type with no rewarded items gets no entry.
    /// </summary>
    private static readonly Dictionary<MiniGameTypes, List<ItemStatus>> _rewardedObjectsData = [];

    public static int GetRewardedItemCount(MiniGameTypes type) =>
        GamesThatHaveRewardedObjects.RewardedLevelTypesItemCount.GetValueOrDefault(type);

    /// <summary>
    /// The result is a key in the player's saved data, so changing this text or renaming an enum
    /// member orphans stored states.
    /// </summary>
    public static string CastItemDataToString(MiniGameTypes type, int itemId) =>
        type + "_RewardedItem_" + itemId.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// A type without a list quietly gives None; an id outside its list also logs an error.
    /// </summary>
    public static ItemStatus GetRewardedItemData(MiniGameTypes type, int itemId)
    {
        if (!_rewardedObjectsData.TryGetValue(type, out List<ItemStatus>? items))
        {
            return ItemStatus.None;
        }

        if (itemId < 0 || itemId >= items.Count)
        {
            FrameworkLog.Error("Item is not saved in the system!");
            return ItemStatus.None;
        }

        return items[itemId];
    }

    public static void SetRewardedItemData(MiniGameTypes type, int itemId, ItemStatus status)
    {
        Prefs.SetInt(CastItemDataToString(type, itemId), (int)status);
        Prefs.Save();
        if (!_rewardedObjectsData.TryGetValue(type, out List<ItemStatus>? items) || itemId < 0 || itemId >= items.Count)
        {
            FrameworkLog.Error("Game rewardeds are not saved in the system!");
            return;
        }

        items[itemId] = status;
        // Raised after the list is updated, so a listener that asks for the selected item sees the
        // new status. Other items keep theirs, including one already Selected.
        if (status == ItemStatus.Selected)
        {
            SelectedObjectChanged?.Invoke();
        }
    }

    /// <summary>
    /// Returns the lowest id marked Selected. Zero also stands for no selection or an unknown type.
    /// </summary>
    public static int GetSelectedRewardedItem(MiniGameTypes type)
    {
        if (!_rewardedObjectsData.TryGetValue(type, out List<ItemStatus>? items))
        {
            FrameworkLog.Error("Game rewardeds are not saved in the system!");
            return 0;
        }

        int index = items.IndexOf(ItemStatus.Selected);
        return index < 0 ? 0 : index;
    }

    /// <summary>Moves saved values from their older keys to the current ones.</summary>
    private static void BackwardsCompatibility(Preferences preferences)
    {
        foreach (MiniGameTypes type in GamesThatHaveRewardedObjects.RewardedLevelTypes)
        {
            int count = GetRewardedItemCount(type);
            for (int i = 0; i < count; i++)
            {
                MoveKey(preferences, type + i.ToString(CultureInfo.InvariantCulture), CastItemDataToString(type, i));
            }
        }

        MoveKey(preferences, OldBadgeKey, ProgressionDataKey);
    }

    /// <summary>
    /// Deleting the old key makes this a one-time move; while it exists, its value replaces
    /// whatever the new key holds.
    /// </summary>
    private static void MoveKey(Preferences preferences, string oldKey, string newKey)
    {
        if (!preferences.HasKey(oldKey))
        {
            return;
        }

        int value = preferences.GetInt(oldKey, 0);
        preferences.DeleteKey(oldKey);
        preferences.SetInt(newKey, value);
    }

    /// <summary>A player without saved states owns the first item, selected, and none of the others.</summary>
    private static void RewardedObjectKeysInitialize(Preferences preferences)
    {
        _rewardedObjectsData.Clear();
        foreach (MiniGameTypes type in GamesThatHaveRewardedObjects.RewardedLevelTypes)
        {
            int count = GetRewardedItemCount(type);
            if (count == 0)
            {
                continue;
            }

            var items = new List<ItemStatus>(count);
            for (int i = 0; i < count; i++)
            {
                var status = (ItemStatus)preferences.GetInt(CastItemDataToString(type, i), (int)ItemStatus.None);
                // None doubles as the default for a missing key, so items added later are filled
                // in too: with two saved and a count of 3, item 2 reads None and becomes Lock.
                if (status == ItemStatus.None)
                {
                    status = i == 0 ? ItemStatus.Selected : ItemStatus.Lock;
                }

                items.Add(status);
                preferences.SetInt(CastItemDataToString(type, i), (int)status);
            }

            _rewardedObjectsData[type] = items;
        }
    }
}
