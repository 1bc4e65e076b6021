using Ovra.Core;

namespace ShopSystem;

/// <summary>A wearable item's objects on the racer; a pair of shoes has a second object.</summary>
public readonly record struct ItemPair(ItemID ItemID, bool IsMultiple, SceneObject? SecondaryItemObject, SceneObject? ItemObject);
