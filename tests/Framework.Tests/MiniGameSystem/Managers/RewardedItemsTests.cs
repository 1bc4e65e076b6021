/*
 * Covers the saved state of rewarded items, and the move of old preference keys to new ones. Each
 * test prepares the configuration and preferences first and then calls Start, because Initialize
 * reads both. Results are checked through the lookups and in the stored preferences.
 */
using MiniGameSystem.GameData;
using MiniGameSystem.Managers;
using TestKit;

namespace Quibbly.Framework.Tests.MiniGameSystem.Managers;

public sealed class RewardedItemsTests
{
    [Fact]
    public void WithoutConfiguredItemsNothingIsStoredAndTheLookupsSaySo()
    {
        using SceneTest test = SceneTest.Plain(rethrow: false);
        Start(test);

        Assert.Equal((ItemStatus.None, 0, 0), (GameDataManager.GetRewardedItemData(MiniGameTypes.Quibbly, 0), GameDataManager.GetSelectedRewardedItem(MiniGameTypes.Quibbly), GameDataManager.GetRewardedItemCount(MiniGameTypes.Quibbly)));
        Assert.Single(test.Log.Errors, e => e.Message == "Game rewardeds are not saved in the system!");
    }

    [Fact]
    public void AFreshPlayerOwnsTheFirstItemSelectedAndTheOthersLocked()
    {
        using SceneTest test = SceneTest.Plain(rethrow: false);
        Configure(MiniGameTypes.Quibbly, 3);
        // The old key is the type name followed by the index. Initialize moves its value to
        // "Quibbly_RewardedItem_2" and deletes the old key, so item 2 stays unlocked while item 1,
        // which has no saved value, starts locked.
        test.World.Preferences.SetInt("Quibbly2", (int)ItemStatus.Unlock);

        Start(test);

        Assert.Equal(
            [ItemStatus.Selected, ItemStatus.Lock, ItemStatus.Unlock],
            Enumerable.Range(0, 3).Select(i => GameDataManager.GetRewardedItemData(MiniGameTypes.Quibbly, i)));
        Assert.False(test.World.Preferences.HasKey("Quibbly2"));
        Assert.Equal((int)ItemStatus.Unlock, test.World.Preferences.GetInt("Quibbly_RewardedItem_2"));
    }

    [Fact]
    public void SelectingAnItemIsSavedAtOnceAndAnnounced()
    {
        using SceneTest test = SceneTest.Plain(rethrow: false);
        Configure(MiniGameTypes.BetaQuibbly, 2);
        Start(test);
        int announced = 0;
        GameDataManager.SelectedObjectChanged += () => announced++;

        GameDataManager.SetRewardedItemData(MiniGameTypes.BetaQuibbly, 1, ItemStatus.Selected);
        GameDataManager.SetRewardedItemData(MiniGameTypes.BetaQuibbly, 0, ItemStatus.Unlock);

        // Two changes but one announcement: selecting item 1 raises the event, setting item 0 to
        // Unlock does not.
        Assert.Equal((1, 1), (announced, GameDataManager.GetSelectedRewardedItem(MiniGameTypes.BetaQuibbly)));
        // The file is read directly because a value held in memory would not prove that it was
        // saved.
        Assert.Contains("BetaQuibbly_RewardedItem_1", File.ReadAllText(test.World.Preferences.FilePath), StringComparison.Ordinal);
    }

    [Fact]
    public void TheOldBadgeCountMovesToItsNewKey()
    {
        using SceneTest test = SceneTest.Plain();
        test.World.Preferences.SetInt(GameDataManager.OldBadgeKey, 3);

        Start(test);

        Assert.False(test.World.Preferences.HasKey(GameDataManager.OldBadgeKey));
        Assert.Equal(3, test.World.Preferences.GetInt(GameDataManager.ProgressionDataKey));
    }

    /// <summary>
    /// A type needs both entries, the listing and the item count, before the manager starts.
    /// </summary>
    private static void Configure(MiniGameTypes type, int count)
    {
        GamesThatHaveRewardedObjects.RewardedLevelTypes.Add(type);
        GamesThatHaveRewardedObjects.RewardedLevelTypesItemCount[type] = count;
    }

    private static void Start(SceneTest test) => test.Spawn<GameDataManager>("GameData").Initialize();
}
