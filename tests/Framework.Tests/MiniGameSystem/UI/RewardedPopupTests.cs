/*
 * Follows the offers that pay for a watched ad: the triple score after a level, the second chance
 * and the floating balloons. A test boots a ScreensScene, picks how the ad will end through
 * Outcome, presses the offer and lets enough time pass for the ad and its waiting limits. It then
 * compares the score with the one noted beforehand and looks at which screens are left open. Where
 * the order of answers matters, the ad is refused and the test sends the SDK events itself.
 */
using com.tovrask.sdk;
using MiniGameSystem.GameData;
using MiniGameSystem.Managers;
using MiniGameSystem.ScriptableObjects;
using MiniGameSystem.UI;
using MiniGameSystem.UI.Overlays;
using MiniGameSystem.UI.Popups;
using MiniGameSystem.Utilities;
using Ovra.Rendering;

namespace Quibbly.Framework.Tests.MiniGameSystem.UI;

public sealed class RewardedPopupTests
{
    /// <summary>
    /// Whatever the ad does, the popup closes and the level goes up by one; only the payment
    /// depends on the outcome.
    /// </summary>
    [Theory]
    [InlineData(AdOutcome.Rewarded, true)]
    [InlineData(AdOutcome.ClosedEarly, false)]
    [InlineData(AdOutcome.Refused, false)]
    [InlineData(AdOutcome.NeverAnswered, false)]
    public void TheCollectOfferPaysThreeTimesOnlyForAWatchedAdAndGoesOnEitherWay(AdOutcome outcome, bool paid)
    {
        using ScreensScene screens = ScreensScene.Start();
        int level = GameDataManager.CurrentLevel;
        var offer = screens.FinishLevel<x3CollectPopupUIVariant>();
        // Noted after the level is finished, so that whatever the level itself scored isn't
        // mistaken for the reward.
        int before = GameDataManager.Score;
        screens.Outcome = outcome;

        offer.X3Button!.OnClick.Invoke();
        Assert.False(offer.ClickEnabled, "The buttons rest while the ad runs.");
        // Adds up the ad's length and both waiting limits, with half a second to spare, so that
        // the slowest row, an ad that never answers, has also run out.
        screens.Seconds(ScreensScene.AdSeconds + RewardedAdRequest.StartTimeout + RewardedAdRequest.AnswerGrace + 0.5f);

        // The reward is added on top of the total: an offer of 50 raises the score by 150.
        Assert.Equal(paid ? before + offer.Score * 3 : before, GameDataManager.Score);
        Assert.Null(UIManager.ActivePopupType);
        Assert.Equal(level + 1, GameDataManager.CurrentLevel);
    }

    [Fact]
    public void ARewardAnsweredTwiceIsPaidOnce()
    {
        using ScreensScene screens = ScreensScene.Start();
        var offer = screens.FinishLevel<x3CollectPopupUIVariant>();
        int before = GameDataManager.Score;
        // The refused ad brings no reward of its own, so the two answers sent below are the only
        // ones that can pay.
        screens.Outcome = AdOutcome.Refused;

        offer.X3Button!.OnClick.Invoke();
        for (int i = 0; i < 2; i++)
        {
            // The answer has to carry the offer's own placement, by which rewards are told apart.
            TovraskSDK.SendSDKEvent(TovraskEvent.Advertisement.RewardHandling.ON_REWARDED_RESULTED, new RewardedResult(x3CollectPopupUIVariant.Placement, true));
        }

        screens.Seconds(1f);

        Assert.Equal(before + offer.Score * 3, GameDataManager.Score);
    }

