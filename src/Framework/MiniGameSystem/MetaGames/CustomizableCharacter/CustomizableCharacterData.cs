/*
 * Keeps two values in memory and writes each to Preferences as its property is set.
 * LoadFromStorage has to run before the getters reflect saved data; until then they give 0 and
 * DefaultItem.
 */
using System.Globalization;
using MiniGameSystem.Diagnostics;
using Ovra.Persistence;

namespace MiniGameSystem.MetaGames.CustomizableCharacter;

/// <summary>The head item the player's character wears and where the next character offer is searched from, saved as they change.</summary>
public sealed class CustomizableCharacterData
{
    public const string REWARDLEVELINDEXKEY = "__REWARDLEVELINDEXKEY__";
    public const string HEADSLOTTYPEKEY = "__HEADSLOTTYPEKEY__";

    private readonly Preferences _preferences;
    private int _rewardLevelIndex;
    private HeadSlotTypes _headSlotType;

    public CustomizableCharacterData(Preferences preferences)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        _preferences = preferences;
    }

    /// <summary>
    /// The numbers are what gets saved, so renumbering a member changes which item an existing save
    /// loads.
    /// </summary>
    public enum HeadSlotTypes
    {
        DefaultItem = 0,
        FirstItem = 1,
        SecondItem = 2,
        ThirdItem = 3,
    }

    public int RewardLevelIndex
    {
        get => _rewardLevelIndex;
        set
        {
            _rewardLevelIndex = value;
            _preferences.SetInt(REWARDLEVELINDEXKEY, value);
        }
    }

    public HeadSlotTypes HeadSlotType
    {
        get => _headSlotType;
        set
        {
            _headSlotType = value;
            _preferences.SetInt(HEADSLOTTYPEKEY, (int)value);
        }
    }

    public void LoadFromStorage()
    {
        // Fills the field rather than the property, so loading does not write the value straight
        // back.
        _rewardLevelIndex = _preferences.GetInt(REWARDLEVELINDEXKEY, 0);
        LoadFromStoragePartial();
    }

    /// <summary>
    /// Reloads only the head slot and leaves RewardLevelIndex as it is.
    /// </summary>
    public void LoadFromStoragePartial() => _headSlotType = (HeadSlotTypes)_preferences.GetInt(HEADSLOTTYPEKEY, 0);

    /// <summary>
    /// Null or a value of another enumeration is logged and changes nothing, and onSuccess is not
    /// called.
    /// </summary>
    public void SetSlot(Enum? item, Action? onSuccess)
    {
        if (item is not HeadSlotTypes slot)
        {
            FrameworkLog.Error("NotSuitableItem");
            return;
        }

        HeadSlotType = slot;
        onSuccess?.Invoke();
    }

    public bool IsSlotNotEqual(Type slotType, Enum value)
    {
        ArgumentNullException.ThrowIfNull(slotType);
        if (slotType != typeof(HeadSlotTypes))
        {
            throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture, "Slot Type is not found : [{0}]", slotType));
        }

        // Equals compares type as well as number: with FirstItem worn, FirstItem gives false,
        // while null or another enumeration's 1 gives true.
        return !Equals(_headSlotType, value);
    }
}
