/*
 * Plays 1000 levels in one scene against a scripted rewarded ad, with readiness, outcome, doubled
 * answers and taps all drawn from one seeded random source. Two counters carry the main check:
 * `granted` rises when the scripted ad ends rewarded, and `paid` rises when the balloon or the
 * level-complete popup pays out, so they must match at the end. Along the way each popup has to
 * close within a bounded number of tries and the score must not drop below zero.
 */
using com.tovrask.sdk;
using MiniGameSystem.Managers;
using MiniGameSystem.UI;
using MiniGameSystem.UI.Overlays;
using MiniGameSystem.UI.Popups;
using Ovra.Core;
using Xunit.Abstractions;

namespace Quibbly.Framework.Tests.MiniGameSystem.UI;

public sealed class ScreensReliabilityTests(ITestOutputHelper output)
{
    private const int Levels = 1000;

    [Fact]
    public void AThousandLevelsOfRandomAdsAndTapsNeverStickNeverPayTwiceAndNeverGoBelowZero()
    {
        using ScreensScene screens = ScreensScene.Start();
        // The fixed seed repeats the same draws on each run, so adding or reordering a draw
        // changes what the levels after it play.
        var random = new GameRandom(20261227);
        int granted = 0, paid = 0;
        screens.Granted += () => granted++;
        Floating3DRewardedMoneyBubbleUIElement.RewardedWatched += (_, _, _) => paid++;
        GameDataManager.RealScoreUpdated += (amount, _) =>
        {
            // A score change counts as an ad payout only while the x3 popup is up with its buttons
            // off; other score changes are left out of the tally.
            if (screens.Registry.GetPopupUI<LevelEndPopupUI>(PopupTypes.LevelCompletePopup)?.CurrentVariant is x3CollectPopupUIVariant { ClickEnabled: false })
            {
                paid++;
            }
        };

        for (int level = 0; level < Levels; level++)
        {
            screens.Outcome = (AdOutcome)random.Range(0, 4);
            screens.AdReady = random.Value() < 0.85f;
            screens.DuplicateAnswers = random.Value() < 0.2f;
            if (random.Value() < 0.3f)
            {
                TapBalloon(screens, random);
            }

            var offer = screens.FinishLevel<x3CollectPopupUIVariant>(random.Value() < 0.8f);
            for (int tries = 0; UIManager.ActivePopupType is not null; tries++)
            {
                Assert.True(tries < 40, $"Level {level}: the level-complete popup stayed up.");
                if (offer.ClickEnabled)
                {
                    (random.Value() < 0.5f ? offer.X3Button! : offer.NoThanksButton!).OnClick.Invoke();
                }

                // A restless player taps again as soon as the buttons are back, or waits a little longer.
                screens.Scene.Test.Frames(1);
                // An ad that is never answered sends no result, so here the buttons have to come
                // back without one.
                screens.Until(() => UIManager.ActivePopupType is null || offer.ClickEnabled, 900);
                screens.Scene.Test.Frames(random.Range(0, 30));
            }

            screens.Scene.UntilPlaying();
            Assert.True(GameDataManager.Score >= 0, $"Level {level}: money went below zero.");
        }

        output.WriteLine($"{Levels} levels, {screens.AdsAsked.Count} ads asked, {granted} granted, {paid} paid, {screens.Scene.Test.Clock.FrameCount} frames.");
        Assert.Equal(granted, paid);
        // Equal counters would also pass at 0 and 0, so this demands enough granted ads to give
        // the comparison weight.
        Assert.True(granted > 100, $"Only {granted} ads were granted: the run did not test much.");
        Assert.Null(UIManager.ActivePopupType);
    }

    private static void TapBalloon(ScreensScene screens, GameRandom random)
    {
        OverlayTypes type = random.Value() < 0.5f ? OverlayTypes.Floating3DRewardedPrimaryMoneyOverlayUI : OverlayTypes.Floating3DRewardedSecondaryMoneyOverlayUI;
        screens.Registry.OpenOverlay(type);
        screens.Seconds(0.05f);
        if (screens.Registry.GetOverlayUI<Floating3DItemOverlayUI>(type)?.Element is Floating3DRewardedMoneyBubbleUIElement { IsBlocked: false } balloon)
        {
            balloon.OnPointerDown(null!);
        }

        // The wait falls on both sides of the half-second ad, so the level can end with the
        // balloon's ad answered or still playing.
        screens.Seconds(random.Range(0.05f, 0.6f));
    }
}
