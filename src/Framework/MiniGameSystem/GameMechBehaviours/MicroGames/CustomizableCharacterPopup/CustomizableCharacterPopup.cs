/*
 * Presents the next head item named by GameDataManager and settles the player's answer. Bind
 * supplies the picture, name and price parts; just before activation they are filled, and
 * MicroGameType decides whether the ad or the money button shows. An ad watched or a payment made
 * claims the item, and a refusal declines it. Those calls pass no index, so they act on
 * GameDataManager's own next item, not on ItemToChange.
 */
using System.Globalization;
using com.tovrask.sdk;
using MiniGameSystem.GameData;
using MiniGameSystem.GameMechBehaviours.MicroGames.Look;
using MiniGameSystem.Managers;
using Ovra.UI;

namespace MiniGameSystem.GameMechBehaviours.MicroGames.CustomizableCharacterPopup;

/// <summary>Offers the character's next head item of the reward order: for a rewarded ad (kind 10) or for money (kind 11).</summary>
public sealed class CustomizableCharacterPopup : AnimatedOfferPopup
{
    public Image? ChangeableShowRewardedObjectImage { get; set; }

    public Label? ChangeableShowRewardedObjectName { get; set; }

    public Label? MoneyText { get; set; }

    public override void Bind(OfferCard card)
    {
        base.Bind(card);
        ChangeableShowRewardedObjectImage = card.Picture;
        ChangeableShowRewardedObjectName = card.Name;
        MoneyText = card.Price;
    }

    /// <summary>The reward-order index of the offered item.</summary>
    public int ItemToChange { get; private set; } = -1;

    private bool IsMoneyVariant => MicroGameType == MicroGameTypes.CustomizableCharacterPopupWithMoney;

    protected override void OnJustBeforeMicroGameActivated()
    {
        // Looked up again at each activation, because claims and refusals go through
        // GameDataManager between offers.
        ItemToChange = GameDataManager.GetNextAvailableCustomizableCharacterRewardedItemIndex();
        ListenToAnimation();
        // An index outside the sprite list, such as -1, leaves the picture and name as they were,
        // while the buttons below are still set up.
        if (ItemToChange >= 0 && ItemToChange < GameDataManager.RewardedObjectSprites.Count)
        {
            var sprite = GameDataManager.RewardedObjectSprites[ItemToChange];
            if (ChangeableShowRewardedObjectImage is not null)
            {
                ChangeableShowRewardedObjectImage.Sprite = sprite;
            }

            if (ChangeableShowRewardedObjectName is not null)
            {
                ChangeableShowRewardedObjectName.Text = sprite.Name;
            }
        }

        NoThanksButton?.Owner.SetActive(true);
        NoThanksButtonObject?.SetActive(true);
        // The label's parent is switched, so whatever surrounds the price disappears with it in
        // the ad variant.
        MoneyText?.Transform.Parent?.Owner.SetActive(IsMoneyVariant);
        switch (MicroGameType)
        {
            case MicroGameTypes.CustomizableCharacterPopupWithMoney:
                ShowVariant(rewarded: false);
                if (MoneyText is not null)
                {
                    // The invariant culture keeps the price text the same under every device
                    // language.
                    MoneyText.Text = Prize.ToString(CultureInfo.InvariantCulture);
                }

                ShowMoneyInPanel = true;
                break;
            case MicroGameTypes.CustomizableCharacterPopupRW:
                ShowVariant(rewarded: true);
                ShowMoneyInPanel = false;
                break;
        }
    }

    protected override void HandleRewardedButtonEvent() => TovraskSDK.SendAnalyticEvent("UI_Button_CustomizableCharacterPopup_ItemPop", null);

    protected override void HandleMoneyButtonEvent() => TovraskSDK.SendAnalyticEvent("UI_Button_CustomizableCharacterPopup_Buy", null);

    protected override void HandleNoThanksButtonEvent() =>
        TovraskSDK.SendAnalyticEvent(IsMoneyVariant ? "UI_Button_CustomizableCharacterPopupMoney_NoThanks" : "UI_Button_CustomizableCharacterPopupRW_NoThanks", null);

    protected override void DoOnRewardedAdWatched() => GameDataManager.CustomizableCharacterClaimNextObject();

    protected override void DoOnBoughtWithMoney() => GameDataManager.CustomizableCharacterClaimNextObject();

    protected override void DoOnNoThanksClicked() => GameDataManager.CustomizableCharacterDontClaimNextObject();

    /// <summary>
    /// Shows exactly one of the two ways to pay. Button and button object are separate, optional
    /// references, so both are switched to stay in step.
    /// </summary>
    private void ShowVariant(bool rewarded)
    {
        RewardedButton?.Owner.SetActive(rewarded);
        RewardedButtonObject?.SetActive(rewarded);
        BuyMoneyButton?.Owner.SetActive(!rewarded);
        BuyMoneyButtonObject?.SetActive(!rewarded);
    }
}