    [Fact]
    public void WithNoAdReadyTheOfferShowsTheToastAndStaysUsable()
    {
        using ScreensScene screens = ScreensScene.Start();
        var offer = screens.FinishLevel<x3CollectPopupUIVariant>();
        // Switched off only after the offer is on screen, so the offer must ask whether an ad is
        // ready when it is pressed, not when it opens.
        screens.AdReady = false;

        offer.X3Button!.OnClick.Invoke();
        screens.Seconds(0.2f);

        // An empty list shows that no ad was even requested. The offer must not lock its buttons
        // either, or the player would have no way on.
        Assert.Empty(screens.AdsAsked);
        Assert.True(offer.ClickEnabled);
        Assert.Equal("No video available!", screens.Registry.GetOverlayUI<FeedbackUI>(OverlayTypes.FeedBackOverlay)!.FeedbackText!.Text);
    }

    [Fact]
    public void NoThanksGoesOnToTheNextLevelWithoutAnAd()
    {
        using ScreensScene screens = ScreensScene.Start();
        int level = GameDataManager.CurrentLevel;
        var offer = screens.FinishLevel<x3CollectPopupUIVariant>();

        offer.NoThanksButton!.OnClick.Invoke();
        // Waits first for the popup to close and then for play to begin, so the level number is
        // read once the next level is running.
        screens.Until(() => UIManager.ActivePopupType is null).Scene.UntilPlaying();

        Assert.Empty(screens.AdsAsked);
        Assert.Equal(level + 1, GameDataManager.CurrentLevel);
    }

    /// <summary>
    /// The two popups read the same answer differently. On the retry popup a watched ad restarts
    /// the level and an early close fails it; on the skip popup a watched ad wins the level and an
    /// early close restarts it. With no answer at all, the offer comes back.
    /// </summary>
    [Theory]
    [InlineData(false, AdOutcome.Rewarded, "restarted")]
    [InlineData(false, AdOutcome.ClosedEarly, "failed")]
    [InlineData(true, AdOutcome.Rewarded, "won")]
    [InlineData(true, AdOutcome.ClosedEarly, "restarted")]
    [InlineData(false, AdOutcome.Refused, "offered again")]
    [InlineData(true, AdOutcome.NeverAnswered, "offered again")]
    public void TheSecondChanceEndsAsTheAdSaysOrComesBackWhenNoAnswerComes(bool skip, AdOutcome outcome, string expected)
    {
        using ScreensScene screens = ScreensScene.Start();
        // Chooses between the skip and the retry popup, so it must be set before OpenRewardedPopup
        // runs.
        GameConfig.SetUseSkipFailScreen(skip);
        var game = screens.Playing;
        // Stays null unless the closing sequence starts, which separates a restart from both a win
        // and a loss.
        bool? finishedWon = null;
        game.ClosingMiniGameSequenceStarted += won => finishedWon = won;
        WireSecondChance(game);
        game.OpenRewardedPopup();
        PopupTypes type = skip ? PopupTypes.SecondChanceSkipPopup : PopupTypes.SecondChanceRetryPopup;
        RewardedOptionPopupVariantUI offer = screens.Registry.GetPopupUI<RewardedOptionPopupUI>(type)!.CurrentVariant!;
        screens.Seconds(1f);
        screens.Outcome = outcome;

        offer.RetryButton!.OnClick.Invoke();
        screens.Seconds(ScreensScene.AdSeconds + RewardedAdRequest.StartTimeout + RewardedAdRequest.AnswerGrace + 0.5f);

        // An open popup is checked first, then the closing event. A restart raises neither, so it
        // is what remains when both are ruled out.
        string happened = UIManager.ActivePopupType == type ? "offered again"
            : finishedWon is { } won ? (won ? "won" : "failed")
            : "restarted";
        Assert.Equal(expected, happened);
        if (expected == "offered again")
        {
            Assert.True(offer.RetryButton.Interactable && offer.NoThanksButton!.Interactable);
        }
    }

    /// <summary>What the mini-game sequence does for a mini-game with a fail screen (the template has none).</summary>
    private static void WireSecondChance(global::MiniGameSystem.GameMechBehaviours.MiniGames.MiniGameManager game)
    {
        // Both events are static, so these two subscriptions serve the retry and the skip popup
        // alike. The ad's result reaches the game separately, through the SDK listener.
        RewardedOptionPopupUI.WatchRewardedButtonClicked += game.OnRewardedPressed;
        RewardedOptionPopupUI.NoThanksClicked += game.OnNoThanksPressed;
        TovraskSDK.AddListener(TovraskEvent.Advertisement.RewardHandling.ON_REWARDED_RESULTED, game.OnRewardedAdWatched);
    }

