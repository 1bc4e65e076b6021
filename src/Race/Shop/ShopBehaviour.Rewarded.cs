using com.tovrask.sdk;
using MiniGameSystem.UI.Overlays;

namespace ShopSystem;

/// <summary>Buying an item by watching rewarded ads: one ad per request, credited to the item it was asked for.</summary>
public sealed partial class ShopBehaviour
{
    public const string RewardedPlacement = "ShopRewarded";
    public const string RewardedResultEvent = "MediationRVHandle_OnRewardedResulted";

    private bool _inputDisabled;
    private bool _listening;
    private ItemData? _pendingItem;

    /// <summary>A shop rewarded ad is pending.</summary>
    public bool InputDisabled => _inputDisabled;

    public void WatchRewarded()
    {
        if (!TovraskSDK.IsRewardedAdReady())
        {
            FeedbackUI.Show("No video available!");
            return;
        }

        if (_inputDisabled)
        {
            return;
        }

        _inputDisabled = true;
        _pendingItem = foundItem?.itemData;

        // Listening first: the ad service may answer inside the ask (a repeat within its guard, another ad showing).
        if (!_listening)
        {
            _listening = true;
            TovraskSDK.AddListener(RewardedResultEvent, OnRewardedAdWatched);
        }

        TovraskSDK.ShowRewardedAd(RewardedPlacement);
    }

    /// <summary>The answer to the shop's ad; answers for other placements leave the request pending.</summary>
    public void OnRewardedAdWatched(object result)
    {
        if (result is not RewardedResult { Placement: RewardedPlacement } answer)
        {
            return;
        }

        StopListening();
        _inputDisabled = false;
        ItemData? asked = _pendingItem;
        _pendingItem = null;
        if (!answer.Rewarded || asked is null)
        {
            return;
        }

        // Whatever was tapped while the ad ran, the ad pays for the item it was asked for.
        foundItem = FindCard(asked.ItemID);
        OnRewardedFinished?.Invoke();
        ApprovePurchase();
        if (foundItem?.itemData is { ownerShip: Ownership.Bought } bought)
        {
            World.Log.Info("SECOND BUY");
            OnSoldItem?.Invoke(bought.ItemID);
            ElementClicked(bought);
        }

        FlushAfterPurchase();
    }

    private void StopListening()
    {
        if (_listening)
        {
            _listening = false;
            TovraskSDK.RemoveListener(RewardedResultEvent, OnRewardedAdWatched);
        }
    }
}
