using MiniGameSystem.GameData;
using MiniGameSystem.GameMechBehaviours.MiniGames;
using MiniGameSystem.Managers;
using Ovra.Core;
using Ovra.Drawing;

namespace MiniGameSystem.GameMechBehaviours.MicroGames;

/// <summary>
/// The rewarded items a micro-game may offer and grant. Item 0 is the default every player owns and has no
/// picture, so only locked items from 1 up are offered, whatever the saved states say about item 0.
/// </summary>
public static class RewardedItemOffer
{
    public static List<int> LockedItems(MiniGameTypes type)
    {
        var locked = new List<int>();
        int count = GameDataManager.GetRewardedItemCount(type);
        for (int id = 1; id < count; id++)
        {
            if (GameDataManager.GetRewardedItemData(type, id) == ItemStatus.Lock)
            {
                locked.Add(id);
            }
        }

        return locked;
    }

    /// <summary>One locked item picked uniformly, or -1 when none is locked.</summary>
    public static int PickLocked(MiniGameTypes type, GameRandom random)
    {
        ArgumentNullException.ThrowIfNull(random);
        List<int> locked = LockedItems(type);
        return locked.Count == 0 ? -1 : locked[random.Range(0, locked.Count)];
    }

    /// <summary>The picture of an offered item: entry id − 1 of the mini-game's list, or none.</summary>
    public static Sprite? SpriteOf(MiniGameManager? miniGame, int id) =>
        miniGame is not null && id >= 1 && id - 1 < miniGame.RewardedObjectSprites.Count ? miniGame.RewardedObjectSprites[id - 1] : null;

    /// <summary>The item becomes the selected one; the one selected before is unlocked.</summary>
    public static void Grant(MiniGameTypes type, int id)
    {
        GameDataManager.SetRewardedItemData(type, GameDataManager.GetSelectedRewardedItem(type), ItemStatus.Unlock);
        GameDataManager.SetRewardedItemData(type, id, ItemStatus.Selected);
    }
}
