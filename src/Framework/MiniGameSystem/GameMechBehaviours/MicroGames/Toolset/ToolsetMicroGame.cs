/*
 * Keeps the look of three tool buttons in step with the item states held by GameDataManager.
 * Activation subscribes to score changes, the mini-game's closing and the animation relay, fills
 * in prices and pictures, and only afterwards adds the button listeners. A press either takes the
 * inherited ad or money route or selects an owned tool, and a selection is made by UnselectCurrent
 * followed by Select. Closing plays "Close" and waits for the "Closed" tag, which deactivates the
 * micro-game; for that animated ending Bind has to come before activation.
 */
using System.Globalization;
using com.tovrask.sdk;
using MiniGameSystem.GameData;
using MiniGameSystem.Managers;
using MiniGameSystem.Utilities;
using Ovra.Animation;
using Ovra.Core;
using Ovra.Drawing;
using Ovra.UI;
using Ovra.UI.Controls;

namespace MiniGameSystem.GameMechBehaviours.MicroGames.Toolset;

/// <summary>
/// Three tools beside the running level, the mini-game's items 0, 1 and 2: the first free, the second for money,
/// the third for a rewarded ad. Once owned, a tool is selected for free. It stays open through purchases and ads
/// and closes by animation when the mini-game starts closing. A selected item past the three tools has no look here.
/// </summary>
public sealed class ToolsetMicroGame : SaltMicroGame
{
    public const int ToolCount = 3;
    public const string ClosedTag = "Closed";

    private AnimEventTriggerDetector? _animEventTriggerDetector;

    /// <summary>
    /// The arrays here are indexed by tool, which is also the mini-game's item number; an entry
    /// left null is skipped.
    /// </summary>
    public Image?[] RewardedObjectImages { get; } = new Image?[ToolCount];

    public Button? ToolsetRewardedButton { get; set; }

    public Button? ToolsetBuyMoneyButton { get; set; }

    public Button? ToolsetNoThanksButton { get; set; }

    public SceneObject?[] Locks { get; } = new SceneObject?[ToolCount];

    public SceneObject?[] Tags { get; } = new SceneObject?[ToolCount];

    public Image?[] SelectedFrameRenderers { get; } = new Image?[ToolCount];

    public Label? CoinItemPriceAvailable { get; set; }

    public Label? CoinItemPriceLocked { get; set; }

    public SceneObject? PriceTagAvailable { get; set; }

    public SceneObject? PriceTagLocked { get; set; }

    public Animator? Animator { get; private set; }

    public Animator? RewardedAnimator { get; set; }

    public Color RegularColor { get; set; } = Color.White;

    public Color SelectedColor { get; set; } = new(0.3f, 0.85f, 0.35f);

    private MiniGameTypes Type => MiniGame!.GameType;

    public void Bind(Animator animator, AnimEventTriggerDetector relay)
    {
        Animator = animator;
        _animEventTriggerDetector = relay;
    }

    public void ToolsetRewardedPressed()
    {
        // While the item is locked the press asks for the ad, and DoOnRewardedAdWatched makes the
        // grant; once it is owned the same button just selects it.
        if (GameDataManager.GetRewardedItemData(Type, 2) == ItemStatus.Lock)
        {
            OnRewardedPressed();
            return;
        }

        SelectForFree(2);
    }

    public void ToolsetBuyMoneyPressed()
    {
        if (GameDataManager.GetRewardedItemData(Type, 1) == ItemStatus.Lock)
        {
            OnBuyMoneyPressed();
            return;
        }

        SelectForFree(1);
    }

    /// <summary>
    /// The refusal button serves as the button of tool 0, so a press selects an item instead of
    /// closing the micro-game.
    /// </summary>
    public void ToolsetNoThanksClicked() => SelectForFree(0);

