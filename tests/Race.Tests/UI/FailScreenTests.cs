/*
 * Loses a race by completing the opponent's dart stage, then presses the fail screen's buttons. A
 * press counts only after a hold-off that starts when the screen appears, so LostRace waits it
 * out, while the early-tap test deliberately does not. Results are read from LevelCounter, the
 * ladder, the finished flag and the restart event.
 */
using com.tovrask.sdk;
using Minigames.Quibbly_Minigame.QuibblyScripts._UI;
using Minigames.Quibbly_Minigame.QuibblyScripts.UI;
using MiniGameSystem.Managers;
using MiniGameSystem.UI;

namespace Quibbly.Race.Tests.UI;

/// <summary>The lost race's screen: skip for a watched video, retry, and only its own placement's answers count.</summary>
[Collection(CurrentWorldCollection.Name)]
public sealed class FailScreenTests
{
    private const int DartLevel = 0;

    /// <summary>
    /// Only the first case passes the level: the others are the right placement left unwatched and
    /// two watched videos of other placements.
    /// </summary>
    public static TheoryData<string, bool, bool> Answers => new()
    {
        { FailScreenManager.SkipPlacement, true, true },
        { FailScreenManager.SkipPlacement, false, false },
        { ClaimBoostSystemManager.ClaimPlacement, true, false },
        { "ShopRewarded", true, false },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void OnlyAWatchedSkipVideoPassesTheLevel(string answeredPlacement, bool rewarded, bool skipped)
    {
        using var race = LostRace(out RewardedAds ads);
        FailScreenManager fail = race.Manager.FailScreenManager!;
        race.Press(fail.RewardedButton!);
        Assert.Equal([FailScreenManager.SkipPlacement], ads.Asked);
        RewardedAds.Answer(answeredPlacement, rewarded);
        // Long enough for a pass to climb the ladder and finish; in the refused cases the same
        // wait shows that nothing happens late.
        race.Seconds(2.5f);
        Assert.Equal(skipped ? 1 : 0, GameDataManager.GameData.LevelCounter);
        Assert.Equal(skipped, race.Hub.LadderSystem!.Activated);
        Assert.Equal(skipped, race.Manager.IsFinished);
        Assert.Equal(!skipped, fail.Owner.ActiveSelf);
    }

    [Fact]
    public void AnUnwatchedSkipVideoGivesTheButtonsBack()
    {
        using var race = LostRace(out _);
        FailScreenManager fail = race.Manager.FailScreenManager!;
        race.Press(fail.RewardedButton!);
        // The button is locked while the video's answer is awaited, so a second press cannot ask
        // again.
        Assert.False(fail.RewardedButton!.Interactable);
        RewardedAds.Answer(FailScreenManager.SkipPlacement, rewarded: false);
        race.Seconds(0.6f);
        Assert.True(fail.RewardedButton.Interactable);
        Assert.True(fail.DefaultButton!.Interactable);
    }

    [Fact]
    public void WithoutAVideoTheSkipAsksForNothing()
    {
        using var race = LostRace(out RewardedAds ads);
        ads.Ready = false;
        FailScreenManager fail = race.Manager.FailScreenManager!;
        race.Press(fail.RewardedButton!);
        // Neither the ads nor the manager may have a request on record, and the button stays
        // usable because no answer will come to unlock it.
        Assert.Empty(ads.Asked);
        Assert.Empty(race.Manager.AskedPlacements);
        Assert.True(fail.RewardedButton!.Interactable);
    }

    [Fact]
    public void RetryRestartsTheLevelWithoutPassingIt()
    {
        using var race = LostRace(out _);
        var events = new List<string>();
        // Listens before the press, since the analytics event is raised during it.
        TovraskSDK.AddListener(TovraskEvent.InternalAnalytics.EVENT_OCCURED, data => events.Add(((AnalyticsEventData)data).EventName));
        int restarts = 0;
        race.Manager.RestartedInternally += () => restarts++;
        race.Press(race.Manager.FailScreenManager!.DefaultButton!);
        Assert.Equal(1, restarts);
        Assert.Contains("UI_Button_Retry", events);
        Assert.Equal(0, GameDataManager.GameData.LevelCounter);
        Assert.False(race.Hub.LadderSystem!.Activated);
    }

    [Fact]
    public void ATapAsTheScreenAppearsNeitherRetriesNorAsksForAnAd()
    {
        using RaceScene race = RaceScene.Start(DartLevel);
        RewardedAds ads = RewardedAds.Bind();
        race.StartRacing();
        int restarts = 0;
        race.Manager.RestartedInternally += () => restarts++;
        race.Flow.AIDartStagedCompleted();
        // Stops as soon as the screen is active, so both presses fall inside the hold-off and must
        // be ignored.
        race.Test.RunUntil(() => race.Manager.FailScreenManager!.Owner.ActiveSelf);

        race.Press(race.Manager.FailScreenManager!.RewardedButton!);
        race.Press(race.Manager.FailScreenManager.DefaultButton!);

        Assert.Empty(ads.Asked);
        Assert.Equal(0, restarts);
    }

    private static RaceScene LostRace(out RewardedAds ads)
    {
        RaceScene race = RaceScene.Start(DartLevel);
        ads = RewardedAds.Bind();
        race.StartRacing();
        race.Flow.AIDartStagedCompleted();
        // Lets the fail screen appear first, then waits out the hold-off so that the caller's
        // first press is accepted.
        race.Seconds(0.2f);
        Assert.True(race.Manager.FailScreenManager!.Owner.ActiveSelf);
        race.Seconds((float)PressHoldOff.Seconds);
        return race;
    }
}
