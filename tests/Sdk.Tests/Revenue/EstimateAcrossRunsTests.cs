/*
 * Plays several game runs against one temp folder, which stands for a single install, to check
 * what the revenue estimate keeps between them. RunOnce boots on that folder, plays ads, quits and
 * returns the ladder events its probe heard; the quit has to come before the next boot, which
 * reads what was saved. The last test stays in one run and delays the analytics back end instead.
 */
using com.tovrask.sdk;
using TestKit;
using Tovrask.Sdk.Tests.Tracking;

namespace Tovrask.Sdk.Tests.Revenue;

public sealed class EstimateAcrossRunsTests
{
    [Fact]
    public void EachRungIsSentOncePerInstallAcrossRestarts()
    {
        using var folder = new TempFolder();
        List<string> firstRun = RunOnce(folder, () => RevenueWorld.InterstitialStarts(0.0123));
        List<string> secondRun = RunOnce(folder, () => RevenueWorld.RewardedStarts(0.01));
        List<string> thirdRun = RunOnce(folder, () => RevenueWorld.BannerEarns(0.0001));

        // 0.0123 reaches rung 0.012, so rungs 0.000 to 0.012 make 13 events. The second run lifts
        // the total to 0.0223 and sends the ten from 0.013 to 0.022; another 0.0001 reaches no new
        // rung.
        Assert.Equal(Enumerable.Range(0, 13).Select(i => $"TL_conv_est_0f{i:000}"), firstRun);
        Assert.Equal(Enumerable.Range(13, 10).Select(i => $"TL_conv_est_0f{i:000}"), secondRun);
        Assert.Empty(thirdRun);
    }

    [Fact]
    public void CountsAndTotalsOutliveTheRunWhileShowOrdersStartAgain()
    {
        using var folder = new TempFolder();
        RunOnce(folder, () => RevenueWorld.InterstitialStarts(0.01));
        SceneTest second = RevenueWorld.Boot(out AnalyticsProbe probe, folder: folder);

        RevenueWorld.InterstitialStarts(0.02);

        Assert.Equal(2, UserData.Load("TL_count_INT", 0));
        Assert.Equal(0.03, UserData.Load("TL_estLTV_ALL", 0.0), 9);
        Assert.Equal("1", Assert.Single(probe.Named("AD_INT_START_IronSource")).Parameters!["ShowOrder"]);
        Quit(second);
    }

    [Fact]
    public void AdsBeforeTheAnalyticsBackEndStartsAreNotLost()
    {
        using SceneTest scene = RevenueWorld.Boot(out AnalyticsProbe probe, backEndRunning: false);

        RevenueWorld.InterstitialStarts(0.01);
        RevenueWorld.InterstitialStarts(0.02);
        RevenueWorld.RewardedStarts(0.005);
        RevenueWorld.StartBackEnd(scene);
        RevenueWorld.InterstitialStarts(0.004);

        Assert.Equal(0.034, UserData.Load("TL_estLTV_INT", 0.0), 9);
        Assert.Equal(3, UserData.Load("TL_count_INT", 0));
        Assert.Equal(0.039, UserData.Load("TL_estLTV_ALL", 0.0), 9);
        Assert.Equal(0.034, (double)probe.LastProperty("TL_estLTV_INT")!, 9);
        Assert.Equal(0.039, (double)probe.LastProperty("TL_estLTV_ALL")!, 9);
        Assert.Equal(3, probe.LastProperty("TL_count_INT"));
        // The total 0.039 covers rungs 0.000 to 0.039 in steps of 0.001, which makes 40. Equal
        // distinct and plain counts rule out repeats.
        Assert.Equal(40, probe.EventNames(TovraskAppTracking.EVENT_PREFIX).Distinct().Count());
        Assert.Equal(40, probe.EventNames(TovraskAppTracking.EVENT_PREFIX).Count());
    }

    private static List<string> RunOnce(TempFolder folder, Action play)
    {
        SceneTest scene = RevenueWorld.Boot(out AnalyticsProbe probe, folder: folder);
        play();
        scene.Frames(2);
        Quit(scene);
        // The probe holds its own list, so the names can still be read after the quit.
        return [.. probe.EventNames(TovraskAppTracking.EVENT_PREFIX)];
    }

    /// <summary>The game quits (the user data is written) and the next run reads the file afresh.</summary>
    private static void Quit(SceneTest scene)
    {
        scene.Host.Dispose();
        UserData.Reopen();
    }
}