    /// <summary>
    /// A paid balloon closes its overlay and stays blocked. An unpaid one stays open and is
    /// unblocked, ready for another tap.
    /// </summary>
    [Theory]
    [InlineData(AdOutcome.Rewarded, true)]
    [InlineData(AdOutcome.ClosedEarly, false)]
    [InlineData(AdOutcome.NeverAnswered, false)]
    public void ABalloonPaysOnceForItsOwnWatchedAdAndCanBeTappedAgainOtherwise(AdOutcome outcome, bool paid)
    {
        using ScreensScene screens = ScreensScene.Start();
        screens.Registry.OpenOverlay(OverlayTypes.Floating3DRewardedPrimaryMoneyOverlayUI);
        var balloon = (Floating3DRewardedMoneyBubbleUIElement)screens.Registry.GetOverlayUI<Floating3DItemOverlayUI>(OverlayTypes.Floating3DRewardedPrimaryMoneyOverlayUI)!.Element!;
        screens.Seconds(0.2f);
        int before = GameDataManager.Score;
        screens.Outcome = outcome;

        // Two taps in the same instant: the first must block the balloon at once, so that only one
        // ad is asked for.
        balloon.OnPointerDown(null!);
        balloon.OnPointerDown(null!);
        screens.Seconds(ScreensScene.AdSeconds + RewardedAdRequest.AnswerGrace + 1f);

        Assert.Single(screens.AdsAsked);
        Assert.Equal(paid ? before + balloon.RewardAmount : before, GameDataManager.Score);
        Assert.Equal(!paid, screens.Registry.IsOverlayOpen(OverlayTypes.Floating3DRewardedPrimaryMoneyOverlayUI));
        Assert.Equal(paid, balloon.IsBlocked);
    }

    /// <summary>
    /// The amounts come from a settings file written before the boot, one for each kind of balloon.
    /// They are picked for the test, so a label with a fixed text would be caught.
    /// </summary>
    [Theory]
    [InlineData(OverlayTypes.Floating3DRewardedPrimaryMoneyOverlayUI, "+70")]
    [InlineData(OverlayTypes.Floating3DRewardedSecondaryMoneyOverlayUI, "+9")]
    public void ABalloonsLabelIsTheAmountItPays(OverlayTypes type, string label)
    {
        using ScreensScene screens = ScreensScene.Start(beforeBoot: s => File.WriteAllText(
            s.Test.Folder.File(MoneyBubbleSettings.DefaultKey),
            """{ "$type": "MoneyBubbleSettings", "RewardAmount": 70, "SecondaryRewardAmount": 9 }"""));
        screens.Registry.OpenOverlay(type);
        var balloon = (Floating3DRewardedMoneyBubbleUIElement)screens.Registry.GetOverlayUI<Floating3DItemOverlayUI>(type)!.Element!;
        screens.Seconds(0.2f);

        Assert.Equal(label, balloon.Owner.GetComponentInChildren<TextLabel3D>()!.Text);
        // Compares the label with the amount paid as well as with the expected text, so the two
        // can't drift apart.
        Assert.Equal(label, "+" + balloon.RewardAmount);
    }

