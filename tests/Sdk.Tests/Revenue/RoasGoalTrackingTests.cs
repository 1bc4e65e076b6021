/*
 * Checks that attribution goals are sent once as the estimated total rises above them, within a
 * run and across restarts. The first test raises the total through ads; the second saves the
 * total's user data key directly, which is enough to trigger the goal check.
 */
using com.tovrask.sdk;
using TestKit;
using Tovrask.Sdk.Tests.Tracking;

namespace Tovrask.Sdk.Tests.Revenue;

/// <summary>The shipped goals: "y1ob5u" at 0.4 and "v2rl2n" at 0.6.</summary>
public sealed class RoasGoalTrackingTests
{
    [Fact]
    public void GoalsAreSentOnceEachAsTheTotalPassesThem()
    {
        using SceneTest scene = RevenueWorld.Boot(out AnalyticsProbe probe);

        // The totals run 0.4, 0.401, 0.701 and 0.801: the second passes the first goal, the third
        // passes the other.
        RevenueWorld.BannerEarns(0.4);
        RevenueWorld.BannerEarns(0.001);
        RevenueWorld.InterstitialStarts(0.3);
        RevenueWorld.RewardedStarts(0.1);

        Assert.Equal(["y1ob5u", "v2rl2n"], probe.AttributionEvents.Select(e => e.EventToken).Where(t => t is "y1ob5u" or "v2rl2n"));
        AppTrackingEventData goal = probe.AttributionEvents.First(e => e.EventToken == "y1ob5u");
        Assert.Null(goal.Parameters);
        Assert.Null(goal.Options);
    }

    [Fact]
    public void GoalsPassedInAnEarlierRunStayQuietAndAGoalIsPassedOnlyAboveIt()
    {
        using var folder = new TempFolder();
        SceneTest first = RevenueWorld.Boot(out _, folder: folder);
        UserData.Save("TL_estLTV_ALL", 0.5);
        first.Host.Dispose();
        UserData.Reopen();

        using SceneTest second = RevenueWorld.Boot(out AnalyticsProbe probe, folder: folder);
        // Reaching 0.6 exactly does not pass that goal, and the 0.4 goal, passed in the first run,
        // is not sent again.
        UserData.Save("TL_estLTV_ALL", 0.6);
        Assert.Empty(probe.AttributionEvents);

        UserData.Save("TL_estLTV_ALL", 0.61);
        UserData.Save("TL_estLTV_ALL", 0.9);

        Assert.Equal(["v2rl2n"], probe.AttributionEvents.Select(e => e.EventToken));
    }
}