    public void SetAllButtons()
    {
        for (int tool = 0; tool < ToolCount; tool++)
        {
            switch (GameDataManager.GetRewardedItemData(Type, tool))
            {
                case ItemStatus.Lock:
                    SetLocked(tool);
                    break;
                case ItemStatus.Unlock:
                    SetUnlocked(tool);
                    break;
                case ItemStatus.Selected:
                    SetSelected(tool);
                    break;
            }
        }

        // Having exactly the price is enough: a score of 100 against a price of 100 shows the
        // available tag.
        SetPriceTagAvailable(GameDataManager.Score >= MiniGame!.ObjectPrizeForRewardedObjectPopupWithMoney);
    }

    public void SetLocked(int tool) => SetLook(tool, locked: true, selected: false);

    public void SetUnlocked(int tool) => SetLook(tool, locked: false, selected: false);

    public void SetSelected(int tool) => SetLook(tool, locked: false, selected: true);

    public void SetPriceTagAvailable(bool available)
    {
        PriceTagAvailable?.SetActive(available);
        PriceTagLocked?.SetActive(!available);
    }

    protected override void OnJustBeforeMicroGameActivated()
    {
        // The event belongs to LevelManager itself and not to one object, so the subscription is
        // taken back on deactivation and on destruction; left in place it would keep this
        // component reachable.
        LevelManager.NonMiniGameRelatedScoreUpdated += OnGameScoreUpdated;
        MiniGame!.ClosingMiniGameSequenceStarted += OnMiniGameManagerFinishCalled;
        string price = MiniGame.ObjectPrizeForRewardedObjectPopupWithMoney.ToString(CultureInfo.InvariantCulture);
        if (CoinItemPriceAvailable is not null)
        {
            CoinItemPriceAvailable.Text = price;
        }

        if (CoinItemPriceLocked is not null)
        {
            CoinItemPriceLocked.Text = price;
        }

        for (int tool = 0; tool < ToolCount; tool++)
        {
            // Entry n goes to tool n. With only two pictures in the list, tool 2 keeps the image
            // it has.
            if (RewardedObjectImages[tool] is { } image && tool < MiniGame.RewardedObjectSprites.Count)
            {
                image.Sprite = MiniGame.RewardedObjectSprites[tool];
            }
        }

        SetAllButtons();
        if (_animEventTriggerDetector is not null)
        {
            _animEventTriggerDetector.AnimEventOccured += OnAnimEventOccured;
        }
    }

    protected override void OnJustAfterMicroGameActivated()
    {
        ToolsetRewardedButton?.OnClick.AddListener(ToolsetRewardedPressed);
        ToolsetBuyMoneyButton?.OnClick.AddListener(ToolsetBuyMoneyPressed);
        ToolsetNoThanksButton?.OnClick.AddListener(ToolsetNoThanksClicked);
        Animator?.SetTrigger("Open");
    }

    protected override void OnJustBeforeMicroGameDeActivated()
    {
        // Undoes the subscriptions made before activation. Taking off a handler that is not
        // attached does nothing, so it does not matter if one of them is already gone.
        StopListeningToScores();
        if (MiniGame is not null)
        {
            MiniGame.ClosingMiniGameSequenceStarted -= OnMiniGameManagerFinishCalled;
        }

        if (_animEventTriggerDetector is not null)
        {
            _animEventTriggerDetector.AnimEventOccured -= OnAnimEventOccured;
        }

        RemoveToolListeners();
    }

    protected override void OnJustAfterMicroGameDeActivated()
    {
    }

    protected override void HandleRewardedButtonEvent() => TovraskSDK.SendAnalyticEvent("UI_Button_Rewarded_ToolBox_Get", null);

    protected override void HandleMoneyButtonEvent() => TovraskSDK.SendAnalyticEvent("UI_Button_ToolBox_Buy", null);

    protected override void HandleNoThanksButtonEvent()
    {
    }

    protected override void DoOnRewardedAdWatched()
    {
        // Has to come before Select: UnselectCurrent asks the stored data for the selected item,
        // which must still be the old one.
        UnselectCurrent();
        Animator?.SetTrigger("GetRewarded");
        RewardedAnimator?.SetTrigger("Play");
        Select(2);
    }

