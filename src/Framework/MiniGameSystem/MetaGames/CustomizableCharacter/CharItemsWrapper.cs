using MiniGameSystem.Utilities;
using Ovra.Core;

namespace MiniGameSystem.MetaGames.CustomizableCharacter;

/// <summary>One head item of a character model: which item, and the objects it is made of.</summary>
public sealed class CharItemsWrapper
{
    public SerializableEnum? ItemKey { get; init; }

    public List<SceneObject> ItemObject { get; init; } = [];

    /// <summary>Whether the key names the same enumeration value as <paramref name="target"/>.</summary>
    public bool Names(Enum target)
    {
        ArgumentNullException.ThrowIfNull(target);
        Type type = target.GetType();
        if (ItemKey is null || (ItemKey.Type != type.Name && ItemKey.Type != type.FullName))
        {
            return false;
        }

        Array values = Enum.GetValues(type);
        return ItemKey.Value >= 0 && ItemKey.Value < values.Length && Equals(values.GetValue(ItemKey.Value), target);
    }
}
