/*
 * Compares the number on the race's money counter with the money the manager holds, while a count
 * is running and after it. Each test sets the money, reports a gain through the hub, steps frames
 * and reads the label back through Shown. Two tests also take the thread's allocated bytes before
 * and after a stretch of frames and demand no difference.
 */
using Minigames.Quibbly_Minigame.QuibblyScripts;

namespace Quibbly.Race.Tests.UI;

/// <summary>The race's money counts up to what it won, also while the game stands still, and never past the money there is.</summary>
[Collection(CurrentWorldCollection.Name)]
public sealed class MoneyCountTests
{
    [Fact]
    public void AGainCountsUpFromTheTotalBeforeItToTheNewOneWhileTheGameStandsStill()
    {
        using RaceScene race = RaceScene.Start(levelIndex: 0);
        race.Manager.Money = 100;
        // With scaled time stopped, the counter can only move if it counts on unscaled time.
        race.World.Clock.TimeScale = 0f;

        race.Hub.OnGainMoney(25);
        race.Test.Frames(1);
        int early = Shown(race);
        // Half of the count at 60 frames a second; an even pace would show about 112 here, and the
        // range of 105 to 120 leaves room for easing.
        race.Test.Frames((int)(UIManager.CountUpSeconds * 60f / 2f));
        int halfway = Shown(race);
        race.Test.Frames((int)(UIManager.CountUpSeconds * 60f));

        Assert.InRange(early, 100, 102);
        Assert.InRange(halfway, 105, 120);
        Assert.Equal(125, Shown(race));
    }

    [Fact]
    public void MoneySpentDuringTheCountEndsTheCountOnWhatIsLeft()
    {
        using RaceScene race = RaceScene.Start(levelIndex: 0);
        race.Manager.Money = 100;

        race.Hub.OnGainMoney(200);
        race.Test.Frames(10);
        // The count is on its way to 300 when the money drops to 100 + 200 - 250 = 50, so it must
        // give up its old goal.
        race.Manager.GainMoney(-250);
        race.Test.Frames(3);
        Assert.True(Shown(race) <= 50, $"The counter shows {Shown(race)} of the 50 there is.");
        race.Test.Seconds(UIManager.CountUpSeconds);

        Assert.Equal(50, Shown(race));
    }

    /// <summary>Totals past the small numbers made ahead: a count up to them still makes no text per frame.</summary>
    [Fact]
    public void CountingUpALargeTotalAllocatesNothing()
    {
        using RaceScene race = RaceScene.Start(levelIndex: 0);
        race.Manager.Money = 50_000;
        race.Hub.OnGainMoney(900);
        race.Test.Seconds(UIManager.CountUpSeconds + 0.5f);

        // The first gain ran to its end as a warm-up, and this one gets a frame before measuring
        // starts, so only the running count is measured. The total is 50,000 + 900 + 900 = 51,800.
        race.Hub.OnGainMoney(900);
        race.Test.Frames(1);
        long before = GC.GetAllocatedBytesForCurrentThread();
        race.Test.Seconds(UIManager.CountUpSeconds + 0.5f);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(51_800, Shown(race));
    }

    [Fact]
    public void TheFirstGainOfARaceAllocatesNothing()
    {
        using RaceScene race = RaceScene.Start(levelIndex: 0);
        race.Manager.Money = 100;
        race.Test.Frames(1);

        // Here the gain itself lies inside the measured stretch with no earlier gain to warm up,
        // so whatever it needs must exist already.
        long before = GC.GetAllocatedBytesForCurrentThread();
        race.Hub.OnGainMoney(25);
        race.Test.Seconds(UIManager.CountUpSeconds + 0.5f);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(125, Shown(race));
    }

    /// <summary>
    /// Drops the grouping commas before parsing, so "51,800" gives 51800; a label that holds no
    /// number throws.
    /// </summary>
    private static int Shown(RaceScene race) => int.Parse(race.Hub.MoneyText!.Text.Replace(",", string.Empty, StringComparison.Ordinal), System.Globalization.CultureInfo.InvariantCulture);
}
