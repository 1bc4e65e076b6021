/*
 * Checks how the chest that opens for a rewarded ad reacts to taps, to each kind of ad answer and
 * to a reset. Each test starts a MicroGameStage, picks the one rewarded chest out of an opened
 * chest room, sets how the ad service will answer, then taps and lets world time pass. Results are
 * read from the ads the stage recorded, the chest's blocked flag and the static GameDataManager
 * score.
 */
using MiniGameSystem.GameMechBehaviours.MicroGames.Chestroom;
using MiniGameSystem.Managers;

namespace Quibbly.Framework.Tests.MiniGameSystem.GameMechBehaviours.MicroGames.Chestroom;

public sealed class RewardedChestBehaviourTests
{
    [Theory]
    [InlineData(AdAnswer.Watched, 1, true, true)]
    [InlineData(AdAnswer.Declined, 3, false, false)]
    [InlineData(AdAnswer.NotReady, 0, false, false)]
    [InlineData(AdAnswer.Missing, 1, false, true)]
    public void TheMegaChestOpensOnlyForAWatchedAdAndASecondTapAsksAgainOnlyOnceTheFirstWasAnswered(AdAnswer answer, int ads, bool opened, bool blocked)
    {
        using MicroGameStage stage = MicroGameStage.Start();
        RewardedChestBehaviour mega = Mega(stage);
        stage.Answer = answer;
        stage.AdReady = answer != AdAnswer.NotReady;

        // These two taps have no world time between them. A declined ad is answered inside the
        // show call, so the chest is free again at once and all three taps ask, giving 3 ads; with
        // a missing answer only the first does.
        mega.OnClicked();
        mega.OnClicked();
        stage.Seconds(10f);
        mega.OnClicked();

        Assert.Equal(ads, stage.AdsShown.Count);
        Assert.Equal(blocked, mega.IsBlocked);
        if (opened)
        {
            Assert.InRange(GameDataManager.Score, 750, 1500);
            Assert.Equal(mega.ContainingMoney, GameDataManager.Score);
        }
        else
        {
            Assert.Equal(0, GameDataManager.Score);
        }
    }

    [Fact]
    public void AnAnswerForAnotherPlacementNeitherOpensTheChestNorFreesIt()
    {
        using MicroGameStage stage = MicroGameStage.Start();
        RewardedChestBehaviour mega = Mega(stage);
        stage.Answer = AdAnswer.Missing;

        mega.OnClicked();
        // The result says the ad was watched, so the placement name is the only thing that can
        // make the chest ignore it.
        com.tovrask.sdk.TovraskSDK.SendSDKEvent(com.tovrask.sdk.TovraskEvent.Advertisement.RewardHandling.ON_REWARDED_RESULTED, new com.tovrask.sdk.RewardedResult("QuibblySpinner", true));
        stage.Seconds(0.5f);

        Assert.True(mega.IsBlocked);
        Assert.Equal(0, GameDataManager.Score);
    }

    [Fact]
    public void AMegaChestLeftWithoutAnAnswerIsFreedByTheRoomsReset()
    {
        using MicroGameStage stage = MicroGameStage.Start();
        RewardedChestBehaviour mega = Mega(stage);
        stage.Answer = AdAnswer.Missing;
        mega.OnClicked();
        stage.Seconds(10f);

        // No answer came in the ten seconds before, so only this reset can let the next tap show
        // the second ad.
        mega.ResetChest();
        stage.Answer = AdAnswer.Watched;
        mega.OnClicked();
        stage.Seconds(3f);

        Assert.Equal(2, stage.AdsShown.Count);
        Assert.InRange(GameDataManager.Score, 750, 1500);
    }

    /// <summary>
    /// Single throws unless the room holds exactly one rewarded chest.
    /// </summary>
    private static RewardedChestBehaviour Mega(MicroGameStage stage) =>
        ChestroomTests.Open(stage).Chests.OfType<RewardedChestBehaviour>().Single();
}
