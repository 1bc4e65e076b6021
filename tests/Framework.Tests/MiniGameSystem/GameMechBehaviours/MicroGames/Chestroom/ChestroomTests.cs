/*
 * Plays the chest room on a MicroGameStage: three keys, the money each opened chest pays, the ad
 * that grants three more keys, and the ways to leave. Open builds a room from its template,
 * SpendKeys clicks chests that are still closed, and stage.Seconds moves time on, so delays are
 * checked by stopping just before and just after them. Payments are compared with the static
 * scores in GameDataManager, and stage.Finished shows whether and how often the room has closed.
 */
using MiniGameSystem.GameData;
using MiniGameSystem.GameMechBehaviours.MicroGames.Chestroom;
using MiniGameSystem.Managers;

namespace Quibbly.Framework.Tests.MiniGameSystem.GameMechBehaviours.MicroGames.Chestroom;

public sealed class ChestroomTests
{
    [Fact]
    public void ThreeKeysOpenThreeChestsThatPayTheirMoneyAndAFourthTapDoesNothing()
    {
        using MicroGameStage stage = MicroGameStage.Start();
        ChestroomMicroGame room = Open(stage);
        ChestBehaviour[] chests = KeyChests(room);

        foreach (ChestBehaviour chest in chests.Take(4))
        {
            chest.OnClicked();
        }

        stage.Seconds(2f);
        ChestBehaviour[] opened = [.. chests.Where(c => c.IsOpened)];
        Assert.Equal(3, opened.Length);
        Assert.All(opened, c => Assert.InRange(c.ContainingMoney, 50, 500));
        // A chest pays into one of two scores, chosen by IsPrimaryScore, so the opened chests are
        // summed separately for each.
        Assert.Equal(opened.Where(c => c.IsPrimaryScore).Sum(c => c.ContainingMoney), GameDataManager.Score);
        Assert.Equal(opened.Where(c => !c.IsPrimaryScore).Sum(c => c.ContainingMoney), GameDataManager.SecondaryScore);
        Assert.Empty(stage.Finished);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void MoneyShownOnAChestIsPaidOnceWhenTheRoomClosesDuringItsOpening(bool forced)
    {
        using MicroGameStage stage = MicroGameStage.Start();
        ChestroomMicroGame room = Open(stage);
        // A primary chest is chosen so that its whole payment shows up in Score.
        ChestBehaviour chest = KeyChests(room).First(c => c.IsPrimaryScore);

        chest.OnClicked();
        // A tenth of a second leaves the chest in the middle of its opening when the room is
        // closed. The money must then be neither lost nor paid a second time by the opening that
        // was under way.
        stage.Seconds(0.1f);
        if (forced)
        {
            room.ForceMicroGameClosing(false);
        }
        else
        {
            room.OnNoThanksClicked();
        }

        stage.Seconds(2f);
        Assert.True(chest.ContainingMoney > 0);
        Assert.Equal(chest.ContainingMoney, GameDataManager.Score);
        Assert.Single(stage.Finished);
    }

    /// <summary>
    /// Each row gives the ad's outcome, whether the extra keys count as used, and how many keys are
    /// free afterwards.
    /// </summary>
    [Theory]
    [InlineData(AdAnswer.Watched, true, 3)]
    [InlineData(AdAnswer.Declined, false, 0)]
    [InlineData(AdAnswer.NotReady, false, 0)]
    [InlineData(AdAnswer.Missing, false, 0)]
    public void MoreKeysComeOnlyForAWatchedAdAndTheRoomStaysOpenEitherWay(AdAnswer answer, bool extra, int freeKeys)
    {
        using MicroGameStage stage = MicroGameStage.Start();
        ChestroomMicroGame room = Open(stage);
        // The first three keys are spent beforehand, so a free key at the end can only have come
        // from the ad.
        SpendKeys(stage, room, 3);
        stage.Answer = answer;
        stage.AdReady = answer != AdAnswer.NotReady;

        room.OnRewardedPressed();
        stage.Seconds(3f);

        Assert.Equal(extra, room.ExtraKeysUsed);
        Assert.Equal(freeKeys, room.KeyBehaviours.Count(k => !k.IsUsed));
        Assert.Empty(stage.Finished);
        Assert.False(room.IsClosing);
        // An ad that is not ready is never shown, while the declined and missing ones count as
        // shown. The button event is sent in all four cases.
        Assert.Equal(answer == AdAnswer.NotReady ? 0 : 1, stage.AdsShown.Count);
        Assert.Equal(1, stage.Count("UI_Button_Rewarded_MoreKeys"));
    }

    [Fact]
    public void AfterTheExtraKeysTheRoomLeavesASecondAfterTheSixthChest()
    {
        using MicroGameStage stage = MicroGameStage.Start();
        ChestroomMicroGame room = Open(stage);
        SpendKeys(stage, room, 3);
        room.OnRewardedPressed();
        stage.Seconds(0.5f);

        // Five chests are open after this, and two idle seconds must not close the room: the
        // countdown starts with the sixth.
        SpendKeys(stage, room, 2);
        stage.Seconds(2f);
        Assert.Empty(stage.Finished);
        SpendKeys(stage, room, 1);
        // SpendKeys has already run 0.1 seconds, so this stops 0.9 seconds after the sixth click,
        // just short of the one-second leave. The next step reaches 1.4 seconds, past it.
        stage.Seconds(0.8f);
        Assert.Empty(stage.Finished);
        stage.Seconds(0.5f);

        Assert.Single(stage.Finished);
        Assert.False(stage.Finished[0].Rewarded);
        Assert.Equal(1, stage.Count("UI_Screen_ChestRoom_Close"));
    }

    [Fact]
    public void ANoThanksDuringTheAutomaticLeaveLeavesOnce()
    {
        using MicroGameStage stage = MicroGameStage.Start();
        ChestroomMicroGame room = Open(stage);
        SpendKeys(stage, room, 3);
        room.OnRewardedPressed();
        SpendKeys(stage, room, 3);
        // About 0.4 seconds after the last click the automatic leave is still pending. The three
        // seconds that follow give it time to fire, so a second close would be seen.
        stage.Seconds(0.3f);

        room.OnNoThanksClicked();
        stage.Seconds(3f);

        Assert.Single(stage.Finished);
        Assert.Equal(1, stage.Count("UI_Screen_ChestRoom_Close"));
        Assert.Equal(1, stage.Count("GD_LevelComplete"));
    }

    [Fact]
    public void TheTotalsCountOnlyKeyChestsAndKeepGrowingAcrossVisits()
    {
        using MicroGameStage stage = MicroGameStage.Start();
        int paid = 0;
        for (int visit = 0; visit < 2; visit++)
        {
            ChestroomMicroGame room = Open(stage);
            SpendKeys(stage, room, 3);
            // Gives the opened chests time to pay before their money is added up and the room is
            // left.
            stage.Seconds(1.5f);
            paid += KeyChests(room).Where(c => c.IsOpened).Sum(c => c.ContainingMoney);
            room.OnNoThanksClicked();
        }

        // The session totals are static and outlive each room, so after two visits they must equal
        // the money of both.
        Assert.Equal(paid, ChestroomMicroGame.SessionScoreOnlyNonRewarded + ChestroomMicroGame.SessionSecondaryScoreOnlyNonRewarded);
        Assert.Equal(paid, GameDataManager.Score + GameDataManager.SecondaryScore);
    }

    [Fact]
    public void EveryVisitShufflesTheChestsOverThePlaces()
    {
        using MicroGameStage stage = MicroGameStage.Start();
        var orders = new HashSet<string>();
        for (int visit = 0; visit < 4; visit++)
        {
            ChestroomMicroGame room = Open(stage);
            // Writes the order as text: for each place, the index of the chest standing there.
            // "2,0,1" would mean that the first place holds chest 2.
            orders.Add(string.Join(",", room.ChestParents.Select(p => room.Chests.IndexOf(p.Owner.GetComponentInChildren<BaseChestBehaviour>()!))));
            Assert.All(room.ChestParents, p => Assert.Single(p.Owner.GetComponentsInChildren<BaseChestBehaviour>()));
            room.OnNoThanksClicked();
        }

        // A shuffle may repeat an order by chance, so the test asks for just two different orders
        // in four visits.
        Assert.True(orders.Count > 1);
    }

    internal static ChestroomMicroGame Open(MicroGameStage stage) =>
        stage.Open<ChestroomMicroGame>(ChestroomTemplate.Build, MicroGameTypes.Chestroom);

    /// <summary>
    /// The room's list can hold other kinds of chest as well; the filter keeps the ones that these
    /// tests open with keys.
    /// </summary>
    private static ChestBehaviour[] KeyChests(ChestroomMicroGame room) => [.. room.Chests.OfType<ChestBehaviour>()];

    private static void SpendKeys(MicroGameStage stage, ChestroomMicroGame room, int count)
    {
        // Takes closed chests in list order. If fewer than count are left, it clicks those and
        // does not fail.
        foreach (ChestBehaviour chest in KeyChests(room).Where(c => !c.IsOpened).Take(count))
        {
            chest.OnClicked();
        }

        // Lets the clicks take effect. This tenth of a second counts towards the delays measured
        // by the callers.
        stage.Seconds(0.1f);
    }
}
