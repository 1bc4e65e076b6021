/*
 * Picks and shows a locked item on activation and grants it once the rewarded ad has been watched.
 * The template builds this card without a buy button, so the money handlers stay empty and only
 * the ad and the refusal send analytics.
 */
using com.tovrask.sdk;

namespace MiniGameSystem.GameMechBehaviours.MicroGames.RewardedObjects;

/// <summary>A gift box that reveals one of the mini-game's locked items for a rewarded ad.</summary>
public sealed class MysteryBox : ItemOfferPopup
{
    protected override void OnJustBeforeMicroGameActivated() => PickAndShowItem();

    protected override void HandleRewardedButtonEvent() => TovraskSDK.SendAnalyticEvent("UI_Button_Rewarded_GiftBox", null);

    protected override void HandleMoneyButtonEvent()
    {
    }

    protected override void HandleNoThanksButtonEvent() => TovraskSDK.SendAnalyticEvent("UI_Button_GiftBox_NoThanks", null);

    protected override void DoOnRewardedAdWatched() => GrantItem();

    protected override void DoOnBoughtWithMoney()
    {
    }

    protected override void DoOnNoThanksClicked()
    {
    }
}
