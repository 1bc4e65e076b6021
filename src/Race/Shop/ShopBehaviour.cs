using Minigames.Quibbly_Minigame.QuibblyScripts;
using Minigames.Quibbly_Minigame.QuibblyScripts.UI;
using MiniGameSystem.Managers;
using Ovra.Core;

namespace ShopSystem;

/// <summary>
/// The skin shop's logic and its one source of truth: the item records and their ownership, the worn item of each
/// class, what a tap on a card does, the money and rewarded purchases, and the stored record "ShopSaves".
/// <see cref="Initialize"/> runs once per level, after the racer's item controller has subscribed to <see cref="OnWear"/>.
/// </summary>
public sealed partial class ShopBehaviour : Component
{
    public const string SavePath = "ShopSaves";
    public const string FirstTimeKey = "__FirstTime";

    /// <summary>The container of the item cards; every card lies somewhere under it.</summary>
    public SceneObject? CardRoot;

    /// <summary>The item cards; their order is the record order.</summary>
    public List<ShopUIItem> ShopUIItems = [];

    private readonly List<ItemData> _itemDatas = [];
    private Save _save = new();
    private bool _purchased;

    public static ShopBehaviour? Instance { get; private set; }

    /// <summary>The card the current operation works on (the one found last).</summary>
    public ShopUIItem? foundItem { get; private set; }

    /// <summary>The records in card order; after initialisation the same list is the save's record list.</summary>
    public IReadOnlyList<ItemData> ItemDatas => _itemDatas;

    public Save CurrentSave => _save;

    /// <summary>An item became owned through rewarded ads.</summary>
    public event Action<ItemID>? OnSoldItem;

    /// <summary>An item is (now) worn, with its class and speed bonus.</summary>
    public event Action<ItemID, ItemClass, float>? OnWear;

    /// <summary>A shop rewarded ad ended with its reward.</summary>
    public event Action? OnRewardedFinished;

    public void Initialize()
    {
        Instance = this;
        HandleSave();
        SetupShopLight();
        foreach (ShopUIItem card in ShopUIItems)
        {
            card.Initialize();
            card.OnClick -= ElementClicked;
            card.OnClick += ElementClicked;
        }
    }

    /// <summary>A tap on a card: wear an owned item, or buy one on sale (then wear it).</summary>
    public void ElementClicked(ItemData obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        foundItem = FindCard(obj.ItemID);
        if (foundItem is not { } card)
        {
            World.Log.Warning($"The shop has no card for {obj.ItemID}.");
            return;
        }

        ItemData found = card.itemData;
        if (obj.ownerShip == Ownership.Bought)
        {
            Wear(card);
        }
        else if (obj.ownerShip == Ownership.BoughtAndWearing)
        {
            ButtonClickAnimation();
        }
        else if (found.ownerShip == Ownership.OnSale)
        {
            Buy(found);
        }

        WriteSave();
        FlushAfterPurchase();
    }

    /// <summary>Runs the tap rule on the item's card as if the card had been tapped.</summary>
    public void BuyItemOutsideOfShop(ItemID itemID)
    {
        if (FindCard(itemID) is { } card)
        {
            ElementClicked(card.itemData);
            return;
        }

        World.Log.Warning($"The shop has no card for {itemID}.");
    }

    /// <summary>The item's ownership; an item without a card is on sale.</summary>
    public Ownership GetItemOwnership(ItemID itemToShow) => FindCard(itemToShow)?.itemData.ownerShip ?? Ownership.OnSale;

    public bool CheckAffordable(float cost) => QuibblyMinigameManager.Instance is { } manager && cost <= manager.Money;

    /// <summary>The found card's item is paid for: one more ad watched, or bought outright.</summary>
    public void ApprovePurchase()
    {
        if (foundItem is not { } card)
        {
            return;
        }

        ItemData data = card.itemData;
        if (data.pricingType == UpgradeCard.PricingType.Rewarded)
        {
            data.WatchedRewardedCount += 1;
            if (data.WatchedRewardedCount >= data.RequiredRewardedCount)
            {
                data.ownerShip = Ownership.Bought;
                card.UpdateCard();
                SendPurchased(data.ItemID);
            }
            else
            {
                card.ToggleCardOnAffordable();
            }
        }
        else
        {
            SendPurchased(data.ItemID);
            data.ownerShip = Ownership.Bought;
            card.UpdateCard();
        }

        WriteSave();
        _purchased = true;
    }

    /// <summary>Records the worn item of the class.</summary>
    public void UpdateClassItem(ItemClass itemClass, ItemID itemID) => _save.InUseItems[itemClass] = itemID;

    public void ButtonClickAnimation()
    {
        VibrationManager.TransientVibration(0.6f, 0.4f);
        foundItem?.AnimateScale();
    }

    protected override void OnDestroy()
    {
        StopListening();
        if (Instance == this)
        {
            Instance = null;
        }
    }

    [ResetsWithWorld]
    internal static void ResetInstance() => Instance = null;

    private void Wear(ShopUIItem card)
    {
        ItemData data = card.itemData;
        data.ownerShip = Ownership.BoughtAndWearing;
        card.UpdateCard();
        if (_save.InUseItems.TryGetValue(data.ItemClass, out ItemID worn) && worn != data.ItemID && FindCard(worn) is { } old)
        {
            old.itemData.ownerShip = Ownership.Bought;
            old.UpdateCard();
        }

        OnWear?.Invoke(data.ItemID, data.ItemClass, data.PowerUpSpeed);
        UpdateClassItem(data.ItemClass, data.ItemID);
        ButtonClickAnimation();
    }

    private void Buy(ItemData found)
    {
        switch (found.pricingType)
        {
            case UpgradeCard.PricingType.Rewarded:
                WatchRewarded();
                break;
            case UpgradeCard.PricingType.Money when CheckAffordable(found.MoneyCost):
                QuibblyMinigameManager.Instance!.GainMoney(-(int)found.MoneyCost);
                ApprovePurchase();
                ElementClicked(found);
                break;
        }
    }

    /// <summary>A purchase reaches the disk at once, with the item already worn.</summary>
    private void FlushAfterPurchase()
    {
        if (_purchased)
        {
            _purchased = false;
            World.Preferences.Save();
        }
    }

    private ShopUIItem? FindCard(ItemID id)
    {
        foreach (ShopUIItem card in ShopUIItems)
        {
            if (card.itemData.ItemID == id)
            {
                return card;
            }
        }

        return null;
    }

    private static void SendPurchased(ItemID id)
    {
        if (id != ItemID.DefaultShoes)
        {
            com.tovrask.sdk.TovraskSDK.SendAnalyticEvent("GD_Purchased_Item", new Dictionary<string, object> { ["ItemName"] = id.ToString() });
        }
    }
}
