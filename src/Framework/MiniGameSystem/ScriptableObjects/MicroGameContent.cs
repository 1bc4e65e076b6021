using MiniGameSystem.GameData;
using MiniGameSystem.GameMechBehaviours.MicroGames.Look;
using MiniGameSystem.Managers;
using Ovra.Assets;
using static MiniGameSystem.MetaGames.CustomizableCharacter.CustomizableCharacterData;

namespace MiniGameSystem.ScriptableObjects;

/// <summary>
/// What the micro-games offer in this game: how many rewarded items each mini-game type has and the head items
/// of the character offer in their order, the badge bar's cycle and the games whose levels show the tutorial hand (a
/// remote list that is not empty takes its place). Applied before the player data manager starts.
/// </summary>
public sealed class MicroGameContent : DataAsset
{
    public List<RewardedItemCount> RewardedItems { get; init; } = [];

    public List<HeadSlotTypes> CharacterRewardOrder { get; init; } = [];

    /// <summary>Points of the badge bar per badge; 0 keeps the bar closed.</summary>
    public int ProgressionCycle { get; init; }

    /// <summary>The letters of the games whose levels show the tutorial hand.</summary>
    public List<string> TutorialHandGames { get; init; } = [];

    public void Apply()
    {
        foreach (RewardedItemCount entry in RewardedItems)
        {
            GamesThatHaveRewardedObjects.Declare(entry.Type, entry.Count);
        }

        GameConfig.SetCustomizableCharacterRewardedItemUnlockOrder(CharacterRewardOrder);
        GameConfig.SetProgressionCycle(ProgressionCycle);
        GameConfig.SetTutorialHandGames(TutorialHandGames);
        GameDataManager.RewardedObjectSprites.Clear();
        GameDataManager.RewardedObjectSprites.AddRange(CharacterRewardOrder.Select(slot => MicroPictures.Head((int)slot)));
    }

    /// <summary>A mini-game type and the number of its rewarded items, the default one included.</summary>
    public sealed record RewardedItemCount(MiniGameTypes Type, int Count);
}
