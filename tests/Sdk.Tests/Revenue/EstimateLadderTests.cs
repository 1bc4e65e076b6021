/*
 * Checks the ladder that turns a growing revenue total into analytics events: how a total snaps to
 * a rung, how a rung is named, and which rungs an update sends. The tests call the tracking
 * methods directly rather than playing ads. The last rung sent is kept in the user data and
 * decides where the next climb begins, so tests that need a starting point send one rung first and
 * then clear the probe.
 */
using com.tovrask.sdk;
using TestKit;
using Tovrask.Sdk.Tests.Tracking;

namespace Tovrask.Sdk.Tests.Revenue;

public sealed class EstimateLadderTests : IDisposable
{
    private readonly SceneTest _scene;
    private readonly AnalyticsProbe _probe;

    /// <summary>
    /// xUnit builds a new instance for each case, so each one boots on a fresh folder with no rung
    /// sent yet.
    /// </summary>
    public EstimateLadderTests() => _scene = RevenueWorld.Boot(out _probe);

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// The step grows with the total: 0.0123 gives 0.012, 0.099 gives 0.098, 0.237 gives 0.235 and
    /// 0.6789 gives 0.67. It is not a plain floor, since 0.5999 gives 0.6.
    /// </summary>
    [Theory]
    [InlineData(0.0123, 0.012)]
    [InlineData(0.05, 0.05)]
    [InlineData(0.061, 0.06)]
    [InlineData(0.099, 0.098)]
    [InlineData(0.1234, 0.12)]
    [InlineData(0.237, 0.235)]
    [InlineData(0.5999, 0.6)]
    [InlineData(0.6789, 0.67)]
    [InlineData(1.2549, 1.25)]
    [InlineData(-0.02, -0.02)]
    public void TotalsSnapDownToTheLadder(double total, double snapped) =>
        Assert.Equal(snapped, TovraskAppTracking.ProcessDouble(total), 9);

    [Theory]
    [InlineData(0.005, "TL_conv_est_0f005")]
    [InlineData(1.25, "TL_conv_est_1f250")]
    public void LadderEventsAreNamedByTheirValue(double value, string name)
    {
        TovraskAppTracking.SendAnalyticEstLTVEventAndUpdateLastSent(value);

        AnalyticsEventData sent = Assert.Single(_probe.Events);
        Assert.Equal(name, sent.EventName);
        Assert.Null(sent.Parameters);
        Assert.Equal(["FIREBASE"], (string[])sent.Options!["SelectedPlatforms"]);
        Assert.Equal(value, UserData.Load(TovraskAppTracking.LAST_SENT_EST_LTV, 0.0));
    }

    [Fact]
    public void AJumpSendsEveryRungInBetweenOnce()
    {
        TovraskAppTracking.SendAnalyticEstLTVEventAndUpdateLastSent(0.049);
        _probe.Events.Clear();

        // From 0.049 the climb goes on at 0.050 in steps of 0.002, eleven rungs up to 0.070. The
        // repeated call must add none.
        TovraskAppTracking.SendEstLTVUpdatedEvents(0.07);
        TovraskAppTracking.SendEstLTVUpdatedEvents(0.07);

        Assert.Equal(
            ["0f050", "0f052", "0f054", "0f056", "0f058", "0f060", "0f062", "0f064", "0f066", "0f068", "0f070"],
            _probe.EventNames(TovraskAppTracking.EVENT_PREFIX).Select(n => n[TovraskAppTracking.EVENT_PREFIX.Length..]));
    }

    /// <summary>
    /// 0.051 snaps back to 0.05 and 0.6049 to 0.6, both already sent; a total that has fallen to
    /// 0.1 sends nothing either.
    /// </summary>
    [Theory]
    [InlineData(0.05, 0.051)]
    [InlineData(0.6, 0.6049)]
    [InlineData(0.3, 0.1)]
    public void ATotalThatSnapsNoHigherThanTheLastRungSendsNothing(double lastSent, double total)
    {
        TovraskAppTracking.SendAnalyticEstLTVEventAndUpdateLastSent(lastSent);
        _probe.Events.Clear();

        TovraskAppTracking.SendEstLTVUpdatedEvents(total);

        Assert.Empty(_probe.Events);
    }

    [Fact]
    public void TheLadderClimbsThroughEveryStepSize()
    {
        TovraskAppTracking.SendEstLTVUpdatedEvents(0.62);

        List<string> rungs = [.. _probe.EventNames(TovraskAppTracking.EVENT_PREFIX)];
        // 50 rungs from 0.000 by 0.001, 25 from 0.050 by 0.002, 100 from 0.100 by 0.005, then
        // 0.600, 0.610 and 0.620.
        Assert.Equal(50 + 25 + 100 + 3, rungs.Count);
        Assert.Equal("TL_conv_est_0f000", rungs[0]);
        Assert.Equal(["TL_conv_est_0f048", "TL_conv_est_0f049", "TL_conv_est_0f050", "TL_conv_est_0f052"], rungs[48..52]);
        Assert.Equal(["TL_conv_est_0f595", "TL_conv_est_0f600", "TL_conv_est_0f610", "TL_conv_est_0f620"], rungs[^4..]);
    }

    [Theory]
    [InlineData(100.0, "TL_conv_est_100f000")]
    [InlineData(1e308, null)]
    public void AHugeJumpSendsABoundedClimbAndThenTheTotalsRung(double total, string? top)
    {
        TovraskAppTracking.SendEstLTVUpdatedEvents(total);

        List<string> rungs = [.. _probe.EventNames(TovraskAppTracking.EVENT_PREFIX)];
        // The extra one is the total's own rung, sent after the capped climb. For 1e308 its name
        // is left unchecked.
        Assert.Equal(TovraskAppTracking.MaxRungsPerUpdate + 1, rungs.Count);
        Assert.Equal("TL_conv_est_0f000", rungs[0]);
        if (top is not null)
        {
            Assert.Equal(top, rungs[^1]);
        }
    }

    [Theory]
    [InlineData(double.PositiveInfinity)]
    public void ATotalThatIsNotAnAmountSendsNothing(double total)
    {
        TovraskAppTracking.SendEstLTVUpdatedEvents(total);

        Assert.Empty(_probe.Events);
    }
}
