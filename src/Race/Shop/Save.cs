namespace ShopSystem;

/// <summary>The shop's stored record: every item's record in card order, and the worn item of each class.</summary>
public sealed class Save
{
    public List<ItemData> AllItems = [];
    public InUseDictionary InUseItems = new();
}
