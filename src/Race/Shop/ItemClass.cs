namespace ShopSystem;

/// <summary>The slot an item is worn in; one item is worn per class.</summary>
public enum ItemClass
{
    Shoe = 0,
    Head = 1,
    Misc = 2,
}