    protected override void DoOnBoughtWithMoney()
    {
        UnselectCurrent();
        Animator?.SetTrigger("BuyPaid");
        Select(1);
    }

    protected override void DoOnNoThanksClicked()
    {
    }

    protected override void _HandleMicroGameClosing(bool rewardedWatched)
    {
        // The tools stop answering as soon as closing begins, so no press starts a purchase or an
        // ad during the closing animation.
        RemoveToolListeners();
        if (Animator is not { IsActiveAndEnabled: true } animator || _animEventTriggerDetector is null)
        {
            // No "Closed" tag can come without a working animator and relay, so the micro-game is
            // deactivated directly.
            DeActivateMicroGame(false);
            return;
        }

        animator.SetTrigger("Close");
    }

    public override void ForceMicroGameClosing(bool rewardedWatched)
    {
        // A closing already under way is not started again, only sped up.
        if (!IsClosing)
        {
            HandleMicroGameClosing(rewardedWatched);
        }

        if (Animator is not null)
        {
            Animator.Speed *= 3f;
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Covers destruction without a deactivation before it; after one, the removal does
        // nothing.
        StopListeningToScores();
    }

    private void StopListeningToScores() => LevelManager.NonMiniGameRelatedScoreUpdated -= OnGameScoreUpdated;

    private void SelectForFree(int tool)
    {
        // With tool 1 selected and tool 2 pressed, item 1 goes to Unlock and item 2 then to
        // Selected. Pressing the selected tool again passes through Unlock and ends as Selected.
        UnselectCurrent();
        Select(tool);
    }

    private void UnselectCurrent()
    {
        int selected = GameDataManager.GetSelectedRewardedItem(Type);
        // A selected item such as 5 has no button here, so only its stored state changes.
        SetUnlockedIfTool(selected);
        GameDataManager.SetRewardedItemData(Type, selected, ItemStatus.Unlock);
    }

    private void Select(int tool)
    {
        GameDataManager.SetRewardedItemData(Type, tool, ItemStatus.Selected);
        // Reads the selection back, so the highlighted frame follows the stored state.
        SetSelected(GameDataManager.GetSelectedRewardedItem(Type));
    }

    private void SetUnlockedIfTool(int item)
    {
        if (item is >= 0 and < ToolCount)
        {
            SetUnlocked(item);
        }
    }

    /// <summary>Only the three tools have a look; any other item index changes nothing on screen.</summary>
    private void SetLook(int tool, bool locked, bool selected)
    {
        if (tool is < 0 or >= ToolCount)
        {
            return;
        }

        // Lock and tag belong to the locked state alone; an owned tool and the selected one differ
        // only in the colour of the frame.
        Locks[tool]?.SetActive(locked);
        Tags[tool]?.SetActive(locked);
        if (SelectedFrameRenderers[tool] is { } frame)
        {
            frame.Color = selected ? SelectedColor : RegularColor;
        }
    }

    private void OnGameScoreUpdated(int change, FeedbackType[]? feedback) =>
        SetPriceTagAvailable(GameDataManager.Score >= MiniGame!.ObjectPrizeForRewardedObjectPopupWithMoney);

    private void OnMiniGameManagerFinishCalled(bool success)
    {
        // The mini-game may end when a closing has already begun, and that must not start twice.
        // Success or failure makes no difference here.
        if (!IsClosing)
        {
            HandleMicroGameClosing(false);
        }
    }

    private void OnAnimEventOccured(string tag)
    {
        if (tag == ClosedTag)
        {
            DeActivateMicroGame(false);
        }
    }

    private void RemoveToolListeners()
    {
        ToolsetRewardedButton?.OnClick.RemoveListener(ToolsetRewardedPressed);
        ToolsetBuyMoneyButton?.OnClick.RemoveListener(ToolsetBuyMoneyPressed);
        ToolsetNoThanksButton?.OnClick.RemoveListener(ToolsetNoThanksClicked);
    }
}
