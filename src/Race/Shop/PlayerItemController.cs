/*
 * Turns the shop's wear events into visible objects: each event names an item, which is looked up
 * in AllItems, swapped into its class's slot and switched on. The slots remember what is shown, so
 * the next event knows what to hide. Initialize has to run before the shop's own, because the shop
 * raises OnWear for the stored items while it initializes.
 */
using Ovra.Core;

namespace ShopSystem;

/// <summary>Shows the worn shoes and hat on the player's racer, one item per slot.</summary>
public sealed class PlayerItemController : Component
{
    public ShopBehaviour? ShopBehaviour;
    public List<ItemPair> AllItems = [];

    private readonly ItemsInUse _itemsInUse = new();

    /// <summary>Listeners here at <see cref="Initialize"/> are handed to the shop's own wear event; this controller never raises it.</summary>
    public event Action<ItemID, ItemClass, float>? OnWear;

    public ItemsInUse ItemsInUse => _itemsInUse;

    public void Initialize()
    {
        if (ShopBehaviour is null)
        {
            return;
        }

        ShopBehaviour.OnWear += UseItem;
        if (OnWear is { } listeners)
        {
            ShopBehaviour.OnWear += listeners;
        }
    }

    public void UseItem(ItemID itemID, ItemClass itemClass, float speed)
    {
        if (itemID == ItemID.None)
        {
            return;
        }

        // Looked up before a slot is touched, so an unknown item leaves the worn one visible. The
        // index tells a miss from a hit, as ItemPair is a struct and has no null.
        int index = AllItems.FindIndex(p => p.ItemID == itemID);
        if (index < 0)
        {
            World.Log.Warning($"The racer has no object for {itemID}.");
            return;
        }

        ItemPair pair = AllItems[index];
        switch (itemClass)
        {
            case ItemClass.Misc:
                _itemsInUse.Misc?.ItemObject?.SetActive(false);
                _itemsInUse.Misc = pair;
                break;
            case ItemClass.Head:
                _itemsInUse.Body?.ItemObject?.SetActive(false);
                _itemsInUse.Body = pair;
                break;
            case ItemClass.Shoe:
                if (_itemsInUse.Shoe is { } old)
                {
                    old.ItemObject?.SetActive(false);
                    if (old.IsMultiple)
                    {
                        old.SecondaryItemObject?.SetActive(false);
                    }
                }

                _itemsInUse.Shoe = pair;
                break;
        }

        // Showing follows hiding, so wearing the same item again switches it off, then on, and it
        // ends visible.
        pair.ItemObject?.SetActive(true);
        if (pair.IsMultiple)
        {
            pair.SecondaryItemObject?.SetActive(true);
        }
    }
}
