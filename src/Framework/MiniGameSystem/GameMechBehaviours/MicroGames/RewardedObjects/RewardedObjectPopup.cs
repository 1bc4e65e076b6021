/*
 * Turns one offer card into either an ad offer or a money offer, depending on MicroGameType. The
 * template builds the card with both buttons and a price, so activation picks the item and then
 * switches off what the variant does not use. A watched ad and a purchase both end in the same
 * GrantItem.
 */
using System.Globalization;
using com.tovrask.sdk;
using MiniGameSystem.GameData;
using MiniGameSystem.GameMechBehaviours.MicroGames.Look;
using Ovra.UI;

namespace MiniGameSystem.GameMechBehaviours.MicroGames.RewardedObjects;

/// <summary>
/// Offers one of the mini-game's locked items: for a rewarded ad (kinds 0 and 5) or for money (kinds 3 and 4).
/// A grant makes it the selected item.
/// </summary>
public sealed class RewardedObjectPopup : ItemOfferPopup
{
    public Label? MoneyText { get; set; }

    public override void Bind(OfferCard card)
    {
        base.Bind(card);
        MoneyText = card.Price;
    }

    public bool IsMoneyVariant => MicroGameType is MicroGameTypes.RewardedObjectPopupItemWithMoney or MicroGameTypes.RewardedObjectPopupCharacterWithMoney;

    protected override void OnJustBeforeMicroGameActivated()
    {
        PickAndShowItem();
        // Switches the label's parent, so whatever else sits in the price tag disappears with the
        // number on an ad offer.
        MoneyText?.Transform.Parent?.Owner.SetActive(IsMoneyVariant);
        switch (MicroGameType)
        {
            case MicroGameTypes.RewardedObjectPopupItemWithMoney or MicroGameTypes.RewardedObjectPopupCharacterWithMoney:
                ShowButtons(rewarded: false);
                if (MoneyText is not null)
                {
                    MoneyText.Text = Prize.ToString(CultureInfo.InvariantCulture);
                }

                ShowMoneyInPanel = true;
                break;
            case MicroGameTypes.RewardedObjectPopupCharacterRW or MicroGameTypes.RewardedObjectPopupItemRW:
                ShowButtons(rewarded: true);
                ShowMoneyInPanel = false;
                break;
        }
    }

    protected override void HandleRewardedButtonEvent() => TovraskSDK.SendAnalyticEvent("UI_Button_Rewarded_ItemPop", null);

    protected override void HandleMoneyButtonEvent() => TovraskSDK.SendAnalyticEvent("UI_Button_Item_Buy", null);

    /// <summary>
    /// The refusal is reported under a different name for each variant, so the two offers can be
    /// told apart in analytics.
    /// </summary>
    protected override void HandleNoThanksButtonEvent() =>
        TovraskSDK.SendAnalyticEvent(IsMoneyVariant ? "UI_Button_Item_NoThanks" : "UI_Button_ItemPop_NoThanks", null);

    protected override void DoOnRewardedAdWatched() => GrantItem();

    protected override void DoOnBoughtWithMoney() => GrantItem();

    protected override void DoOnNoThanksClicked()
    {
    }

    /// <summary>
    /// The ad and buy parts are opposites: one is shown when the other is hidden, while the refusal
    /// stays available in both variants. Parts that were not set are skipped.
    /// </summary>
    private void ShowButtons(bool rewarded)
    {
        NoThanksButtonObject?.SetActive(true);
        NoThanksButton?.Owner.SetActive(true);
        RewardedButtonObject?.SetActive(rewarded);
        RewardedButton?.Owner.SetActive(rewarded);
        BuyMoneyButtonObject?.SetActive(!rewarded);
        BuyMoneyButton?.Owner.SetActive(!rewarded);
    }
}
