/*
 * Drives the claim panel that follows a won race and checks the shown sum, the stored money, the
 * analytics event and the hand-over to the ladder. Most tests start from Won, which finishes a
 * race with a fixed reward and waits until the panel is open. From there the arrow sweeps, a press
 * freezes the multiplier, and the answer of the rewarded ad decides which sum is paid.
 */
using com.tovrask.sdk;
using Minigames.Quibbly_Minigame.QuibblyScripts;
using Minigames.Quibbly_Minigame.QuibblyScripts.UI;
using Ovra.Core;
using Ovra.UI;

namespace Quibbly.Race.Tests.Meta;

/// <summary>The claim's sweeping arrow over its multiplier zones, and the money a tap then pays.</summary>
[Collection(CurrentWorldCollection.Name)]
public sealed class ClaimZoneTests
{
    private const int Reward = 250;

    [Fact]
    public void TheButtonAlwaysShowsTheRewardTimesTheZoneUnderTheArrow()
    {
        using RaceScene race = Won(out ClaimBoostSystemManager claim, out _);
        int[] zones = MetaContent.Of(race.World).ClaimZones;
        var seen = new HashSet<int>();
        for (int frame = 0; frame < 200; frame++)
        {
            // Frames with the arrow close to a zone's edge give null and are left out.
            if (ZoneUnderTheArrow(claim, zones) is int zone)
            {
                Assert.Equal(Reward * zone, claim.ClaimMoney);
                seen.Add(zone);
            }

            race.Test.Frames(1);
        }

        // The arrow must have passed over every different multiplier; this also fails if the loop
        // never compared anything.
        Assert.Equal(zones.Distinct().Order(), seen.Order());
    }

    /// <summary>
    /// With a frozen multiplier of 3, a watched video adds 750 and an early close adds 250. The
    /// null in the second case means that no claim event is expected at all.
    /// </summary>
    [Theory]
    [InlineData(true, true, "No")]
    [InlineData(false, false, null)]
    public void AWatchedVideoPaysTheFrozenMultiplierAndAnEarlyCloseTheReward(bool rewarded, bool multiplied, string? noThanks)
    {
        using RaceScene race = Won(out ClaimBoostSystemManager claim, out List<AnalyticsEventData> events);
        race.Seconds(0.45f);
        int before = race.Manager.Money;
        race.Press(claim.ClaimButton!);
        int shown = claim.ClaimMoney;
        int multiplier = claim.CurrentMultiplier;
        // The ad is still unanswered during this second, and the sum must not follow the arrow any
        // more.
        race.Seconds(1f);
        Assert.Equal(shown, claim.ClaimMoney);

        RewardedAds.Answer(ClaimBoostSystemManager.ClaimPlacement, rewarded);
        race.Seconds(0.2f);

        // Reading the preference store instead of the manager shows that the money was saved, not
        // only counted.
        Assert.Equal(before + (multiplied ? Reward * multiplier : Reward), race.World.Preferences.GetInt(QuibblyMinigameManager.MoneyKey, 0));
        AnalyticsEventData? claimed = events.FirstOrDefault(e => e.EventName == "GD_MultipliedRewardClaimed");
        Assert.Equal(noThanks, claimed?.Parameters!["IsNoThanksClicked"]);
        if (claimed is not null)
        {
            Assert.Equal("x" + multiplier, claimed.Parameters!["CurrentMultiplier"]);
            Assert.Equal(Reward * multiplier, claimed.Parameters["EarningMoney"]);
        }
    }

    [Fact]
    public void ZonesReportedBeforeThePanelIsReadyChangeNothing()
    {
        using RaceScene race = RaceScene.Start(0);
        ClaimBoostSystemManager claim = race.Flow.ClaimBoostSystemManager!;
        race.Manager.Finish(Reward);
        // The panel isn't open yet, so a report of zone 5 must leave the sum at 250 instead of
        // 1250; the early Close must not keep it from opening either.
        claim.SetClaimButtonText(5);
        Assert.Equal(Reward, claim.ClaimMoney);
        claim.Close();
        race.Test.RunUntil(() => claim.IsOpen, 60);
        // A second Open on an open panel is ignored: had it been taken, even a multiplier of 1
        // would show 2500, above the limit of 1250.
        claim.Open(Reward * 10, null);
        Assert.True(claim.ClaimMoney <= Reward * 5);
    }

    /// <summary>The multiplier of the zone the arrow is over; none on a zone's edge, where a frame may show either neighbour.</summary>
    private static int? ZoneUnderTheArrow(ClaimBoostSystemManager claim, int[] zones)
    {
        Transform arrow = claim.ArrowAnimator!.Transform;
        // The sweep is half the track's width to each side, less a margin of 10. With half at 100
        // and five zones, an arrow at 0 gives 100 / 200 * 5 = 2.5, so zone index 2.
        float half = MathF.Abs(((Ovra.UI.RectTransform)arrow.Parent!.Parent!).Size.X / 2f) - 10f;
        float along = (arrow.LocalPosition.X + half) / (2f * half) * zones.Length;
        return MathF.Abs(along - MathF.Round(along)) < 0.05f ? null : zones[Math.Clamp((int)along, 0, zones.Length - 1)];
    }

    [Fact]
    public void TheWinScreenIsGoneBeforeTheLadderShows()
    {
        using RaceScene race = Won(out ClaimBoostSystemManager claim, out _);
        race.Until(() => claim.NormalClaimButton!.Owner.ActiveInHierarchy, 300).Seconds(0.5f);
        race.Press(claim.NormalClaimButton!);
        CanvasGroup win = race.Manager.FinishScreenBackground!.CanvasGroup!;
        CanvasGroup ladder = race.Hub.LadderSystem!.CanvasGroup!;

        // Checked frame by frame, because an overlap during the fades could last only a few
        // frames.
        for (int frame = 0; frame < 90; frame++)
        {
            race.Test.Frames(1);
            Assert.False(Seen(win) && Seen(ladder), $"the win screen at {win.Alpha:0.00} and the ladder at {ladder.Alpha:0.00} show at once");
        }

        // Without this the loop would also pass if the ladder never appeared.
        Assert.True(ladder.Alpha > 0.99f, "the ladder did not show");
    }

    private static bool Seen(CanvasGroup screen) => screen.Owner.ActiveInHierarchy && screen.Alpha > 0.02f;

    private static RaceScene Won(out ClaimBoostSystemManager claim, out List<AnalyticsEventData> events)
    {
        RaceScene race = RaceScene.Start(0);
        RewardedAds.Bind();
        var sent = new List<AnalyticsEventData>();
        // Listening starts before Finish, so events sent while the panel opens are caught too.
        TovraskSDK.AddListener(TovraskEvent.InternalAnalytics.EVENT_OCCURED, e => sent.Add((AnalyticsEventData)e));
        events = sent;
        claim = race.Flow.ClaimBoostSystemManager!;
        race.Manager.Finish(Reward);
        // A lambda can't capture an out parameter, hence the local copy.
        ClaimBoostSystemManager panel = claim;
        race.Test.RunUntil(() => panel.IsOpen, 60);
        return race;
    }
}
