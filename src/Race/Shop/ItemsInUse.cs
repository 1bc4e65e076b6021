namespace ShopSystem;

/// <summary>The racer's three slots; a hat occupies <see cref="Body"/>.</summary>
public sealed class ItemsInUse
{
    public ItemPair? Shoe;
    public ItemPair? Body;
    public ItemPair? Misc;
}
