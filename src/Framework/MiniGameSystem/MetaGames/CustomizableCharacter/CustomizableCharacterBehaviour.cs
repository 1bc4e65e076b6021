/*
 * Switches the parts of each head item on or off by comparing the item's key with a target value.
 * The overloads of UpdateCharacterView all end in SetStateForItems, starting from the saved slot
 * when no item is given.
 */
using MiniGameSystem.Managers;
using Ovra.Core;
using static MiniGameSystem.MetaGames.CustomizableCharacter.CustomizableCharacterData;

namespace MiniGameSystem.MetaGames.CustomizableCharacter;

/// <summary>On a character model: shows the head item the player wears and hides the others.</summary>
public sealed class CustomizableCharacterBehaviour : Component
{
    public List<CharItemsWrapper> HeadItems { get; } = [];

    public void UpdateCharacterView() => UpdateCharacterView(GameDataManager.HeadSlotType);

    /// <summary>
    /// The cast selects the Enum overload; without it this method would call itself endlessly.
    /// </summary>
    public void UpdateCharacterView(HeadSlotTypes headItem) => UpdateCharacterView((Enum)headItem);

    public void UpdateCharacterView(Enum item) => SetStateForItems(HeadItems, item);

    public static void SetStateForItems(List<CharItemsWrapper> wrappers, Enum target)
    {
        ArgumentNullException.ThrowIfNull(wrappers);
        foreach (CharItemsWrapper wrapper in wrappers)
        {
            // An item without a key is hidden, and a target that no item names hides them all.
            bool shown = wrapper.Names(target);
            foreach (SceneObject part in wrapper.ItemObject)
            {
                part.SetActive(shown);
            }
        }
    }
}