    [Fact]
    public void AfterTheWindowNarrowsABalloonHeadsOnlyForPointsOnTheScreen()
    {
        using ScreensScene screens = ScreensScene.Start();
        screens.Registry.OpenOverlay(OverlayTypes.Floating3DRewardedPrimaryMoneyOverlayUI);
        var balloon = (Floating3DRewardedMoneyBubbleUIElement)screens.Registry.GetOverlayUI<Floating3DItemOverlayUI>(OverlayTypes.Floating3DRewardedPrimaryMoneyOverlayUI)!.Element!;
        screens.Seconds(0.2f);
        Ovra.Core.ScreenInfo screen = screens.World.Screen;

        // Halves the width while the balloon is in flight. The short wait after it gives the
        // camera and the balloon time to take up the new size.
        screen.Resize(screen.Width / 2, screen.Height);
        screens.Seconds(0.3f);

        Ovra.Rendering.Camera eye = screens.Registry.FloatingOverlaysHandler!.Camera!;
        // The points are random, so 200 are drawn and each is projected to the screen. One pixel
        // beyond the edges is allowed for rounding.
        int off = Enumerable.Range(0, 200)
            .Select(_ => eye.WorldToScreenPoint(balloon.GetRandomPointInRectangle()))
            .Count(p => p.X < -1f || p.X > screen.Width + 1f || p.Y < -1f || p.Y > screen.Height + 1f);
        Assert.Equal(0, off);
        Assert.True(balloon.IsFloating);
    }

    [Fact]
    public void ABalloonClosedWhileItsAdPlaysStillPaysTheWatchedAd()
    {
        using ScreensScene screens = ScreensScene.Start();
        screens.Registry.OpenOverlay(OverlayTypes.Floating3DRewardedSecondaryMoneyOverlayUI);
        var balloon = (Floating3DRewardedMoneyBubbleUIElement)screens.Registry.GetOverlayUI<Floating3DItemOverlayUI>(OverlayTypes.Floating3DRewardedSecondaryMoneyOverlayUI)!.Element!;
        screens.Seconds(0.2f);
        // The secondary balloon pays into SecondaryScore, so that is the total to watch here.
        int before = GameDataManager.SecondaryScore;

        balloon.OnPointerDown(null!);
        // Closes the overlay before the ad has answered. The payment must therefore not depend on
        // the overlay still being open when the result comes.
        screens.Registry.CloseOverlay(OverlayTypes.Floating3DRewardedSecondaryMoneyOverlayUI);
        screens.Seconds(ScreensScene.AdSeconds + 0.5f);

        Assert.Equal(before + balloon.RewardAmount, GameDataManager.SecondaryScore);
    }

    [Fact]
    public void AnAnswerForAnotherPlacementUnblocksAWaitingBalloonWithoutPoppingIt()
    {
        using ScreensScene screens = ScreensScene.Start();
        screens.Registry.OpenOverlay(OverlayTypes.Floating3DRewardedPrimaryMoneyOverlayUI);
        var balloon = (Floating3DRewardedMoneyBubbleUIElement)screens.Registry.GetOverlayUI<Floating3DItemOverlayUI>(OverlayTypes.Floating3DRewardedPrimaryMoneyOverlayUI)!.Element!;
        screens.Seconds(0.2f);
        int before = GameDataManager.Score;
        // With the real ad refused, the test decides the order of events: the ad's start, an
        // answer for another placement, then the balloon's own answer.
        screens.Outcome = AdOutcome.Refused;
        balloon.OnPointerDown(null!);
        TovraskSDK.SendSDKEvent(TovraskEvent.Advertisement.Rewarded.ON_JUST_BEFORE_AD_START);

        TovraskSDK.SendSDKEvent(TovraskEvent.Advertisement.RewardHandling.ON_REWARDED_RESULTED, new RewardedResult("x3CollectPopup", true));
        screens.Seconds(0.1f);
        // Both values are noted between the two answers, because the second one pays and would
        // hide what the first did.
        bool blockedAfterForeign = balloon.IsBlocked;
        int scoreAfterForeign = GameDataManager.Score;
        // The balloon is no longer blocked by now, yet the answer with its own placement must
        // still pay.
        TovraskSDK.SendSDKEvent(TovraskEvent.Advertisement.RewardHandling.ON_REWARDED_RESULTED, new RewardedResult(balloon.Placement, true));
        screens.Seconds(0.1f);

        Assert.False(blockedAfterForeign);
        Assert.Equal(before, scoreAfterForeign);
        Assert.Equal(before + balloon.RewardAmount, GameDataManager.Score);
    }
}
