/*
 * Draws a shop card from its record and passes taps on through OnClick. UpdateCard picks the
 * on-sale or the owned half by ownership, then calls the method that fills that half in. Nothing
 * here watches the record, so after replacing or changing it the caller must run UpdateCard, or
 * Initialize, to redraw.
 */
using System.Globalization;
using System.Numerics;
using Minigames.Quibbly_Minigame.QuibblyScripts.UI;
using Ovra.Core;
using Ovra.Tweens;

namespace ShopSystem;

/// <summary>One item card: shows its record's price or ad count, whether it is owned or worn, and reports taps.</summary>
public sealed class ShopUIItem : Component
{
    /// <summary>
    /// Starts as a fresh record and the setter refuses null, so the methods below read it without a
    /// check.
    /// </summary>
    private ItemData _itemData = new();
    private bool _initialized;

    public CardReferences CardReferences { get; } = new();

    /// <summary>The card's record; the shop replaces the configured one with its stored record.</summary>
    public ItemData itemData
    {
        get => _itemData;
        set => _itemData = value ?? throw new ArgumentNullException(nameof(value), "A card shows a record; give it the shop's record for its item.");
    }

    public event Action<ItemData>? OnClick;

    public void Initialize()
    {
        if (!_initialized)
        {
            // Keeps a repeated call from adding the listener again, which would raise OnClick
            // twice per tap. It is set even when Button is null, so assign the button before the
            // first call.
            _initialized = true;
            CardReferences.Button?.OnClick.AddListener(HandleClick);
        }

        UpdateCard();
    }

    /// <summary>
    /// Reads the field at the tap, so a record swapped in after Initialize is the one reported.
    /// </summary>
    public void HandleClick() => OnClick?.Invoke(_itemData);

    public void UpdateCard()
    {
        CardReferences refs = CardReferences;
        if (_itemData.ownerShip != Ownership.OnSale)
        {
            refs.OnSaleRoot?.SetActive(false);
            refs.OnBoughtRoot?.SetActive(true);
            ToggleCardOwned();
            return;
        }

        // Clears an in-use border left by an earlier draw; owned cards get theirs in
        // ToggleCardOwned.
        SetBorder(refs.notInUseImage);
        refs.OnSaleRoot?.SetActive(true);
        refs.OnBoughtRoot?.SetActive(false);
        ToggleCardOnAffordable();
    }

    public void ToggleCardOwned()
    {
        CardReferences refs = CardReferences;
        bool wearing = _itemData.ownerShip == Ownership.BoughtAndWearing;
        if (_itemData.ownerShip is Ownership.Bought or Ownership.BoughtAndWearing)
        {
            refs.BoughtRoot?.SetActive(!wearing);
            refs.BoughtAndInUseRoot?.SetActive(wearing);
            SetBorder(wearing ? refs.inUseImage : refs.notInUseImage);
        }
    }

    public void ToggleCardOnAffordable()
    {
        CardReferences refs = CardReferences;
        // A pricing type without a case leaves both roots and their texts as they were.
        switch (_itemData.pricingType)
        {
            case UpgradeCard.PricingType.Rewarded:
                refs.rewardedRoot?.SetActive(true);
                refs.currencyRoot?.SetActive(false);
                if (refs.rewardedCost is not null)
                {
                    // Two ads watched out of five reads "2 / 5".
                    refs.rewardedCost.Text = Whole(_itemData.WatchedRewardedCount) + " / " + Whole(_itemData.RequiredRewardedCount);
                }

                break;
            case UpgradeCard.PricingType.Money:
                refs.currencyRoot?.SetActive(true);
                refs.rewardedRoot?.SetActive(false);
                if (refs.currencyCost is not null)
                {
                    refs.currencyCost.Text = _itemData.MoneyCost.ToString(CultureInfo.InvariantCulture);
                }

                break;
        }
    }

    public void SetupCard() => ToggleCardOnAffordable();

    /// <summary>The tap's punch: up to 1.2 and back, each way in 0.05 s.</summary>
    public void AnimateScale()
    {
        // Stops a punch still running from an earlier tap, so two tweens don't drive the same
        // scale.
        Tween.Cancel(Transform);
        Tween.Scale(Transform, 1.2f * Vector3.One, 0.05f).OnComplete(() => Tween.Scale(Transform, Vector3.One, 0.05f));
    }

    private void SetBorder(Ovra.Drawing.Color color)
    {
        if (CardReferences.borderImage is not null)
        {
            CardReferences.borderImage.Color = color;
        }
    }

    private static string Whole(int value) => value.ToString(CultureInfo.InvariantCulture);
}
