using com.tovrask.sdk;
using MiniGameSystem.GameData;
using MiniGameSystem.UI.Overlays;
using MiniGameSystem.Utilities;

namespace MiniGameSystem.GameMechBehaviours.MicroGames.Chestroom;

/// <summary>
/// The mega chest: opens for a rewarded ad and pays a large random amount. A tap is taken once until the ad has
/// answered; an ad that never answers keeps the chest blocked until the chest room resets it.
/// </summary>
public sealed class RewardedChestBehaviour : BaseChestBehaviour
{
    public const string Placement = "RewardedChest";

    private bool _clickBlock;
    private RewardedAdRequest? _request;

    public bool PrimaryScore { get; set; } = true;

    public override bool IsRewarded => true;

    public override bool IsPrimaryScore => PrimaryScore;

    public bool IsBlocked => _clickBlock;

    public override void OnClicked()
    {
        if (_clickBlock)
        {
            return;
        }

        _clickBlock = true;
        TovraskSDK.SendAnalyticEvent("UI_Button_Rewarded_Chest", new Dictionary<string, object>());
        if (!TovraskSDK.IsRewardedAdReady())
        {
            FeedbackUI.Show(MicroGameManager.NoVideoMessage);
            _clickBlock = false;
            return;
        }

        _request = RewardedAdRequest.Show(Owner, Placement, OnAnswered, waitForAnswer: true);
    }

    public override void ResetChest()
    {
        base.ResetChest();
        _request?.Cancel();
        _clickBlock = false;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _request?.Cancel();
    }

    private void OnAnswered(bool granted)
    {
        if (!granted)
        {
            _clickBlock = false;
            return;
        }

        SetMoneyAmount(World.Random.Range(GameConfig.MegaChestMinScore, GameConfig.MegaChestMaxScore + 1));
        PlayOpenAnimation();
    }
}
