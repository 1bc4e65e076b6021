namespace ShopSystem;

/// <summary>The worn item of each class.</summary>
public sealed class InUseDictionary : SerializableDictionary<ItemClass, ItemID>;
