using System.Globalization;
using System.Numerics;
using System.Text.Json;
using com.tovrask.sdk;
using MiniGameSystem.GameData;
using Ovra.Animation;
using Ovra.Core;
using Ovra.Tweens;
using Ovra.UI.Controls;
using ShopSystem;

namespace Minigames.Quibbly_Minigame.QuibblyScripts._UI;

/// <summary>
/// After a won race, on remotely listed levels, offers one shop item for rewarded ads. The offers are a stored
/// rotation ("popUpSave") that advances one entry per won race and loses an entry once its item is owned.
/// </summary>
public sealed class ShopItemRewardedPopupManager : Component
{
    public const string SavePath = "popUpSave";
    public const string FirstTimeKey = "__FirstTimePopUp";

    public ShopBehaviour? ShopBehaviour;
    public Animator? Animator;
    public SceneObject? PopUpParent;
    public Button? GetButton;
    public Button? NotNowButton;
    public SceneObject[] ItemViews = [];

    /// <summary>The configured rotation, replaced by the stored one after the first run.</summary>
    public PopUpSave Save = new();

    private List<int> _popupLevels = [];
    private ItemID _itemID = ItemID.None;
    private bool _isRegistered;

    public event Action? OnPopUpClosed;

    public ItemID OfferedItem => _itemID;

    public bool IsShown => PopUpParent?.ActiveSelf ?? false;

    /// <summary>"[3,5,9]" gives 3, 5, 9: the enclosing marks are cut off and each piece read as a whole number (0 when it is not one).</summary>
    public static List<int> ParseAndGetLevels(string configString)
    {
        var levels = new List<int>();
        if (configString is null || configString.Length < 2)
        {
            return levels;
        }

        string inner = configString[1..^1];
        if (inner.Length == 0)
        {
            return levels;
        }

        foreach (string piece in inner.Split(','))
        {
            levels.Add(int.TryParse(piece.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value) ? value : 0);
        }

        return levels;
    }

    /// <summary>Offers the next item when this level is listed; false (with <see cref="OnPopUpClosed"/>) when nothing is shown.</summary>
    public bool ShowPopUpIfPossible() => ShowPopUpIfPossible(MetaAnalytics.CurrentLevelIndex);

    /// <summary>The offer on the level of the given index.</summary>
    public bool ShowPopUpIfPossible(int levelIndex)
    {
        if (!_isRegistered && ShopBehaviour is not null)
        {
            _isRegistered = true;
            ShopBehaviour.OnSoldItem += OnSoldItem;
            ShopBehaviour.OnRewardedFinished += ClosePopUp;
        }

        _popupLevels = ParseAndGetLevels(GameConfig.ShopItemPopUpShowLevels);
        PopUpData entry = GetItemSpritePair();
        _itemID = entry.itemID;
        if (_itemID != ItemID.None)
        {
            if (ShopBehaviour?.GetItemOwnership(_itemID) is Ownership.Bought or Ownership.BoughtAndWearing)
            {
                OnSoldItem(_itemID);
                return ShowPopUpIfPossible(levelIndex);
            }

            if (_popupLevels.Contains(levelIndex))
            {
                ShowPopUp();
                NotNowButton?.OnClick.AddListener(ClosePopUp);
                GetButton?.OnClick.AddListener(WatchRewardedAndGetItem);
                Tween.DelayedCall(Owner, 1.5f, ShowDeclineButton);
                return true;
            }
        }

        OnPopUpClosed?.Invoke();
        return false;
    }

    /// <summary>The next entry of the rotation, which advances and is stored; an empty rotation gives no item.</summary>
    public PopUpData GetItemSpritePair()
    {
        var prefs = World.Preferences;
        if (prefs.GetInt(FirstTimeKey, 0) != 0)
        {
            Save = LoadRotation();
        }
        else
        {
            prefs.SetInt(FirstTimeKey, 1);
            SaveUtility.SaveGame(prefs, Save, SavePath);
        }

        if (Save.currentShowIndex >= Save.totalItem)
        {
            Save.currentShowIndex = 0;
        }

        if (Save.totalItem == 0)
        {
            return new PopUpData { itemID = ItemID.None };
        }

        PopUpData entry = Save.PopUpData[Save.currentShowIndex];
        CloseAllItems();
        if (entry.spriteIndex >= 0 && entry.spriteIndex < ItemViews.Length)
        {
            ItemViews[entry.spriteIndex].SetActive(true);
        }

        Save.currentShowIndex += 1;
        SaveUtility.SaveGame(prefs, Save, SavePath);
        return entry;
    }

    /// <summary>An item became owned: its entry leaves the rotation, which starts again at its first entry.</summary>
    public void OnSoldItem(ItemID itemID)
    {
        Save.currentShowIndex = 0;
        int index = Save.PopUpData.FindIndex(e => e.itemID == itemID);
        if (index >= 0)
        {
            Save.PopUpData.RemoveAt(index);
        }

        SaveUtility.SaveGame(World.Preferences, Save, SavePath);
    }

    public void ShowPopUp()
    {
        PopUpParent?.SetActive(true);
        NotNowButton?.Owner.SetActive(false);
        Animator?.SetTrigger("Show");
        TovraskSDK.SendAnalyticEvent("UI_ItemPop_Claim", MetaAnalytics.LevelParameters());
    }

    public void WatchRewardedAndGetItem()
    {
        World.Log.Info("Item to buy signal : " + _itemID);
        GetButton?.OnClick.RemoveListener(WatchRewardedAndGetItem);
        ShopBehaviour?.BuyItemOutsideOfShop(_itemID);
    }

    /// <summary>The player declined, or a shop ad was watched; an ad watched while the offer is not shown closes nothing.</summary>
    public void ClosePopUp()
    {
        if (!IsShown)
        {
            return;
        }

        NotNowButton?.OnClick.RemoveListener(ClosePopUp);
        GetButton?.OnClick.RemoveListener(WatchRewardedAndGetItem);
        PopUpParent?.SetActive(false);
        OnPopUpClosed?.Invoke();
        TovraskSDK.SendAnalyticEvent("UI_ItemPop_NoThanks", MetaAnalytics.LevelParameters());
    }

    public void CloseAllItems()
    {
        foreach (SceneObject view in ItemViews)
        {
            view.SetActive(false);
        }
    }

    protected override void OnDestroy()
    {
        if (_isRegistered && ShopBehaviour is not null)
        {
            ShopBehaviour.OnSoldItem -= OnSoldItem;
            ShopBehaviour.OnRewardedFinished -= ClosePopUp;
        }
    }

    private void ShowDeclineButton()
    {
        if (NotNowButton is not { } button || !IsShown)
        {
            return;
        }

        button.Owner.SetActive(true);
        button.Transform.LocalScale = Vector3.Zero;
        Tween.Scale(button.Transform, Vector3.One, 0.3f);
    }

    /// <summary>The stored rotation; a text that cannot be read gives the configured rotation again.</summary>
    private PopUpSave LoadRotation()
    {
        try
        {
            PopUpSave stored = SaveUtility.LoadGame<PopUpSave>(World.Preferences, SavePath);
            stored.PopUpData ??= [];
            stored.PopUpData.RemoveAll(e => e is null);
            return stored;
        }
        catch (JsonException e)
        {
            World.Log.Warning($"The stored skin offers cannot be read ({e.Message}); the configured offers are used.");
            return Save;
        }
    }
}
