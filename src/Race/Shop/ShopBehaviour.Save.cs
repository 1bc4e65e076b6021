using System.Text.Json;
using MiniGameSystem.GameData;

namespace ShopSystem;

/// <summary>Loading, repairing and writing the shop's stored record.</summary>
public sealed partial class ShopBehaviour
{
    /// <summary>The first run wears the default items; later runs read "ShopSaves". Either way the racer then wears what is worn.</summary>
    public void HandleSave()
    {
        var prefs = World.Preferences;
        _itemDatas.Clear();
        foreach (ShopUIItem card in ShopUIItems)
        {
            _itemDatas.Add(card.itemData);
        }

        if (prefs.GetInt(FirstTimeKey, 0) == 0)
        {
            prefs.SetInt(FirstTimeKey, 1);
            _save = new Save { AllItems = _itemDatas };
            WearDefault(ItemID.DefaultShoes);
            WearDefault(ItemID.DefaultHat);
            WriteSave();
        }
        else
        {
            _save = LoadRepaired();
        }

        for (int i = 0; i < ShopUIItems.Count; i++)
        {
            ShopUIItems[i].itemData = _itemDatas[i];
        }

        foreach ((ItemClass itemClass, ItemID id) in _save.InUseItems)
        {
            if (FindCard(id) is { } card)
            {
                OnWear?.Invoke(id, itemClass, card.itemData.PowerUpSpeed);
            }
        }
    }

    /// <summary>The cards' records are the record list; the cards refresh their price view.</summary>
    public void SetupShopLight()
    {
        if (ShopUIItems.Count > 0 && CardRoot is not null && ShopUIItems.TrueForAll(c => IsUnder(c.Transform, CardRoot.Transform)))
        {
            _itemDatas.Clear();
            foreach (ShopUIItem card in ShopUIItems)
            {
                _itemDatas.Add(card.itemData);
                card.ToggleCardOnAffordable();
            }

            return;
        }

        World.Log.Warning("Light setup not completed properly. Check scene Shop asset ");
        SetupShop();
    }

    /// <summary>The full set-up: the cards are every active card under the shop, in hierarchy order.</summary>
    public void SetupShop()
    {
        ShopUIItems.Clear();
        _itemDatas.Clear();
        ShopUIItems.AddRange(Owner.GetComponentsInChildren<ShopUIItem>());
        foreach (ShopUIItem card in ShopUIItems)
        {
            _itemDatas.Add(card.itemData);
            card.ToggleCardOnAffordable();
        }

        _save.AllItems = _itemDatas;
    }

    private void WriteSave()
    {
        _save.AllItems = _itemDatas;
        SaveUtility.SaveGame(World.Preferences, _save, SavePath);
    }

    private void WearDefault(ItemID id)
    {
        if (FindCard(id) is not { } card)
        {
            return;
        }

        card.itemData.ownerShip = Ownership.Bought;
        ElementClicked(card.itemData);
    }

    /// <summary>
    /// The stored record merged into the cards' records by item: a stored record replaces its card's, a card
    /// without one keeps the catalogue's, a stored item without a card is dropped. A text that cannot be read counts
    /// as an empty record. A class left without a worn, owned item wears its default item again.
    /// </summary>
    private Save LoadRepaired()
    {
        Save stored;
        try
        {
            stored = SaveUtility.LoadGame<Save>(World.Preferences, SavePath);
        }
        catch (JsonException e)
        {
            World.Log.Warning($"The stored shop record cannot be read ({e.Message}); it is rebuilt from the shop's items.");
            stored = new Save();
        }

        var byId = new Dictionary<ItemID, ItemData>();
        foreach (ItemData? record in stored.AllItems ?? [])
        {
            if (record is not null)
            {
                byId.TryAdd(record.ItemID, record);
            }
        }

        for (int i = 0; i < _itemDatas.Count; i++)
        {
            if (byId.TryGetValue(_itemDatas[i].ItemID, out ItemData? record))
            {
                _itemDatas[i] = WithPlayableNumbers(record, _itemDatas[i]);
            }

            ShopUIItems[i].itemData = _itemDatas[i];
        }

        _save = new Save { AllItems = _itemDatas };
        foreach ((ItemClass itemClass, ItemID id) in stored.InUseItems ?? new InUseDictionary())
        {
            if (FindCard(id)?.itemData is { ownerShip: not Ownership.OnSale } worn && worn.ItemClass == itemClass)
            {
                _save.InUseItems[itemClass] = id;
            }
        }

        RewearDefault(ItemClass.Shoe, ItemID.DefaultShoes);
        RewearDefault(ItemClass.Head, ItemID.DefaultHat);
        return _save;
    }

    /// <summary>
    /// A stored record with a number no play makes (a price below nothing, an ad count below one or past the count
    /// asked for, a speed bonus below nothing or past any playable speed) would stick the run: it takes the
    /// catalogue's numbers, keeping whether the item is owned and worn.
    /// </summary>
    private ItemData WithPlayableNumbers(ItemData stored, ItemData catalogue)
    {
        bool playable = float.IsFinite(stored.MoneyCost) && stored.MoneyCost >= 0f
            && stored.RequiredRewardedCount >= 1
            && stored.WatchedRewardedCount >= 0 && stored.WatchedRewardedCount <= stored.RequiredRewardedCount
            && stored.PowerUpSpeed is >= 0f and <= GameConfig.MaxPlayerSpeed;
        if (playable)
        {
            return stored;
        }

        World.Log.Warning($"The stored shop record of {stored.ItemID} has numbers no play makes; it takes the shop's own price, ad counts and speed bonus.");
        stored.MoneyCost = catalogue.MoneyCost;
        stored.RequiredRewardedCount = catalogue.RequiredRewardedCount;
        stored.WatchedRewardedCount = catalogue.WatchedRewardedCount;
        stored.PowerUpSpeed = catalogue.PowerUpSpeed;
        return stored;
    }

    private void RewearDefault(ItemClass itemClass, ItemID id)
    {
        if (!_save.InUseItems.ContainsKey(itemClass))
        {
            World.Log.Warning($"The stored shop record has no worn {itemClass} item; {id} is worn again.");
            WearDefault(id);
        }
    }

    private static bool IsUnder(Ovra.Core.Transform transform, Ovra.Core.Transform root)
    {
        for (Ovra.Core.Transform? t = transform; t is not null; t = t.Parent)
        {
            if (t == root)
            {
                return true;
            }
        }

        return false;
    }
}
